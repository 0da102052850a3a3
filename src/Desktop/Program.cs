using DinoIsles.Desktop;
using DinoIsles.Desktop.Window;

var options = Options.Parse(args, e => Console.Error.WriteLine(e));
return GameWindow.Run(options);
