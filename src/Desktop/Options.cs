namespace DinoIsles.Desktop;

/// The command line: --data-dir DIR, --frames N, --screenshot PATH, and --ads on|off (off: every ad load fails).
public sealed record Options(string? DataDir, int? Frames, string? Screenshot, bool Ads = true)
{
    public static Options Parse(string[] args, Action<string> error)
    {
        string? dataDir = null, shot = null;
        int? frames = null;
        bool ads = true;
        for (int i = 0; i < args.Length; i++)
        {
            string a = args[i];
            string? Next() => i + 1 < args.Length ? args[++i] : null;
            switch (a)
            {
                case "--data-dir": dataDir = Next() ?? Missing(a); break;
                case "--screenshot": shot = Next() ?? Missing(a); break;
                case "--frames":
                    if (int.TryParse(Next(), out int n) && n > 0) frames = n;
                    else error("--frames needs a positive number");
                    break;
                case "--ads":
                    string? onOff = Next();
                    if (onOff is "on" or "off") ads = onOff == "on";
                    else error("--ads needs on or off");
                    break;
                default: error($"unknown option: {a}"); break;
            }
        }
        return new Options(dataDir, frames, shot, ads);

        string? Missing(string opt) { error($"{opt} needs a value"); return null; }
    }
}
