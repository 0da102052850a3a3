/*
 * Reads a command and its options, runs the matching benchmark or store maker, and returns its
 * result as the exit code. The options are parsed in full before the command is looked at, into
 * shared variables with defaults, so an option that a command does not use is accepted and
 * ignored. Bad usage returns 2, while a missing or malformed value throws.
 */
using DinoIsles.Bench;

// Benchmarks of the real game in the real window; see the README's "Measured" section for the commands.
string command = args.Length > 0 && !args[0].StartsWith("--", StringComparison.Ordinal) ? args[0] : "frames";
string? dataDir = null, screenshot = null, outDir = null;
int frames = 600, runs = 5;
double seconds = 20, minutes = 10;
// Starts at 0 when the command is only implied: "--frames 300" is all options, while "play
// --data-dir d" starts at 1, past the command.
for (int i = command == "frames" && (args.Length == 0 || args[0].StartsWith("--", StringComparison.Ordinal)) ? 0 : 1; i < args.Length; i++)
{
    // Moves i onto the value, so the loop's own step then passes it.
    string Next() => i + 1 < args.Length ? args[++i] : throw new ArgumentException($"{args[i]} needs a value");
    switch (args[i])
    {
        case "--data-dir": dataDir = Next(); break;
        case "--frames": frames = int.Parse(Next(), System.Globalization.CultureInfo.InvariantCulture); break;
        case "--seconds": seconds = double.Parse(Next(), System.Globalization.CultureInfo.InvariantCulture); break;
        case "--minutes": minutes = double.Parse(Next(), System.Globalization.CultureInfo.InvariantCulture); break;
        case "--screenshot": screenshot = Next(); break;
        case "--out": outDir = Next(); break;
        case "--runs": runs = int.Parse(Next(), System.Globalization.CultureInfo.InvariantCulture); break;
        default:
            // Lets the make commands take their folder without --data-dir; a second plain argument
            // goes on to the error.
            if (command.StartsWith("make-", StringComparison.Ordinal) && dataDir == null) { dataDir = args[i]; break; }
            if (command == "startup-child" && i == 1) break;
            Console.Error.WriteLine($"unknown option: {args[i]}");
            return 2;
    }
}

switch (command)
{
    case "make-store":
        if (dataDir == null) { Console.Error.WriteLine("make-store needs a folder"); return 2; }
        Console.WriteLine(StoreMaker.Make(dataDir, DateTime.UtcNow));
        return 0;
    case "make-fresh-store":
        if (dataDir == null) { Console.Error.WriteLine("make-fresh-store needs a folder"); return 2; }
        Console.WriteLine(StoreMaker.MakeFresh(dataDir));
        return 0;
    case "frames": return FrameBench.Run(dataDir, frames, screenshot);
    case "idle": return IdleBench.Run(dataDir, seconds);
    case "play": return PlayBench.Run(dataDir);
    case "soak": return PlayBench.Soak(dataDir, minutes);
    case "startup": return StartupBench.Run(dataDir, runs);
    case "kept-check": return KeptCheck.Run(dataDir, outDir ?? ".", seconds);
    // StartupBench starts this program again with this command, and args[1] is "bare" or "game".
    case "startup-child": return StartupBench.ChildRun(args[1], dataDir);
    default:
        Console.Error.WriteLine($"unknown command: {command} (make-store, make-fresh-store, frames, idle, play, soak, startup, kept-check)");
        return 2;
}
