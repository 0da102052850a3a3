/*
 * Checks how a data folder is prepared on disk and which default path is chosen. Prepare returns
 * the path with an empty problem, or null with a one-line reason. The disk tests work below a
 * temporary root that is deleted after each case.
 */
using DinoIsles.Desktop.Os;
using DinoIsles.Platform;

namespace DinoIsles.Desktop.Tests;

public sealed class DataFolderTests : IDisposable
{
    readonly string root = Directory.CreateTempSubdirectory("dino-folder-").FullName;
    public void Dispose() => Directory.Delete(root, true);

    [Fact]
    public void A_missing_folder_is_made_with_its_parents_and_given_as_a_full_path()
    {
        var dir = Path.Combine(root, "a", "b");
        Assert.Equal(dir, DataFolder.Prepare(dir, out var problem));
        Assert.Equal("", problem);
        Assert.True(Directory.Exists(dir));
        // The second call finds the folder already there and must give the same path.
        Assert.Equal(dir, DataFolder.Prepare(dir, out _)); // and again, as it is now
    }

    [Theory]
    [InlineData("file", "is a file, not a folder")]
    [InlineData("file/below", "cannot be made")]
    [InlineData("", "needs a name")]
    [InlineData("long name", "is too long")]
    [InlineData("long path", "is too long")]
    public void A_name_that_cannot_be_a_folder_is_refused_with_one_line(string name, string reason)
    {
        // This plain file serves two cases: "file" names it directly, and "file/below" asks for a
        // folder under it.
        File.WriteAllText(Path.Combine(root, "file"), "");
        // 256 characters is one over the usual 255 for a single name. The long path adds 21 parts
        // of 201 characters, 4221 in all, past Linux's 4096 although each name is short enough.
        string given = name switch
        {
            "" => "",
            "long name" => Path.Combine(root, new string('n', 256)),
            "long path" => root + string.Concat(Enumerable.Repeat("/" + new string('p', 200), 21)),
            _ => Path.Combine(root, name),
        };
        Assert.Null(DataFolder.Prepare(given, out var problem));
        Assert.Contains(reason, problem);
        Assert.DoesNotContain('\n', problem);
    }

    /// <summary>
    /// Null, empty, relative and "~" values fall back to the home folder; the tilde is not
    /// expanded.
    /// </summary>
    [Theory]
    [InlineData(null, "/home/p/.local/share/dino-isles")]
    [InlineData("", "/home/p/.local/share/dino-isles")]
    [InlineData("relative/data", "/home/p/.local/share/dino-isles")]
    [InlineData("~/data", "/home/p/.local/share/dino-isles")]
    [InlineData("/srv/data", "/srv/data/dino-isles")]
    public void The_default_folder_follows_an_absolute_XDG_DATA_HOME_only(string? xdg, string expected) =>
        Assert.Equal(expected, FilePreferenceStore.DefaultDataFolder(xdg, "/home/p"));
}
