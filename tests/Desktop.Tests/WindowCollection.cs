namespace DinoIsles.Desktop.Tests;

/// The tests that run the game in a virtual display run one at a time: on a software renderer, two games at once
/// slow each other's frames enough to miss scripted clicks.
[CollectionDefinition(Name, DisableParallelization = true)]
public sealed class WindowCollection
{
    public const string Name = "window";
}
