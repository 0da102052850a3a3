using System.Globalization;
using System.Runtime.CompilerServices;
using System.Runtime.InteropServices;
using Raylib_cs;

namespace DinoIsles.Desktop.Input;

/// Every wheel notch the window hears between two frames. raylib keeps only the last scroll event of each poll, so
/// the notches of a fast spin that fall into one frame were lost but one. Its window library keeps the window's
/// event callbacks as a table of function pointers inside the window's record; the hook finds that table by the
/// slots raylib fills, puts its own function in the scroll slot, adds up every notch and hands each on to raylib's.
/// Where the table cannot be told for sure, nothing is touched and the frame's one value is used as before.
public static unsafe class WheelNotches
{
    /// The callback slots in the library's order: position, size, close, refresh, focus, iconify, maximize, frame
    /// buffer size, content scale, mouse button, cursor position, cursor enter, scroll, key, character, character
    /// with modifiers, drop. 1: raylib sets it; 0: it is empty; -1: either (content scale is set for high-DPI only).
    static readonly sbyte[] RaylibSets = { 1, 1, 0, 0, 1, 1, 1, 0, -1, 1, 1, 1, 1, 1, 1, 0, 1 };
    const int ScrollSlot = 12;
    /// How far into the window's record the table is looked for, in pointer slots; the record is much larger.
    const int SearchedSlots = 192;

    static delegate* unmanaged[Cdecl]<nint, double, double, void> raylibScroll;
    static float heard;

    public static bool Installed { get; private set; }

    /// Puts the hook on the open window; false, with one log line, when the table is not found.
    public static bool Install(Action<string> log)
    {
        var ranges = RaylibCode();
        var window = (nint*)Raylib.GetWindowHandle();
        if (ranges.Count == 0 || window == null)
        {
            log("wheel: notches are read once a frame (raylib's code was not found in this process's memory map)");
            return false;
        }
        int at = FindTable(new ReadOnlySpan<nint>(window, SearchedSlots), p => ranges.Exists(r => (ulong)p >= r.start && (ulong)p < r.end));
        if (at < 0)
        {
            log("wheel: notches are read once a frame (the window's callback table was not found)");
            return false;
        }
        raylibScroll = (delegate* unmanaged[Cdecl]<nint, double, double, void>)window[at + ScrollSlot];
        window[at + ScrollSlot] = (nint)(delegate* unmanaged[Cdecl]<nint, double, double, void>)&OnScroll;
        heard = 0;
        Installed = true;
        return true;
    }

    /// The notches heard since the last take, in raylib's sense of a wheel move.
    public static float Take()
    {
        float n = heard;
        heard = 0;
        return n;
    }

    /// Where the callback table starts among the slots, or -1 when no place or more than one fits: every slot that
    /// raylib sets holds a pointer into its code, every slot it leaves is empty.
    public static int FindTable(ReadOnlySpan<nint> slots, Func<nint, bool> inRaylib)
    {
        int found = -1;
        for (int i = 0; i + RaylibSets.Length <= slots.Length; i++)
        {
            if (!Fits(slots.Slice(i, RaylibSets.Length), inRaylib)) continue;
            if (found >= 0) return -1;
            found = i;
        }
        return found;
    }

    static bool Fits(ReadOnlySpan<nint> table, Func<nint, bool> inRaylib)
    {
        for (int k = 0; k < table.Length; k++)
        {
            bool set = table[k] != 0;
            if (set && !inRaylib(table[k])) return false;
            if (RaylibSets[k] == 1 && !set || RaylibSets[k] == 0 && set) return false;
        }
        return true;
    }

    // Like raylib, a move is its larger axis, so a sideways wheel still counts.
    [UnmanagedCallersOnly(CallConvs = [typeof(CallConvCdecl)])]
    static void OnScroll(nint window, double x, double y)
    {
        heard += (float)(Math.Abs(x) > Math.Abs(y) ? x : y);
        raylibScroll(window, x, y);
    }

    /// The executable ranges of raylib's library in this process.
    static List<(ulong start, ulong end)> RaylibCode()
    {
        var ranges = new List<(ulong, ulong)>();
        const string maps = "/proc/self/maps";
        if (!File.Exists(maps)) return ranges;
        foreach (var line in File.ReadLines(maps))
        {
            var parts = line.Split(' ', StringSplitOptions.RemoveEmptyEntries);
            if (parts.Length < 6 || !parts[1].Contains('x', StringComparison.Ordinal)) continue;
            if (!Path.GetFileName(parts[5]).StartsWith("libraylib", StringComparison.Ordinal)) continue;
            var span = parts[0].Split('-');
            ranges.Add((ulong.Parse(span[0], NumberStyles.HexNumber, CultureInfo.InvariantCulture),
                ulong.Parse(span[1], NumberStyles.HexNumber, CultureInfo.InvariantCulture)));
        }
        return ranges;
    }
}
