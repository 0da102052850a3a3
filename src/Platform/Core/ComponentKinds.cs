namespace DinoIsles.Platform;

/// The switched-on components of the kinds the host walks every frame (drawing, sound, hit tests), so that no
/// frame walks the object tree to find them. Each list holds the components that are enabled on active objects,
/// in the order they were switched on.
public sealed class ComponentKinds
{
    public KindList<MeshRenderer> Renderers { get; } = new();
    public KindList<Light> Lights { get; } = new();
    public KindList<Camera> Cameras { get; } = new();
    public KindList<ParticleEmitter> Emitters { get; } = new();
    public KindList<AudioSource> AudioSources { get; } = new();
    public KindList<Canvas> Canvases { get; } = new();
    public KindList<Collider> Colliders { get; } = new();

    internal void Switched(Component c, bool on)
    {
        switch (c)
        {
            case MeshRenderer r: Renderers.Set(r, on); break;
            case Light l: Lights.Set(l, on); break;
            case Camera cam: Cameras.Set(cam, on); break;
            case ParticleEmitter e: Emitters.Set(e, on); break;
            case AudioSource a: AudioSources.Set(a, on); break;
            case Canvas cv: Canvases.Set(cv, on); break;
            case Collider col: Colliders.Set(col, on); break;
        }
    }
}

/// One kind's switched-on components; walking it with foreach makes no garbage.
public sealed class KindList<T> : IReadOnlyList<T>
{
    readonly List<T> items = new();

    public int Count => items.Count;
    public T this[int index] => items[index];
    public List<T>.Enumerator GetEnumerator() => items.GetEnumerator();
    IEnumerator<T> IEnumerable<T>.GetEnumerator() => items.GetEnumerator();
    System.Collections.IEnumerator System.Collections.IEnumerable.GetEnumerator() => items.GetEnumerator();

    internal void Set(T c, bool on)
    {
        if (on) items.Add(c);
        else items.Remove(c);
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
