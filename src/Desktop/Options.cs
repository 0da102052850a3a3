using System.Globalization;
using DinoIsles.Desktop.Os;
using DinoIsles.Desktop.Window;

namespace DinoIsles.Desktop;

/// The command line: --data-dir DIR, --frames N, --screenshot PATH, --ads on|off (off: every ad load fails),
/// --safe-area x,y,w,h (a simulated notch: the safe area in window pixels from the top left) and --policy-url URL
/// (the privacy-policy page, an absolute http or https address).
/// The first bad value is reported and parsing stops there: the program then refuses to start.
public sealed record Options(string? DataDir, int? Frames, string? Screenshot, bool Ads = true, string? PolicyUrl = null)
{
    public SafeAreaOption? SafeArea { get; init; }

    public static Options Parse(string[] args, Action<string> error)
    {
        string? dataDir = null, shot = null, policy = null;
        int? frames = null;
        bool ads = true;
        SafeAreaOption? safeArea = null;
        for (int i = 0; i < args.Length; i++)
        {
            string a = args[i];
            string? Next() => i + 1 < args.Length ? args[++i] : null;
            string? problem = null;
            switch (a)
            {
                case "--data-dir": dataDir = Named(a, Next(), ref problem); break;
                case "--screenshot": shot = Named(a, Next(), ref problem); break;
                case "--frames":
                    if (int.TryParse(Next(), NumberStyles.None, CultureInfo.InvariantCulture, out int n) && n > 0) frames = n;
                    else problem = "--frames needs a positive whole number";
                    break;
                case "--ads":
                    string? onOff = Next();
                    if (onOff is "on" or "off") ads = onOff == "on";
                    else problem = "--ads needs on or off";
                    break;
                case "--safe-area":
                    safeArea = SafeAreaOption.Parse(Next());
                    if (safeArea == null) problem = "--safe-area needs x,y,width,height in window pixels";
                    break;
                case "--policy-url":
                    string? url = Next();
                    if (WebAddress.IsAllowed(url)) policy = url;
                    else problem = "--policy-url needs an absolute http or https address";
                    break;
                default: problem = $"unknown option: {a}"; break;
            }
            if (problem != null)
            {
                error(problem);
                return new Options(null, null, null);
            }
        }
        return new Options(dataDir, frames, shot, ads, policy) { SafeArea = safeArea };
    }

    static string? Named(string option, string? value, ref string? problem)
    {
        if (value == null) problem = $"{option} needs a value";
        else if (value.Trim().Length == 0) problem = $"{option} needs a name, not an empty text";
        else return value;
        return null;
    }
}
