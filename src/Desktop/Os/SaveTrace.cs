using System.Diagnostics;
using System.Globalization;
using DinoIsles.Platform;

namespace DinoIsles.Desktop.Os;

/// For the crash harness: with DINO_ISLES_TRACE_SAVES=1 in the environment, every flush prints
/// "saved <monotonic clock ticks> <main bank> <cave bank>" on stdout, so a harness that kills the program
/// can compare what it left on disk with what the game had flushed, and when.
public sealed class SaveTrace : IPreferenceStore
{
    readonly IPreferenceStore inner;

    SaveTrace(IPreferenceStore inner) { this.inner = inner; }

    public static IPreferenceStore Wrap(IPreferenceStore store) =>
        Environment.GetEnvironmentVariable("DINO_ISLES_TRACE_SAVES") == "1" ? new SaveTrace(store) : store;

    public void Flush()
    {
        inner.Flush();
        Console.Out.WriteLine(string.Create(CultureInfo.InvariantCulture,
            $"saved {Stopwatch.GetTimestamp()} {inner.GetString("SIZE", "-")} {inner.GetString("SIZECAVE", "-")}"));
    }

    public void FlushAndWait()
    {
        Flush();
        inner.FlushAndWait();
    }

    public string GetString(string key, string defaultValue = "") => inner.GetString(key, defaultValue);
    public int GetInt(string key, int defaultValue = 0) => inner.GetInt(key, defaultValue);
    public void SetString(string key, string value) => inner.SetString(key, value);
    public void SetInt(string key, int value) => inner.SetInt(key, value);
    public bool HasKey(string key) => inner.HasKey(key);
    public void DeleteKey(string key) => inner.DeleteKey(key);
    public string? SaveProblem => inner.SaveProblem;
    public string? StartNotice => inner.StartNotice;
    public void ReportUnreadable(string key, string why) => inner.ReportUnreadable(key, why);
}
