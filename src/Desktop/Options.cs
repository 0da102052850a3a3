using DinoIsles.Desktop.Window;

namespace DinoIsles.Desktop;

/// The command line: --data-dir DIR, --frames N, --screenshot PATH, --bench, --bench-animals (the main stage with
/// every animal born) and --safe-area x,y,w,h (a simulated notch: the safe area in window pixels from the top left).
public sealed record Options(string? DataDir, int? Frames, string? Screenshot, bool Bench, bool BenchAnimals = false)
{
    public SafeAreaOption? SafeArea { get; init; }

    public static Options Parse(string[] args, Action<string> error)
    {
        string? dataDir = null, shot = null;
        int? frames = null;
        bool bench = false, benchAnimals = false;
        SafeAreaOption? safeArea = null;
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
                case "--bench": bench = true; break;
                case "--bench-animals": benchAnimals = true; break;
                case "--safe-area":
                    safeArea = SafeAreaOption.Parse(Next());
                    if (safeArea == null) error("--safe-area needs x,y,width,height in window pixels");
                    break;
                default: error($"unknown option: {a}"); break;
            }
        }
        return new Options(dataDir, frames, shot, bench, benchAnimals) { SafeArea = safeArea };

        string? Missing(string opt) { error($"{opt} needs a value"); return null; }
    }
}
