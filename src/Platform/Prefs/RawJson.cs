using System.Text;
using System.Text.Json;

namespace DinoIsles.Platform;

/// A stored value that is neither a string nor a 32-bit integer, kept byte for byte as it was found.
public sealed class RawJson
{
    public RawJson(ReadOnlyMemory<byte> utf8, JsonTokenType kind)
    {
        Utf8 = utf8;
        Kind = kind;
    }

    public ReadOnlyMemory<byte> Utf8 { get; }
    public JsonTokenType Kind { get; }

    /// The JSON text, shortened for log lines.
    public string Shown(int max = 40)
    {
        var text = Encoding.UTF8.GetString(Utf8.Span[..Math.Min(Utf8.Length, max * 4)]);
        return text.Length <= max ? text : text[..max] + "…";
    }

    public override string ToString() => Shown();
}
