namespace DinoIsles.Desktop.Os;

/// The user's pictures folder: XDG_PICTURES_DIR from the XDG user-dirs file, else ~/Pictures.
public static class UserPictures
{
    public static string Folder() => Folder(Environment.GetEnvironmentVariable,
        Environment.GetFolderPath(Environment.SpecialFolder.UserProfile), ReadOrNull);

    /// `read` gives a file's text, or null when it cannot be read.
    public static string Folder(Func<string, string?> env, string home, Func<string, string?> read)
    {
        if (string.IsNullOrEmpty(home)) home = env("HOME") ?? "/";
        string config = env("XDG_CONFIG_HOME") is { Length: > 0 } c && Path.IsPathRooted(c) ? c : Path.Combine(home, ".config");
        var text = read(Path.Combine(config, "user-dirs.dirs"));
        return (text == null ? null : FromUserDirs(text, home)) ?? Path.Combine(home, "Pictures");
    }

    /// The pictures line of a user-dirs file: XDG_PICTURES_DIR="$HOME/Pictures" or an absolute path in quotes.
    /// Only "$HOME" at the start is expanded; anything else gives null. A folder equal to home means "none set".
    public static string? FromUserDirs(string text, string home)
    {
        string? found = null;
        foreach (var raw in text.Split('\n'))
        {
            var line = raw.Trim();
            if (!line.StartsWith("XDG_PICTURES_DIR=", StringComparison.Ordinal)) continue;
            var value = line["XDG_PICTURES_DIR=".Length..];
            if (value.Length < 2 || value[0] != '"' || value[^1] != '"') continue;
            found = value[1..^1];
        }
        if (found == null) return null;
        string path;
        if (found == "$HOME" || found.StartsWith("$HOME/", StringComparison.Ordinal)) path = home + found["$HOME".Length..];
        else if (found.StartsWith('/')) path = found;
        else return null;
        path = path.Replace("\\\"", "\"", StringComparison.Ordinal).TrimEnd('/');
        if (path.Contains('$') || path.Length == 0) return null;
        return Path.GetFullPath(path) == Path.GetFullPath(home) ? null : path;
    }

    static string? ReadOrNull(string path)
    {
        try { return File.Exists(path) ? File.ReadAllText(path) : null; }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException) { return null; }
    }
}
