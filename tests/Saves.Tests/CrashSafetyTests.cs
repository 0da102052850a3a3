using System.Diagnostics;
using System.Globalization;
using System.Text.Json;
using DinoIsles.Game.Economy;
using DinoIsles.Platform.Tests;
using Xunit.Abstractions;

namespace DinoIsles.Saves.Tests;

/// Starts the real program in a virtual display during a heart boost (hearts every tenth of a second, each
/// one flushed), kills it with SIGKILL at a random moment, checks what it left, and starts it again on the
/// same folder. 20 trials in every run; SAVES_CRASH_TRIALS=500 for the long one.
public sealed class CrashSafetyTests : IDisposable
{
    readonly ITestOutputHelper output;
    readonly StoreFolder folder = new("dino-crash-");
    readonly VirtualDisplay display = new();

    public CrashSafetyTests(ITestOutputHelper output) => this.output = output;

    public void Dispose()
    {
        display.Dispose();
        folder.Dispose();
    }

    static readonly Dictionary<string, string> Trace = new() { ["DINO_ISLES_TRACE_SAVES"] = "1" };

    sealed record Flush(long At, decimal Bank);

    [SkippableFact]
    public void A_kill_at_any_moment_of_a_boost_leaves_a_whole_store_with_all_but_the_last_moments()
    {
        Skip.If(display.Name == null, display.Problem);
        int trials = int.TryParse(Environment.GetEnvironmentVariable("SAVES_CRASH_TRIALS"), out var n) ? n : 20;
        var random = new Random(11);
        File.WriteAllText(folder.Prefs, "{\"TUTORIAL\": \"DONE\", \"SIZE\": \"0\"}");
        var lags = new List<double>();
        int unreadable = 0, beforeAnyFlush = 0;
        decimal worstLoss = 0;
        int flushCount = 0;
        double flushingSeconds = 0;

        for (int trial = 0; trial < trials; trial++)
        {
            var stored = Stored(out bool whole);
            Assert.True(whole, $"trial {trial}: the store left by the last kill is not whole");
            // A boost started a second ago, so this run pays hearts ten times a second from its start.
            Restart(stored, DateTimeText.Write(DateTime.UtcNow.AddSeconds(-1)));
            decimal startBank = Bank(stored);

            using var game = new GameProcess(display.Name, Trace, "--data-dir", folder.Dir);
            Thread.Sleep(TimeSpan.FromSeconds(0.3 + random.NextDouble() * 3.7));
            long killedAt = game.Kill();

            var after = Stored(out whole);
            if (!whole) { unreadable++; continue; }
            Assert.DoesNotContain(game.Out, l => l.StartsWith("preferences unreadable", StringComparison.Ordinal));
            var flushes = game.Out.Where(l => l.StartsWith("saved ", StringComparison.Ordinal)).Select(Parse).ToList();
            if (flushes.Count == 0) { beforeAnyFlush++; Assert.Equal(startBank, Bank(after)); continue; }

            // What is on disk is one of the flushed banks, never older than a flush a second before the kill.
            decimal bank = Bank(after);
            Assert.True(bank == startBank || flushes.Any(f => f.Bank == bank), $"trial {trial}: {bank} was never flushed");
            var secondBefore = flushes.LastOrDefault(f => Stopwatch.GetElapsedTime(f.At, killedAt) >= TimeSpan.FromSeconds(1));
            if (secondBefore != null) Assert.True(bank >= secondBefore.Bank, $"trial {trial}: {bank} on disk, {secondBefore.Bank} flushed a second before the kill");
            // The oldest flush that did not reach the disk, and how long before the kill it was made.
            var missing = flushes.FirstOrDefault(f => f.Bank > bank);
            lags.Add(missing == null ? 0 : Stopwatch.GetElapsedTime(missing.At, killedAt).TotalMilliseconds);
            worstLoss = Math.Max(worstLoss, flushes[^1].Bank - bank);
            flushCount += flushes.Count - 1;
            flushingSeconds += Stopwatch.GetElapsedTime(flushes[0].At, flushes[^1].At).TotalSeconds;
        }

        lags.Sort();
        string figures = string.Create(CultureInfo.InvariantCulture,
            $"{trials} kills: {unreadable} unreadable stores, {beforeAnyFlush} before the first flush; oldest flush missing on disk: median {(lags.Count > 0 ? lags[lags.Count / 2] : 0):0.0} ms, worst {(lags.Count > 0 ? lags[^1] : 0):0.0} ms; most hearts lost {worstLoss}; {flushCount / Math.Max(flushingSeconds, 1e-9):0} flushes a second while running");
        output.WriteLine(figures);
        Console.WriteLine(figures);
        Assert.Equal(0, unreadable);
        Assert.True(lags.Count == 0 || lags[^1] < 1000, figures);
        // The last kill's store still starts a clean game: nothing was moved aside, no temporary file stays.
        var (exit, err, _) = GameProcess.Run(display.Name, null, "--data-dir", folder.Dir, "--frames", "10");
        Assert.True(exit == 0, string.Join("\n", err));
        Assert.Empty(folder.Named("prefs.json.bad-"));
        Assert.Empty(folder.Named("prefs.json.tmp"));
    }

    static Flush Parse(string line)
    {
        var parts = line.Split(' ');
        return new Flush(long.Parse(parts[1], CultureInfo.InvariantCulture), decimal.Parse(parts[2], CultureInfo.InvariantCulture));
    }

    /// The store's values as on disk; `whole` is false unless it is one JSON object whose every value of the game is well-formed.
    Dictionary<string, string> Stored(out bool whole)
    {
        var bytes = StoreFolder.ReadRegular(folder.Prefs);
        var values = bytes == null ? null : HostileRun.Values(bytes);
        whole = values != null && values.All(kv => StoredValues.WellFormed(kv.Key, JsonDocument.Parse(kv.Value).RootElement));
        return values ?? new Dictionary<string, string>();
    }

    static decimal Bank(Dictionary<string, string> values) =>
        values.TryGetValue("SIZE", out var raw) ? decimal.Parse(JsonSerializer.Deserialize<string>(raw)!, CultureInfo.InvariantCulture) : 1000;

    /// Puts a fresh boost start into the store, replacing it as the game does (a whole new file, renamed over it).
    void Restart(Dictionary<string, string> values, string boostStart)
    {
        values["TIME_HEARTUP"] = JsonSerializer.Serialize(boostStart);
        var text = "{" + string.Join(", ", values.Select(kv => $"{JsonSerializer.Serialize(kv.Key)}: {kv.Value}")) + "}";
        File.WriteAllText(folder["next.json"], text);
        File.Move(folder["next.json"], folder.Prefs, overwrite: true);
    }
}
