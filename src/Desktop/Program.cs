using DinoIsles.Desktop;
using DinoIsles.Desktop.Bench;
using DinoIsles.Desktop.Window;

var options = Options.Parse(args, e => Console.Error.WriteLine(e));
return options.BenchAnimals ? Benchmark.RunStage(options.Screenshot)
    : options.Bench ? Benchmark.Run(options.Screenshot)
    : GameWindow.Run(options);
