/*
 * Checks pictures made from PNG bytes and the two file systems, one in memory and one on disk. The
 * picture tests share a helper that builds the start of a PNG by hand, so no image file is needed.
 * A picture is made, measured and released, or refused when its header is unusable. The file
 * system tests turn on two rules: a folder must exist before a write, and a folder may refuse
 * colons in names.
 */
using System.Buffers.Binary;

namespace DinoIsles.Platform.Tests;

public class MadePictureTests
{
    /// <summary>
    /// 33 bytes are the 8-byte signature plus one header chunk: 4 length, 4 type, 13 data, 4
    /// checksum. Width sits at offset 16 and height at 20, both big-endian; the rest stays zero, so
    /// a picture must come from the sizes alone.
    /// </summary>
    static byte[] Png(int width, int height, string chunk = "IHDR")
    {
        var bytes = new byte[33];
        new byte[] { 0x89, 0x50, 0x4E, 0x47, 0x0D, 0x0A, 0x1A, 0x0A, 0, 0, 0, 13 }.CopyTo(bytes, 0);
        System.Text.Encoding.ASCII.GetBytes(chunk).CopyTo(bytes, 12);
        BinaryPrimitives.WriteInt32BigEndian(bytes.AsSpan(16), width);
        BinaryPrimitives.WriteInt32BigEndian(bytes.AsSpan(20), height);
        return bytes;
    }

    [Fact]
    public void A_png_gives_a_picture_of_its_headers_size_until_released()
    {
        var picture = Texture.FromPng(Png(540, 960))!;
        Assert.Equal((540, 960), (picture.Width, picture.Height));
        Assert.False(picture.Released);
        picture.Release();
        Assert.True(picture.Released);
    }

    /// <summary>
    /// The "short" case stops at byte 20, just after the width, so the height is missing.
    /// </summary>
    public static TheoryData<string, byte[]> NotPng => new()
    {
        { "empty", [] },
        { "short", Png(5, 5)[..20] },
        { "jpeg", [0xFF, 0xD8, 0xFF, 0xE0, .. new byte[40]] },
        { "no header chunk first", Png(5, 5, "IDAT") },
        { "zero width", Png(0, 5) },
        { "negative height", Png(5, -1) },
    };

    [Theory]
    [MemberData(nameof(NotPng))]
    public void Bytes_that_are_not_a_png_give_no_picture(string what, byte[] bytes) => Assert.True(Texture.FromPng(bytes) == null, what);

    [Fact]
    public void The_memory_file_system_needs_a_folder_to_write_into_and_can_refuse_colons()
    {
        var files = new MemoryFileSystem("/data");
        files.WriteAllBytes("/data/a:b.png", [1]);
        Assert.Throws<DirectoryNotFoundException>(() => files.WriteAllBytes("/p/Screenshots/x.png", [1]));
        files.CreateDirectory("/p/Screenshots");
        files.WriteAllBytes("/p/Screenshots/x.png", [1]);
        // Refusal is set per folder, and the earlier colon write into /data shows the default
        // allows it.
        files.RefusingColons.Add("/p/Screenshots");
        Assert.Throws<IOException>(() => files.WriteAllBytes("/p/Screenshots/a:b.png", [1]));
        Assert.False(files.AllowsColons("/p/Screenshots"));
    }

    [Fact]
    public void The_disk_lets_a_linux_folder_hold_colons_and_leaves_nothing_behind()
    {
        var dir = Directory.CreateTempSubdirectory("dino-colons-").FullName;
        try
        {
            var files = new DiskFileSystem(dir);
            // The answer must match the platform, and the empty listing after it proves that
            // asking left no file in the folder.
            Assert.Equal(!OperatingSystem.IsWindows(), files.AllowsColons(dir));
            Assert.Empty(Directory.GetFileSystemEntries(dir));
            Assert.False(files.AllowsColons(Path.Combine(dir, "missing")));
        }
        finally { Directory.Delete(dir, true); }
    }
}
