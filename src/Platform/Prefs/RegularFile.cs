namespace DinoIsles.Platform;

/// Reads a store file only when it is a regular file of bounded size: a pipe, a device, a folder or a link to
/// one of them must neither hang the start nor fill the memory.
static class RegularFile
{
    public enum Outcome { Missing, Read, Unreadable }

    public readonly record struct Result(Outcome Outcome, byte[] Bytes, string Problem)
    {
        public static Result Bad(string problem) => new(Outcome.Unreadable, [], problem);
    }

    /// Whether anything at all stands at the path: a file, a folder, or a link (even a broken one).
    public static bool Occupied(string path) => File.Exists(path) || Directory.Exists(path) || new FileInfo(path).LinkTarget != null;

    /// The file's bytes when it is a regular file of at most the store's size limit.
    public static Result Read(string path)
    {
        try
        {
            if (!Occupied(path)) return new Result(Outcome.Missing, [], "");
            if (Directory.Exists(path)) return Result.Bad("it is a folder, not a file");
            if (!File.Exists(path)) return Result.Bad("it is a link to nothing");
            return Posix.Available ? ReadNonBlocking(path) : ReadPlain(path);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or NotSupportedException)
        {
            return Result.Bad(e.Message);
        }
    }

    static Result ReadNonBlocking(string path)
    {
        using var handle = Posix.OpenForReading(path, out var error);
        if (handle == null) return Result.Bad(error ?? "it cannot be opened");
        long length;
        try { length = RandomAccess.GetLength(handle); }
        catch (NotSupportedException) { return Result.Bad("it is not a regular file"); }
        if (length > FilePreferenceStore.MaxBytes) return Result.Bad(TooBig);
        var bytes = new byte[length];
        int got = 0;
        try
        {
            while (got < bytes.Length)
            {
                int n = RandomAccess.Read(handle, bytes.AsSpan(got), got);
                if (n == 0) break;
                got += n;
            }
            // A device reports no length yet reads on without end; a regular file ends where its length says.
            Span<byte> probe = stackalloc byte[1];
            if (got != length || RandomAccess.Read(handle, probe, got) != 0) return Result.Bad("it is not a regular file");
        }
        catch (NotSupportedException) { return Result.Bad("it is not a regular file"); }
        return new Result(Outcome.Read, bytes, "");
    }

    static Result ReadPlain(string path)
    {
        if (new FileInfo(path).Length > FilePreferenceStore.MaxBytes) return Result.Bad(TooBig);
        var bytes = File.ReadAllBytes(path);
        return bytes.Length > FilePreferenceStore.MaxBytes ? Result.Bad(TooBig) : new Result(Outcome.Read, bytes, "");
    }

    const string TooBig = "it is larger than " + FilePreferenceStore.MaxSize;
}
