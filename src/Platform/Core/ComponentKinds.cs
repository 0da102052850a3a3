namespace DinoIsles.Platform;

/// The switched-on components of the kinds the host walks every frame (drawing, sound, hit tests), so that no
/// frame walks the object tree to find them. Each list holds the components that are enabled on active objects,
/// in the order they were switched on.
public sealed class ComponentKinds
{
    readonly List<MeshRenderer> renderers = new();
    readonly List<Light> lights = new();
    readonly List<Camera> cameras = new();
    readonly List<ParticleEmitter> emitters = new();
    readonly List<AudioSource> audioSources = new();
    readonly List<Canvas> canvases = new();
    readonly List<Collider> colliders = new();

    public IReadOnlyList<MeshRenderer> Renderers => renderers;
    public IReadOnlyList<Light> Lights => lights;
    public IReadOnlyList<Camera> Cameras => cameras;
    public IReadOnlyList<ParticleEmitter> Emitters => emitters;
    public IReadOnlyList<AudioSource> AudioSources => audioSources;
    public IReadOnlyList<Canvas> Canvases => canvases;
    public IReadOnlyList<Collider> Colliders => colliders;

    internal void Switched(Component c, bool on)
    {
        switch (c)
        {
            case MeshRenderer r: Set(renderers, r, on); break;
            case Light l: Set(lights, l, on); break;
            case Camera cam: Set(cameras, cam, on); break;
            case ParticleEmitter e: Set(emitters, e, on); break;
            case AudioSource a: Set(audioSources, a, on); break;
            case Canvas cv: Set(canvases, cv, on); break;
            case Collider col: Set(colliders, col, on); break;
        }
    }

    static void Set<T>(List<T> list, T c, bool on)
    {
        if (on) list.Add(c);
        else list.Remove(c);
    }
}

/// The order of objects in the tree as a walk from the roots meets them: the active scene's roots first, then
/// the objects kept across loads, parents before children, siblings in order.
public static class TreeOrder
{
    public static int Compare(GameObject a, GameObject b)
    {
        if (a == b) return 0;
        int da = Depth(a.Transform), db = Depth(b.Transform);
        Transform ta = a.Transform, tb = b.Transform;
        while (da > db) { ta = ta.Parent!; da--; }
        while (db > da) { tb = tb.Parent!; db--; }
        // One is the other's ancestor: the parent comes first.
        if (ta == tb) return Depth(a.Transform) < Depth(b.Transform) ? -1 : 1;
        while (ta.Parent != tb.Parent) { ta = ta.Parent!; tb = tb.Parent!; }
        return ta.Parent is { } parent ? parent.IndexOf(ta).CompareTo(parent.IndexOf(tb)) : RootIndex(ta.GameObject).CompareTo(RootIndex(tb.GameObject));
    }

    static int Depth(Transform t)
    {
        int d = 0;
        for (var p = t.Parent; p != null; p = p.Parent) d++;
        return d;
    }

    static int RootIndex(GameObject root)
    {
        var scene = root.Scene;
        if (scene == null) return int.MaxValue;
        int i = IndexIn(scene.Roots, root);
        // Objects kept across loads come after the active scene's.
        return scene == scene.Engine.Survivors ? 1_000_000 + i : i;
    }

    static int IndexIn(IReadOnlyList<GameObject> list, GameObject o)
    {
        for (int i = 0; i < list.Count; i++) if (list[i] == o) return i;
        return int.MaxValue / 2;
    }
}
