using DinoIsles.Platform;

namespace DinoIsles.Game.World.Scenery;

/// A stage's landscape as built: the "World" object and the two scene lights, the main one first.
/// Later code dims and restores the main light by name, so both keep theirs.
public sealed record Landscape(GameObject Root, Light MainLight, Light FillLight);
