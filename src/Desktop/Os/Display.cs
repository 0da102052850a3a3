using System.Runtime.InteropServices;

namespace DinoIsles.Desktop.Os;

/// Whether a window can be opened at all: without an X display the window library crashes the process.
public static class Display
{
    /// Null when the X display can be reached; else one line saying why not.
    public static unsafe string? Problem()
    {
        var name = Environment.GetEnvironmentVariable("DISPLAY");
        if (string.IsNullOrEmpty(name)) return "no display to open the window on (DISPLAY is not set; xvfb-run gives a virtual one)";
        if (!NativeLibrary.TryLoad("libX11.so.6", out var x11)) return "no display: the X client library libX11.so.6 is not installed";
        var open = (delegate* unmanaged<nint, nint>)NativeLibrary.GetExport(x11, "XOpenDisplay");
        var close = (delegate* unmanaged<nint, int>)NativeLibrary.GetExport(x11, "XCloseDisplay");
        nint display = open(0);
        if (display == 0) return $"no display: cannot open the X display \"{name}\"";
        close(display);
        return null;
    }
}
