/*
 * Puts a damaged, missing or locked store file in place, opens the store on it and checks what was
 * loaded, what the player is told and which files remain. Each test works in its own StoreFolder,
 * which names the store and its backup, lists files by prefix, collects the log and can freeze
 * paths. Most tests then change a value and flush, because recovery must also leave the store able
 * to save, or make it say why it cannot. Reopening the folder shows what a restart would load.
 */
namespace DinoIsles.Platform.Tests;

/// What the file store does with a store file it cannot use: it never hangs, never loads a huge one, keeps
/// every damaged file, falls back to the last good copy, and never overwrites what it could not move aside.
public sealed class PreferenceStoreRecoveryTests : IDisposable
{
    /// <summary>
    /// xUnit makes a new instance for each test case, so no case sees another's files, and Dispose
    /// removes them even after a failure.
    /// </summary>
    readonly StoreFolder folder = new();
    public void Dispose() => folder.Dispose();

    const string Good = "{\"SIZE\": \"777\", \"\": \"OPENED\"}";

    /// <summary>
    /// These names are the cases of the switch in Make. A name added here without a case there ends
    /// in its ArgumentException.
    /// </summary>
    public static TheoryData<string> Damage =>
    [
        "empty file", "torn JSON", "a JSON array", "two objects", "binary", "UTF-16 text", "a folder",
        "a pipe", "a link to an endless device", "a link to nothing", "larger than 16 MB",
    ];

    void Make(string damage, string path)
    {
        // The torn text is cut after 12 characters, leaving {"SIZE": "77 with the string still
        // open. The folder is given content so that it is not an empty one. The oversized file is
        // stretched by SetLength to one byte over the limit, without its content being written
        // out.
        switch (damage)
        {
            case "empty file": File.WriteAllText(path, ""); break;
            case "torn JSON": File.WriteAllText(path, Good[..12]); break;
            case "a JSON array": File.WriteAllText(path, "[1, 2]"); break;
            case "two objects": File.WriteAllText(path, "{} {}"); break;
            case "binary": File.WriteAllBytes(path, [0xFF, 0xFE, 0x00, 0x7B, 0x80]); break;
            case "UTF-16 text": File.WriteAllText(path, Good, System.Text.Encoding.Unicode); break;
            case "a folder": Directory.CreateDirectory(Path.Combine(path, "inside")); break;
            case "a pipe": folder.MakeFifo(path); break;
            case "a link to an endless device": File.CreateSymbolicLink(path, "/dev/zero"); break;
            case "a link to nothing": File.CreateSymbolicLink(path, folder["nowhere"]); break;
            case "larger than 16 MB":
                using (var f = File.Create(path)) { f.Write("{\"a\":\""u8); f.SetLength(FilePreferenceStore.MaxBytes + 1); }
                break;
            default: throw new ArgumentException(damage);
        }
    }

    [Theory]
    [MemberData(nameof(Damage))]
    public void A_store_that_cannot_be_read_is_moved_aside_and_the_last_good_copy_is_loaded(string damage)
    {
        Make(damage, folder.Prefs);
        File.WriteAllText(folder.Backup, Good);
        var store = folder.Open();

        Assert.Equal("777", store.GetString("SIZE"));
        Assert.Equal("OPENED", store.GetString(""));
        Assert.Equal("The saved game could not be read: the last good copy was loaded", store.StartNotice);
        // Whatever stood at the path, be it a folder, pipe or link, must turn up once under a
        // .bad- name, moved and not deleted.
        Assert.Single(folder.Named("prefs.json.bad-"));
        Assert.False(RegularFile(folder.Prefs));
        // With the bad file out of the way the path is free again, so saving must work as usual
        // and survive a reopen.
        store.SetString("SIZE", "778");
        store.FlushAndWait();
        Assert.Null(store.SaveProblem);
        Assert.Equal("778", folder.Open().GetString("SIZE"));
        // The copy that was loaded stays the last good one.
        Assert.Equal(Good, File.ReadAllText(folder.Backup));
    }

    /// <summary>
    /// File.Exists is false for a folder but can be true through a link, so the link target is
    /// checked as well.
    /// </summary>
    static bool RegularFile(string path) => File.Exists(path) && new FileInfo(path).LinkTarget == null;

    /// <summary>
    /// One text is cut off, the other is valid JSON but not an object; both count as unreadable.
    /// </summary>
    [Theory]
    [InlineData("{\"hearts\": 12")]
    [InlineData("\"text\"")]
    public void Without_a_last_good_copy_a_new_game_starts_and_says_where_the_old_one_is(string content)
    {
        File.WriteAllText(folder.Prefs, content);
        var store = folder.Open();
        // Assert.Single hands back the one name found, which the notice must then quote so that
        // the player can find the old game.
        var aside = Assert.Single(folder.Named("prefs.json.bad-"));
        Assert.Equal(content, File.ReadAllText(folder[aside]));
        Assert.False(store.HasKey("hearts"));
        Assert.Equal($"The saved game could not be read: a new game was started (the old one is kept as {aside})", store.StartNotice);
        // One log entry without a line break, even though the cause may come from a parser's
        // message.
        Assert.Single(folder.Log, l => l.StartsWith("preferences unreadable", StringComparison.Ordinal) && !l.Contains('\n'));
    }

    [Fact]
    public void A_missing_store_with_a_last_good_copy_loads_the_copy_quietly()
    {
        // What a crash between keeping the copy and placing the new file leaves.
        File.WriteAllText(folder.Backup, Good);
        var store = folder.Open();
        Assert.Equal("777", store.GetString("SIZE"));
        Assert.Null(store.StartNotice);
        // No store file was loaded from the main path, so there is nothing newer to keep, and this
        // first save must leave the copy alone.
        store.SetString("SIZE", "800");
        store.FlushAndWait();
        Assert.Equal(Good, File.ReadAllText(folder.Backup));
        Assert.Equal("800", folder.Open().GetString("SIZE"));
    }

    [Fact]
    public void Two_bad_files_in_one_second_and_a_taken_aside_name_are_all_kept()
    {
        File.WriteAllBytes(folder.Prefs, [0xFF, 0xFE, 0x00]);
        folder.Open();
        File.WriteAllText(folder.Prefs, "{");
        folder.Open();
        // Every ".bad-" name of this second is taken by a folder: the file still finds a free one.
        var stamp = folder.Named("prefs.json.bad-")[0][..("prefs.json.bad-".Length + 15)];
        // Folders fill the numbers 1 to 4 except where an earlier bad file already sits, so the
        // next one has to search further for a free name.
        for (int n = 1; n < 5; n++) if (!File.Exists(folder[$"{stamp}-{n}"])) Directory.CreateDirectory(folder[$"{stamp}-{n}"]);
        File.WriteAllText(folder.Prefs, "[");
        var store = folder.Open();
        // Counts files and skips the folders made above: three damaged stores went in and three
        // must still exist.
        Assert.Equal(3, folder.Named("prefs.json.bad-").Count(n => File.Exists(folder[n])));
        Assert.Null(store.SaveProblem);
    }

    [SkippableFact]
    public void A_store_that_cannot_be_read_or_moved_is_never_overwritten_and_the_player_is_told()
    {
        File.WriteAllText(folder.Prefs, "{\"SIZE\": \"12");
        File.WriteAllText(folder.Backup, Good);
        // Freezing comes after both files are written, since the store file cannot be changed from
        // here on. Where the system does not support it, the test is skipped and not failed.
        Skip.IfNot(folder.Freeze(folder.Prefs), "files cannot be made unchangeable here");
        var store = folder.Open();

        Assert.Equal("777", store.GetString("SIZE")); // the last good copy is still loaded
        // The problem is reported on opening, before any save is tried. The flush below must then
        // leave the damaged file as it is, as it is the one copy of that game.
        Assert.Equal("the saved game could not be read and is left as it was", store.SaveProblem);
        store.SetString("SIZE", "900");
        store.FlushAndWait();
        folder.Thaw(folder.Prefs);
        Assert.Equal("{\"SIZE\": \"12", File.ReadAllText(folder.Prefs));
        Assert.Empty(folder.Named("prefs.json.bad-"));
        Assert.Equal(Good, File.ReadAllText(folder.Backup));
    }

    [SkippableFact]
    public void A_read_only_folder_loads_the_store_and_says_that_progress_cannot_be_saved()
    {
        File.WriteAllText(folder.Prefs, Good);
        // Here the folder is frozen, not the file: reading still works, but nothing new can be
        // placed beside the store.
        Skip.IfNot(folder.Freeze(folder.Dir), "folders cannot be made read-only here");
        var store = folder.Open();
        Assert.Equal("777", store.GetString("SIZE"));
        store.SetString("SIZE", "901");
        store.FlushAndWait();
        Assert.Equal("the data folder cannot be written to", store.SaveProblem);
        Assert.Equal(Good, File.ReadAllText(folder.Prefs));
    }

    [Fact]
    public void Stale_temporary_files_and_folders_of_earlier_runs_are_removed_before_writing()
    {
        // Three kinds of leftover: an empty folder, a half-written file and a folder with
        // something in it. The first two must go, while the last stays because its content may
        // belong to someone else.
        Directory.CreateDirectory(folder["prefs.json.tmp"]);
        File.WriteAllText(folder["prefs.json.tmp-4242-deadbeef"], "{\"half");
        Directory.CreateDirectory(Path.Combine(folder["prefs.json.tmp-7-cafe"], "not ours to empty"));
        var store = folder.Open();
        store.SetInt("a", 1);
        store.FlushAndWait();
        Assert.Null(store.SaveProblem);
        // The full listing also shows that the save left no temporary file of its own.
        Assert.Equal(["prefs.json", "prefs.json.tmp-7-cafe"], folder.Names());
        Assert.Single(folder.Log, l => l.StartsWith("stale temporary", StringComparison.Ordinal));
    }
}
