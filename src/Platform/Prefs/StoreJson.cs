using System.Buffers;
using System.Text;
using System.Text.Encodings.Web;
using System.Text.Json;

namespace DinoIsles.Platform;

/// The store's file format: one UTF-8 JSON object of key to string or integer. Values of other types are kept
/// as the bytes they were found as, so they go back out unchanged.
static class StoreJson
{
    static readonly JsonReaderOptions ReadOptions = new() { MaxDepth = int.MaxValue };
    static readonly JsonWriterOptions WriteOptions = new()
    {
        Indented = true,
        Encoder = JavaScriptEncoder.UnsafeRelaxedJsonEscaping,
        SkipValidation = true,
    };

    /// The values in the bytes, or null with the reason when they are not one JSON object.
    public static Dictionary<string, object>? Parse(byte[] bytes, out string problem)
    {
        int start = bytes.Length >= 3 && bytes[0] == 0xEF && bytes[1] == 0xBB && bytes[2] == 0xBF ? 3 : 0;
        var memory = new ReadOnlyMemory<byte>(bytes, start, bytes.Length - start);
        var values = new Dictionary<string, object>(StringComparer.Ordinal);
        try
        {
            var reader = new Utf8JsonReader(memory.Span, ReadOptions);
            if (!reader.Read() || reader.TokenType != JsonTokenType.StartObject) { problem = "it is not a JSON object"; return null; }
            while (reader.Read() && reader.TokenType == JsonTokenType.PropertyName)
            {
                string key = reader.GetString()!;
                reader.Read();
                int from = (int)reader.TokenStartIndex;
                switch (reader.TokenType)
                {
                    case JsonTokenType.String: values[key] = reader.GetString()!; break;
                    case JsonTokenType.Number when reader.TryGetInt32(out int i): values[key] = i; break;
                    default:
                        reader.Skip();
                        values[key] = new RawJson(memory[from..(int)reader.BytesConsumed], Kind(memory.Span[from]));
                        break;
                }
            }
            // Anything after the object (a second value, stray text) makes the file not one object.
            if (reader.TokenType != JsonTokenType.EndObject || reader.Read()) { problem = "it is not one JSON object"; return null; }
        }
        catch (Exception e) when (e is JsonException or InvalidOperationException or ArgumentException)
        {
            problem = e.Message.ReplaceLineEndings(" ");
            return null;
        }
        problem = "";
        return values;
    }

    static JsonTokenType Kind(byte first) => first switch
    {
        (byte)'{' => JsonTokenType.StartObject,
        (byte)'[' => JsonTokenType.StartArray,
        (byte)'t' => JsonTokenType.True,
        (byte)'f' => JsonTokenType.False,
        (byte)'n' => JsonTokenType.Null,
        _ => JsonTokenType.Number,
    };

    /// Writes the values, in their order, into the buffer.
    public static void Write(IReadOnlyList<KeyValuePair<string, object>> values, ArrayBufferWriter<byte> into)
    {
        using var w = new Utf8JsonWriter(into, WriteOptions);
        w.WriteStartObject();
        foreach (var (k, v) in values)
        {
            switch (v)
            {
                case int i: w.WriteNumber(Writable(k), i); break;
                case string s: w.WriteString(Writable(k), Writable(s)); break;
                case RawJson raw: w.WritePropertyName(Writable(k)); w.WriteRawValue(raw.Utf8.Span, skipInputValidation: true); break;
            }
        }
        w.WriteEndObject();
    }

    /// JSON text cannot carry half of a surrogate pair: such a character is stored as U+FFFD rather than failing the whole flush.
    static string Writable(string text)
    {
        for (int i = 0; i < text.Length; i++)
        {
            if (!char.IsSurrogate(text[i])) continue;
            if (char.IsHighSurrogate(text[i]) && i + 1 < text.Length && char.IsLowSurrogate(text[i + 1])) { i++; continue; }
            var sb = new StringBuilder(text.Length);
            for (int j = 0; j < text.Length; j++)
            {
                if (char.IsHighSurrogate(text[j]) && j + 1 < text.Length && char.IsLowSurrogate(text[j + 1])) { sb.Append(text, j, 2); j++; }
                else sb.Append(char.IsSurrogate(text[j]) ? '\uFFFD' : text[j]);
            }
            return sb.ToString();
        }
        return text;
    }
}
