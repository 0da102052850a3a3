using DinoIsles.Demo;
using DinoIsles.Desktop;
using DinoIsles.Desktop.Window;

// The demo scene in the game's window, with the game's options (--data-dir, --frames, --screenshot).
var options = Options.Parse(args, e => Console.Error.WriteLine(e));
return GameWindow.Run(options, engine => engine.Scenes.Register(DemoScene.Name, DemoScene.Build), DemoScene.Name);
