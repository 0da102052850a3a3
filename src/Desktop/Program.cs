using DinoIsles.Desktop;
using DinoIsles.Desktop.Os;
using DinoIsles.Desktop.Window;

// Refusals are one line on stderr: 2 for what cannot work (a bad option, no display, no usable data
// folder), 3 when another copy already runs on the data folder.
string? bad = null;
var options = Options.Parse(args, e => bad ??= e);
if (bad != null) return Refuse(bad, 2);
if (Display.Problem() is string noDisplay) return Refuse(noDisplay, 2);
if (options.Screenshot != null && ScreenshotFile.Problem(options.Screenshot) is string noShot) return Refuse(noShot, 2);

var dataDir = DataFolder.Prepare(options.DataDir, out var noFolder);
if (dataDir == null) return Refuse(noFolder, 2);
using var instance = InstanceLock.Take(dataDir);
if (instance == null) return Refuse($"the game is already running on the data folder {dataDir}", 3);
return GameWindow.Run(options with { DataDir = dataDir });

static int Refuse(string why, int code)
{
    Console.Error.WriteLine($"Dino Isles: {why}");
    return code;
}
