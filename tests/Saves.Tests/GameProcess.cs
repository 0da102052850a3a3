using System.Diagnostics;

namespace DinoIsles.Saves.Tests;

/// A virtual X display of the window's size for the real program, shared by the tests that need one.
public sealed class VirtualDisplay : IDisposable
{
    readonly Process? server;

    public VirtualDisplay()
    {
        if (!File.Exists("/usr/bin/Xvfb")) { Problem = "Xvfb is not installed (apt-get install xvfb)"; return; }
        var psi = new ProcessStartInfo("/usr/bin/Xvfb") { RedirectStandardOutput = true, RedirectStandardError = true, UseShellExecute = false };
        foreach (var a in new[] { "-displayfd", "1", "-screen", "0", "540x960x24", "-nolisten", "tcp" }) psi.ArgumentList.Add(a);
        server = Process.Start(psi)!;
        server.ErrorDataReceived += (_, _) => { };
        server.BeginErrorReadLine();
        // Xvfb writes the number of the display it took once it is ready.
        var line = server.StandardOutput.ReadLineAsync();
        if (!line.Wait(TimeSpan.FromSeconds(20)) || line.Result is not string number) { Problem = "Xvfb did not start"; return; }
        Name = ":" + number.Trim();
    }

    public string? Name { get; }
    public string? Problem { get; }

    public void Dispose()
    {
        if (server is { HasExited: false }) server.Kill();
        server?.Dispose();
    }
}

/// The real program, started with arguments and an environment of the test's choosing.
public sealed class GameProcess : IDisposable
{
    public static readonly string Program = Path.Combine(AppContext.BaseDirectory, "DinoIsles.dll");

    readonly Process process;
    readonly List<string> stdout = new(), stderr = new();

    public GameProcess(string? display, IReadOnlyDictionary<string, string>? env, params string[] args)
    {
        var psi = new ProcessStartInfo("dotnet") { RedirectStandardOutput = true, RedirectStandardError = true, UseShellExecute = false };
        psi.ArgumentList.Add(Program);
        foreach (var a in args) psi.ArgumentList.Add(a);
        if (display == null) psi.Environment.Remove("DISPLAY"); else psi.Environment["DISPLAY"] = display;
        foreach (var (k, v) in env ?? new Dictionary<string, string>()) psi.Environment[k] = v;
        process = new Process { StartInfo = psi };
        process.OutputDataReceived += (_, e) => { if (e.Data != null) lock (stdout) stdout.Add(e.Data); };
        process.ErrorDataReceived += (_, e) => { if (e.Data != null) lock (stderr) stderr.Add(e.Data); };
        process.Start();
        process.BeginOutputReadLine();
        process.BeginErrorReadLine();
    }

    public Process Process => process;

    public string[] Out { get { lock (stdout) return stdout.ToArray(); } }

    /// The lines on stderr, without the sound library's complaints about the missing sound card.
    public string[] Err { get { lock (stderr) return stderr.Where(l => !l.StartsWith("ALSA", StringComparison.Ordinal)).ToArray(); } }

    public int Wait(TimeSpan? limit = null)
    {
        if (!process.WaitForExit(limit ?? TimeSpan.FromSeconds(90))) { process.Kill(true); throw new TimeoutException("the program did not end"); }
        process.WaitForExit(); // the output handlers drain
        return process.ExitCode;
    }

    /// Ends it at once, as a crash or the system would: SIGKILL, no chance to save.
    public long Kill()
    {
        long at = Stopwatch.GetTimestamp();
        process.Kill();
        process.WaitForExit();
        return at;
    }

    public static (int exit, string[] err, string[] output) Run(string? display, IReadOnlyDictionary<string, string>? env, params string[] args)
    {
        using var p = new GameProcess(display, env, args);
        int exit = p.Wait();
        return (exit, p.Err, p.Out);
    }

    public void Dispose()
    {
        if (!process.HasExited) process.Kill(true);
        process.Dispose();
    }
}
