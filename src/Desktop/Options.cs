using DinoIsles.Desktop.Os;

namespace DinoIsles.Desktop;

/// The command line: --data-dir DIR, --frames N, --screenshot PATH, --bench, --bench-animals (the main stage
/// with every animal born), and --policy-url URL (the privacy-policy page, an absolute http or https address).
public sealed record Options(string? DataDir, int? Frames, string? Screenshot, bool Bench, bool BenchAnimals = false,
    string? PolicyUrl = null)
{
    public static Options Parse(string[] args, Action<string> error)
    {
        string? dataDir = null, shot = null, policy = null;
        int? frames = null;
        bool bench = false, benchAnimals = false;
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
                case "--policy-url":
                    string? url = Next();
                    if (WebAddress.IsAllowed(url)) policy = url;
                    else error("--policy-url needs an absolute http or https address");
                    break;
                case "--bench": bench = true; break;
                case "--bench-animals": benchAnimals = true; break;
                default: error($"unknown option: {a}"); break;
            }
        }
        return new Options(dataDir, frames, shot, bench, benchAnimals, policy);

        string? Missing(string opt) { error($"{opt} needs a value"); return null; }
    }
}
