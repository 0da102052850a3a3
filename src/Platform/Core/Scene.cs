namespace DinoIsles.Platform;

/// A loaded scene: its root objects and its settings.
public sealed class Scene
{
    readonly List<GameObject> roots = new();

    internal Scene(string name, Engine engine)
    {
        Name = name;
        Engine = engine;
    }

    public string Name { get; }
    public Engine Engine { get; }
    public IReadOnlyList<GameObject> Roots => roots;

    /// Component types that wake first, in this order; the rest wake afterwards in hierarchy order.
    public List<Type> WakeOrder { get; } = new();

    public RenderSettings Render { get; } = new();

    internal void AddRoot(GameObject o) { if (!roots.Contains(o)) roots.Add(o); }
    internal void RemoveRoot(GameObject o) => roots.Remove(o);

    public GameObject CreateRoot(string name, bool ui = false) => new(name, this, ui);

    /// Finds a root object by name, active or not.
    public GameObject? Root(string name) => roots.FirstOrDefault(r => r.Name == name && !r.IsDestroyed);

    public IEnumerable<GameObject> AllObjects() => roots.ToArray().SelectMany(r => r.SelfAndDescendants());
}
