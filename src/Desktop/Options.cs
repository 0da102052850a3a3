namespace DinoIsles.Desktop;

/// The command line: --data-dir DIR, --frames N, --screenshot PATH.
public sealed record Options(string? DataDir, int? Frames, string? Screenshot)
{
    public static Options Parse(string[] args, Action<string> error)
    {
        string? dataDir = null, shot = null;
        int? frames = null;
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
                default: error($"unknown option: {a}"); break;
            }
        }
        return new Options(dataDir, frames, shot);

        string? Missing(string opt) { error($"{opt} needs a value"); return null; }
    }
}
