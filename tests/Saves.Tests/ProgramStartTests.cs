/*
 * Starts the real game as a child process and judges it from outside by its exit code, its error
 * and output lines, the files it leaves and a screenshot. GameProcess.Run waits for a run to end,
 * while a GameProcess object keeps a copy alive beside the test. Exit code 2 stands for a start
 * that cannot work and 3 for a data folder already in use. Tests that need a window get the
 * display name from X(), which skips them where there is none.
 */
using DinoIsles.Platform.Tests;
using SkiaSharp;

namespace DinoIsles.Saves.Tests;

/// <summary>
/// xUnit builds one fixture for the whole test class and disposes it after the last test, so the
/// tests share a single display.
/// </summary>
public sealed class DisplayFixture : IDisposable
{
    public VirtualDisplay Display { get; } = new();
    public void Dispose() => Display.Dispose();
}

/// The real program refuses what cannot work with one line and an exit code, keeps a second copy out, and
/// runs on in a folder it cannot write to, saying so in the window.
public sealed class ProgramStartTests : IClassFixture<DisplayFixture>, IDisposable
{
    readonly VirtualDisplay display;
    /// <summary>
    /// xUnit constructs the test class anew for each test case, so no case sees files left by
    /// another.
    /// </summary>
    readonly StoreFolder folder = new("dino-program-");

    public ProgramStartTests(DisplayFixture fixture) => display = fixture.Display;
    public void Dispose() => folder.Dispose();

    /// <summary>
    /// Skip.If works by throwing, so callers must be marked SkippableFact or SkippableTheory; under
    /// a plain Fact the skip would count as a failure.
    /// </summary>
    string X()
    {
        Skip.If(display.Name == null, display.Problem);
        return display.Name!;
    }

    [Theory]
    [InlineData("--frames needs a positive whole number", "--frames", "abc")]
    [InlineData("--frames needs a positive whole number", "--frames")]
    [InlineData("unknown option: --wat", "--wat")]
    [InlineData("--data-dir needs a name, not an empty text", "--data-dir", "")]
    public void A_bad_option_is_one_line_and_exit_code_2(string line, params string[] args)
    {
        // A null display name alone ends in "no display", as the next test shows, so getting the
        // option's message here proves that options are checked first.
        var (exit, err, _) = GameProcess.Run(null, null, args);
        Assert.Equal(2, exit);
        Assert.Equal(["Dino Isles: " + line], err);
    }

    [Theory]
    [InlineData(null, "no display to open the window on")]
    [InlineData(":4242", "no display: cannot open the X display \":4242\"")]
    public void Without_a_display_it_is_one_line_and_exit_code_2_instead_of_a_crash(string? name, string line)
    {
        var (exit, err, _) = GameProcess.Run(name, null, "--data-dir", folder.Dir, "--frames", "5");
        Assert.Equal(2, exit);
        Assert.StartsWith("Dino Isles: " + line, Assert.Single(err));
        Assert.Empty(folder.Names());
    }

    [SkippableTheory]
    [InlineData("a file", "is a file, not a folder")]
    [InlineData("below a file", "cannot be made")]
    [InlineData("a name too long", "is too long")]
    [InlineData("a screenshot below a file", "cannot be written")]
    [InlineData("a relative XDG_DATA_HOME and a home below a file", "cannot be made")]
    public void A_data_folder_that_cannot_be_used_is_one_line_and_exit_code_2(string what, string reason)
    {
        var x = X();
        // A plain file in the place of a parent folder makes creation fail whatever rights the
        // test's user has.
        File.WriteAllText(folder["file"], "");
        var env = new Dictionary<string, string>();
        // The 300-character name exceeds the 255 that common file systems allow for one path part.
        // The empty default marks the case set up through the environment below.
        string[] args = what switch
        {
            "a file" => ["--data-dir", folder["file"]],
            "below a file" => ["--data-dir", Path.Combine(folder["file"], "saves")],
            "a name too long" => ["--data-dir", Path.Combine(folder.Dir, new string('x', 300))],
            "a screenshot below a file" => ["--data-dir", folder["data"], "--screenshot", Path.Combine(folder["file"], "shot.png")],
            _ => [],
        };
        if (args.Length == 0)
        {
            // Were the relative name followed, the folder would be made in the working folder instead.
            env["XDG_DATA_HOME"] = "relative-data";
            env["HOME"] = folder["file"];
        }
        var (exit, err, _) = GameProcess.Run(x, env, [.. args, "--frames", "5"]);
        Assert.Equal(2, exit);
        Assert.Contains(reason, Assert.Single(err));
        // Matters for the screenshot case, whose data folder is usable: the refusal must come
        // before preferences are written there.
        Assert.False(File.Exists(folder["data/prefs.json"]));
        Assert.False(Directory.Exists(Path.Combine(Environment.CurrentDirectory, "relative-data")));
    }

    [SkippableFact]
    public void A_second_copy_on_the_same_folder_says_the_game_is_running_and_exits_3()
    {
        var x = X();
        using var first = new GameProcess(x, new Dictionary<string, string> { ["DINO_ISLES_TRACE_SAVES"] = "1" }, "--data-dir", folder.Dir);
        // A "saved " line shows that the first copy is up and using the folder; starting the
        // second earlier would leave open which one gets it.
        var until = DateTime.UtcNow.AddSeconds(30);
        while (!first.Out.Any(l => l.StartsWith("saved ", StringComparison.Ordinal)) && DateTime.UtcNow < until) Thread.Sleep(50);
        var (exit, err, output) = GameProcess.Run(x, null, "--data-dir", folder.Dir, "--frames", "30");
        Assert.Equal(3, exit);
        Assert.Equal([$"Dino Isles: the game is already running on the data folder {folder.Dir}"], err);
        Assert.Empty(output);
        Assert.False(first.Process.HasExited);
    }

    [SkippableFact]
    public void The_second_copy_leaves_everything_in_the_folder_as_it_was()
    {
        var x = X();
        // What a start would otherwise tidy up: an unreadable store and a stale temporary file.
        File.WriteAllText(folder.Prefs, "{\"SIZE\": ");
        File.WriteAllText(folder["prefs.json.tmp-1-abc"], "{");
        // The test holds the lock itself, because a running first copy would change the folder
        // between the snapshots.
        using var held = Desktop.Os.InstanceLock.Take(folder.Dir);
        Assert.NotNull(held);
        // Taken after the lock, so that the lock file is in both snapshots.
        var before = Snapshot();
        var (exit, _, _) = GameProcess.Run(x, null, "--data-dir", folder.Dir, "--frames", "30");
        Assert.Equal(3, exit);
        Assert.Equal(before, Snapshot());
    }

    /// <summary>
    /// Compares names, write times and contents, but leaves out the contents of lock files. It
    /// reads entries as files, so a subfolder would make it throw.
    /// </summary>
    string Snapshot() => string.Join("\n", Directory.EnumerateFileSystemEntries(folder.Dir).Order(StringComparer.Ordinal)
        .Select(p => $"{Path.GetFileName(p)} {File.GetLastWriteTimeUtc(p).Ticks} {(p.EndsWith(".lock", StringComparison.Ordinal) ? "" : Convert.ToBase64String(File.ReadAllBytes(p)))}"));

    [SkippableFact]
    public void In_a_read_only_data_folder_the_game_runs_and_the_window_says_progress_cannot_be_saved()
    {
        var x = X();
        File.WriteAllText(folder.Prefs, "{\"TUTORIAL\": \"DONE\", \"SIZE\": \"4321\"}");
        Skip.IfNot(folder.Freeze(folder.Dir), "folders cannot be made read-only here");
        // The screenshot needs a folder of its own, as the data folder is now read-only.
        using var shots = new StoreFolder("dino-program-shot-");
        var shot = shots["shot.png"];
        var (exit, err, output) = GameProcess.Run(x, null, "--data-dir", folder.Dir, "--frames", "240", "--screenshot", shot);
        Assert.True(exit == 0, string.Join("\n", err));
        Assert.Contains(output, l => l.StartsWith("preferences not saved (the data folder cannot be written to)", StringComparison.Ordinal));
        folder.Thaw(folder.Dir);
        Assert.Equal("{\"TUTORIAL\": \"DONE\", \"SIZE\": \"4321\"}", File.ReadAllText(folder.Prefs));

        // The banner's amber badge under the heart counter, and the counter itself still pink on cream above it.
        using var bmp = SKBitmap.Decode(shot);
        // Over half of the 36 by 36 pixels, more than 648 of 1296, must be amber. The rectangles
        // are fixed screenshot pixels, so moving the banner or counter means changing them.
        Assert.True(Share(bmp, new SKRectI(52, 127, 88, 163), c => c.Red > 200 && c.Green is > 110 and < 190 && c.Blue < 120) > 0.5, "no warning badge");
        Assert.True(Share(bmp, new SKRectI(130, 40, 170, 80), c => c.Red > 200 && c.Green < 140 && c.Blue > 100) > 0.2, "the heart counter is covered");
    }

    static double Share(SKBitmap bmp, SKRectI r, Func<SKColor, bool> test)
    {
        int hit = 0, all = 0;
        for (int y = r.Top; y < r.Bottom; y++)
            for (int x = r.Left; x < r.Right; x++, all++)
                if (test(bmp.GetPixel(x, y))) hit++;
        // The cast avoids integer division, which would give 0 for any partial share. Right and
        // bottom edges are exclusive; an empty rectangle gives NaN, which fails both comparisons
        // above.
        return hit / (double)all;
    }
}
