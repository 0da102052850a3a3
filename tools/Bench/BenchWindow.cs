using System.Numerics;
using DinoIsles.Desktop.Window;
using DinoIsles.Platform;

namespace DinoIsles.Bench;

/// The real window for the host loop, with fingers moved by the benchmark in place of the mouse.
public sealed class BenchWindow(DesktopHost host) : IHostWindow
{
    readonly Dictionary<int, Vector2> held = new();
    readonly List<Touch> next = new();
    readonly List<Touch> frame = new();
    int nextFinger = 10;

    public DesktopHost Host => host;
    public bool CloseRequested => false;
    public WindowState State => host.State;
    public float FrameSeconds => host.FrameSeconds;
    public void SetFrameRate(int perSecond) => host.SetFrameRate(perSecond);
    public void Doze() => host.Doze();
    public void Hold(bool held) => host.Hold(held);
    /// Main-thread CPU spent drawing (the renderers and raylib's own work on this thread), in ms, and frames drawn.
    public double DrawCpu { get; private set; }
    public int DrawnFrames { get; private set; }

    /// Frames drawn each way (directly, building the kept picture, on the kept picture), by KeptWorld.Use.
    public int[] Uses { get; } = new int[3];

    /// Wall milliseconds the last frame spent drawing.
    public double LastDrawMs { get; private set; }

    /// Wall milliseconds the last frame spent in the game's step, between reading the input and drawing.
    public double LastStepMs { get; private set; }
    long inputRead;

    public void Draw(Engine engine, bool last)
    {
        double c0 = ThreadCpu.Milliseconds();
        long t0 = System.Diagnostics.Stopwatch.GetTimestamp();
        LastStepMs = System.Diagnostics.Stopwatch.GetElapsedTime(inputRead, t0).TotalMilliseconds;
        host.Draw(engine, last);
        LastDrawMs = System.Diagnostics.Stopwatch.GetElapsedTime(t0).TotalMilliseconds;
        DrawCpu += ThreadCpu.Milliseconds() - c0;
        DrawnFrames++;
        Uses[(int)host.Scene.LastUse]++;
    }

    public bool ReadInput(Engine engine)
    {
        frame.Clear();
        frame.AddRange(next);
        next.Clear();
        foreach (var (id, pos) in held)
        {
            bool listed = false;
            foreach (var t in frame) listed |= t.FingerId == id;
            if (!listed) frame.Add(new Touch(id, pos, Vector2.Zero, TouchPhase.Stationary));
        }
        engine.Input.SetTouches(frame);
        inputRead = System.Diagnostics.Stopwatch.GetTimestamp();
        return false;
    }

    /// A finger lands at a screen point (pixels, y up) on the next frame.
    public int Down(Vector2 at)
    {
        int id = nextFinger++;
        held[id] = at;
        next.Add(new Touch(id, at, Vector2.Zero, TouchPhase.Began));
        return id;
    }

    /// A held finger moves to a screen point on the next frame.
    public void Move(int finger, Vector2 to)
    {
        if (!held.TryGetValue(finger, out var from)) return;
        held[finger] = to;
        next.Add(new Touch(finger, to, to - from, TouchPhase.Moved));
    }

    public void Up(int finger)
    {
        if (!held.Remove(finger, out var at)) return;
        next.Add(new Touch(finger, at, Vector2.Zero, TouchPhase.Ended));
    }

    /// A point on the islands that no interface element covers, in screen pixels (y up).
    public static Vector2 Island(Engine engine)
    {
        var size = engine.Screen.Size;
        for (float y = 0.55f; y > 0.2f; y -= 0.05f)
        {
            var p = new Vector2(size.X * 0.5f, size.Y * y);
            if (!engine.Ui.IsPointerOverUi(p)) return p;
        }
        throw new InvalidOperationException("no free point on the islands");
    }

    /// The centre of an interface object in screen pixels (y up).
    public static Vector2 PointOf(Engine engine, string path)
    {
        var rt = engine.FindPath(path)?.RectTransform ?? throw new InvalidOperationException($"no interface object at {path}");
        var (scale, offset) = Canvas.Fit(engine.Screen.Size);
        return rt.CanvasRect.Center * scale + offset;
    }
}
