using System.Globalization;
using DinoIsles.Desktop.Window;
using DinoIsles.Game.Economy;
using DinoIsles.Game.Viewing;
using DinoIsles.Game.World;
using DinoIsles.Game.World.Animals;
using DinoIsles.Platform;
using Raylib_cs;
using Color = Raylib_cs.Color;

// dotnet tools/BirthShows/bin/Release/net10.0/DinoIsles.BirthShows.dll --out DIR [--stage main|cave] [--tiers N]
//     [--rows 0,3,9] [--follow N]
// Every birth show of the stages in turn, each captured once its zoom has ended, with every gift of the stage
// shown and each newborn put away after its show; then one contact sheet a stage and tier. With --follow N the
// camera keeps following each newborn as it roams off, N more shots 1.5 s apart.
string outDir = "birth-shows";
var stages = new List<string> { Stage.Main, Stage.Cave };
int tiers = 3, follow = 0;
HashSet<int>? only = null;
for (int i = 0; i < args.Length; i++)
{
    switch (args[i])
    {
        case "--out" when i + 1 < args.Length: outDir = args[++i]; break;
        case "--stage" when i + 1 < args.Length: stages = new List<string> { args[++i] == "cave" ? Stage.Cave : Stage.Main }; break;
        case "--tiers" when i + 1 < args.Length: tiers = Math.Clamp(int.Parse(args[++i], CultureInfo.InvariantCulture), 1, 3); break;
        case "--follow" when i + 1 < args.Length: follow = Math.Clamp(int.Parse(args[++i], CultureInfo.InvariantCulture), 0, 20); break;
        case "--rows" when i + 1 < args.Length: only = args[++i].Split(',').Select(r => int.Parse(r, CultureInfo.InvariantCulture)).ToHashSet(); break;
        default: Console.Error.WriteLine($"unknown option: {args[i]}"); return 2;
    }
}
Directory.CreateDirectory(outDir);
// Both slots hold a bank for every birth and the levels that show every gift and open every area.
var dataDir = Directory.CreateTempSubdirectory("dino-births-").FullName;
var prefs = new FilePreferenceStore(Path.Combine(dataDir, "prefs.json"));
prefs.SetString(SaveKeys.KEY_TUTORIAL, "DONE");
foreach (bool slot in new[] { false, true })
{
    prefs.SetString(SaveKeys.For(SaveKeys.key_SIZE, slot), "9000000000000000000000000000");
    prefs.SetInt(SaveKeys.For(SaveKeys.key_NATURELV, slot), 3500);
    prefs.SetInt(SaveKeys.For(SaveKeys.key_AUTOTAPLV, slot), 4500);
}
prefs.Flush();
DesktopHost.OpenWindow(capped: false);
var host = new DesktopHost(dataDir, _ => { });
var engine = host.Engine;
GameScenes.Register(engine);
foreach (var scene in stages)
{
    bool cave = scene == Stage.Cave;
    engine.Prefs.SetString(SaveKeys.KEY_SCENE, scene);
    engine.LoadScene(scene);
    Steps(engine, 3.5f);
    string holder = cave ? "FolderCave/" : "FolderMain/";
    foreach (var folder in new[] { cave ? "CaveNatureFolder" : "NatureFolder", cave ? "CaveSkyFolder" : "NatureSkyFolder" })
        foreach (var gift in engine.FindPath(holder + folder)!.Transform.Children) gift.GameObject.SetActive(true);

    var animals = engine.FindPath("CanvasUI/AnimalButton")!.GetComponent<AnimalsManager>()!;
    var effect = engine.FindPath("TouchMgEffect/EffectCamera")!.GetComponent<EffectCamController>()!;
    Action<int>[] births = { animals.AnimalButtonClick, animals.AnimalButton2ndClick, animals.AnimalButton3rdClick };
    var species = Species.Of(cave);
    string stageName = cave ? "cave" : "main";
    for (int tier = 0; tier < tiers; tier++)
    {
        var shots = new List<(string path, string label)>();
        for (int row = 0; row < species.Length; row++)
        {
            if (only != null && !only.Contains(row)) continue;
            births[tier](row);
            // The newborn appears at 0.6 s; the zoom from 80 to 40 degrees takes 100 frames.
            Steps(engine, 1.8f);
            var path = Path.Combine(outDir, $"{stageName}-{tier + 1}-{row:D2}-{species[row].Key}.png");
            host.Draw(path);
            shots.Add((path, $"{row} {species[row].Key}"));
            for (int f = 1; f <= follow; f++)
            {
                Steps(engine, 1.5f);
                var later = Path.Combine(outDir, $"{stageName}-{tier + 1}-{row:D2}-{species[row].Key}-{f}.png");
                host.Draw(later);
                shots.Add((later, $"{row} +{1.5f * f:F1} s"));
            }
            effect.CloseFollowCam();
            // Out of the next shows' way: each frames its own newborn alone.
            engine.FindPath(holder + AnimalFolders.Names(cave)[tier])!.Transform.GetChild(row).GameObject.SetActive(false);
            Steps(engine, 0.1f);
        }
        Sheet(Path.Combine(outDir, $"{stageName}-tier{tier + 1}.png"), shots);
        Console.WriteLine($"{stageName} tier {tier + 1}: {shots.Count} shows");
    }
}
host.Dispose();
Directory.Delete(dataDir, true);
return 0;

static void Steps(Engine engine, float seconds)
{
    for (float t = 0; t < seconds - 1e-4f; t += 1 / 60f) engine.Step(1 / 60f);
}

// Six shots a row, each at a quarter size with its label.
static void Sheet(string path, List<(string path, string label)> shots)
{
    const int w = 135, h = 240, across = 6;
    int rows = (shots.Count + across - 1) / across;
    var sheet = Raylib.GenImageColor(w * across, (h + 18) * rows, Color.Black);
    for (int i = 0; i < shots.Count; i++)
    {
        var shot = Raylib.LoadImage(shots[i].path);
        Raylib.ImageResize(ref shot, w, h);
        int x = i % across * w, y = i / across * (h + 18);
        Raylib.ImageDraw(ref sheet, shot, new Rectangle(0, 0, w, h), new Rectangle(x, y, w, h), Color.White);
        Raylib.ImageDrawText(ref sheet, shots[i].label, x + 3, y + h + 3, 10, Color.White);
        Raylib.UnloadImage(shot);
    }
    Raylib.ExportImage(sheet, path);
    Raylib.UnloadImage(sheet);
}
