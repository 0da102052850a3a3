using System.Runtime.CompilerServices;

namespace DinoIsles.Platform;

/// The surfaces and barriers switched on in one engine, and the map they make: built when first asked for
/// after a change, and kept until the next one, so agents never rebuild it from the object tree.
internal sealed class NavWorld
{
    static readonly ConditionalWeakTable<Engine, NavWorld> worlds = new();

    readonly List<NavSurface> surfaces = new();
    readonly List<NavBarrier> barriers = new();
    NavMap? map;
    int version;

    /// Where the next frame starts planning paths: the first agent that the last frame left waiting.
    public int NextPlanner;

    public static NavWorld Of(Engine engine) => worlds.GetValue(engine, _ => new NavWorld());

    public void Add(NavSurface s) { if (!surfaces.Contains(s)) surfaces.Add(s); Changed(); }
    public void Remove(NavSurface s) { if (surfaces.Remove(s)) Changed(); }
    public void Add(NavBarrier b) { if (!barriers.Contains(b)) barriers.Add(b); Changed(); }
    public void Remove(NavBarrier b) { if (barriers.Remove(b)) Changed(); }

    public void Changed()
    {
        map = null;
        version++;
    }

    public NavMap Map => map ??= NavMap.Build(surfaces, barriers, version);
}
