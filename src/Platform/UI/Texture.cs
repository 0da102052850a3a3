using System.Buffers.Binary;

namespace DinoIsles.Platform;

/// A picture made while the game runs from an image file's bytes. The host uploads it when it is first drawn and
/// frees it once it is released; a released picture is no longer drawn.
public sealed class Texture
{
    static readonly byte[] PngSignature = [0x89, (byte)'P', (byte)'N', (byte)'G', 0x0D, 0x0A, 0x1A, 0x0A];

    Texture(byte[] bytes, int width, int height)
    {
        Bytes = bytes;
        Width = width;
        Height = height;
    }

    public byte[] Bytes { get; }
    public int Width { get; }
    public int Height { get; }
    public bool Released { get; private set; }

    public void Release() => Released = true;

    /// A PNG file's picture at the size its header gives; null for bytes that are not a PNG.
    public static Texture? FromPng(byte[] bytes)
    {
        // The signature, then the header chunk: its length, "IHDR", the width and the height.
        if (bytes.Length < 24 || !bytes.AsSpan(0, 8).SequenceEqual(PngSignature)) return null;
        if (!bytes.AsSpan(12, 4).SequenceEqual("IHDR"u8)) return null;
        int width = BinaryPrimitives.ReadInt32BigEndian(bytes.AsSpan(16, 4));
        int height = BinaryPrimitives.ReadInt32BigEndian(bytes.AsSpan(20, 4));
        return width > 0 && height > 0 ? new Texture(bytes, width, height) : null;
    }
}
