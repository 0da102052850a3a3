/*
 * Checks how the pictures folder is worked out from the XDG user-dirs file. FromUserDirs parses
 * the file's text, while Folder locates the file, reads it and falls back to a default.
 * Environment and file access are passed in as delegates, so the tests touch neither.
 */
using DinoIsles.Desktop.Os;

namespace DinoIsles.Desktop.Tests;

public class UserPicturesTests
{
    const string Home = "/home/ann";

    /// <summary>
    /// Accepted values are quoted, start with / or $HOME/, and lose a trailing slash; $HOME/ by
    /// itself, another variable, a relative path or a command substitution gives null.
    /// </summary>
    [Theory]
    [InlineData("XDG_PICTURES_DIR=\"$HOME/Bilder\"", "/home/ann/Bilder")]
    [InlineData("# made by xdg-user-dirs-update\nXDG_DESKTOP_DIR=\"$HOME/Desktop\"\n  XDG_PICTURES_DIR=\"/media/photos/\"\n", "/media/photos")]
    [InlineData("XDG_PICTURES_DIR=\"$HOME/My \\\"Shots\\\"\"", "/home/ann/My \"Shots\"")]
    [InlineData("XDG_PICTURES_DIR=\"$HOME/\"", null)]
    [InlineData("XDG_PICTURES_DIR=\"$HOMEX/a\"", null)]
    [InlineData("XDG_PICTURES_DIR=\"Pictures\"", null)]
    [InlineData("XDG_PICTURES_DIR=\"$HOME/$(rm -rf x)\"", null)]
    [InlineData("XDG_PICTURES_DIR=$HOME/Bilder", null)]
    [InlineData("XDG_MUSIC_DIR=\"$HOME/Music\"", null)]
    public void The_pictures_line_of_the_user_dirs_file_is_read_with_only_home_expanded(string file, string? expected) =>
        Assert.Equal(expected, UserPictures.FromUserDirs(file, Home));

    [Theory]
    [InlineData(null, "/home/ann/.config/user-dirs.dirs", "/home/ann/Fotos")]
    [InlineData("/tmp/cfg", "/tmp/cfg/user-dirs.dirs", "/home/ann/Fotos")]
    [InlineData("relative/cfg", "/home/ann/.config/user-dirs.dirs", "/home/ann/Fotos")]
    public void The_file_is_found_under_the_config_home(string? configHome, string file, string expected)
    {
        var env = new Dictionary<string, string?> { ["XDG_CONFIG_HOME"] = configHome };
        // Answers for the expected path only, so getting Fotos back proves where Folder looked; a
        // relative XDG_CONFIG_HOME must be passed over for .config.
        string? Read(string path) => path == file ? "XDG_PICTURES_DIR=\"$HOME/Fotos\"" : null;
        Assert.Equal(expected, UserPictures.Folder(k => env.GetValueOrDefault(k), Home, Read));
    }

    [Fact]
    public void Without_the_file_the_pictures_folder_is_home_pictures() =>
        Assert.Equal("/home/ann/Pictures", UserPictures.Folder(_ => null, Home, _ => null));
}
