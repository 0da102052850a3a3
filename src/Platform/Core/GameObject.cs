/*
 * Builds the tree of named objects that a scene holds, each owning one transform and a list of
 * components. Parent and child links live in the transforms, so subtree walks here go through
 * Transform.Children. A switch in SetActive or a move in Transform.SetParent ends in
 * HierarchyActiveChanged, which refreshes the cached active flags downwards and tells the engine
 * only if this object's visible state flipped. Changes to structure also call the engine's Touch,
 * and an object with no scene has no engine to tell.
 */
namespace DinoIsles.Platform;

/// A node of the scene graph: a name, an active flag, a transform and components.
public class GameObject
{
    readonly List<Component> components = new();
    bool activeSelf = true;
    // Kept up to date as objects are switched and moved, so asking costs nothing.
    bool activeInHierarchy;

    /// <summary>
    /// The child takes its parent's scene, so a subtree starts out in one scene.
    /// </summary>
    public GameObject(string name, Transform parent, bool ui = false) : this(name, parent.GameObject.Scene, parent, ui) { }

    public GameObject(string name, Scene scene, bool ui = false) : this(name, scene, null, ui) { }

    GameObject(string name, Scene? scene, Transform? parent, bool ui)
    {
        Name = name;
        Scene = scene;
        Transform = ui ? new RectTransform(this) : new Transform(this);
        // Linked before the flag below is set; only parentless objects enter the scene's root
        // list.
        Transform.AttachInitial(parent);
        activeInHierarchy = parent == null || parent.GameObject.activeInHierarchy;
        if (parent == null) scene?.AddRoot(this);
        scene?.Engine.Touch();
    }

    public string Name { get; set; }
    public Transform Transform { get; }
    public RectTransform? RectTransform => Transform as RectTransform;
    public Scene? Scene { get; private set; }
    public Engine? Engine => Scene?.Engine;
    public bool IsDestroyed { get; internal set; }
    public bool ActiveSelf => activeSelf;
    public string Tag { get; set; } = "";

    /// <summary>
    /// Destruction is masked here and not in the cache, so a destroyed object reads as inactive
    /// without a refresh.
    /// </summary>
    public bool ActiveInHierarchy => activeInHierarchy && !IsDestroyed;

    public IReadOnlyList<Component> Components => components;

    public void SetActive(bool value)
    {
        if (activeSelf == value) return;
        // Read before the refresh overwrites the cache. Switching on an object under an inactive
        // parent gives false before and after, so the engine hears nothing.
        bool was = ActiveInHierarchy;
        activeSelf = value;
        Engine?.Touch();
        HierarchyActiveChanged(was);
    }

    /// After a switch or a move: brings the cached flags of the subtree up to date, then tells the engine.
    internal void HierarchyActiveChanged(bool wasActive)
    {
        RefreshActive();
        bool now = ActiveInHierarchy;
        if (wasActive != now) Engine?.OnHierarchyActiveChanged(this, now);
    }

    void RefreshActive()
    {
        bool now = activeSelf && (Transform.Parent == null || Transform.Parent.GameObject.activeInHierarchy);
        // A child's flag depends only on its own switch and this flag, so if this one is unchanged
        // nothing below can change.
        if (now == activeInHierarchy) return;
        // Stored before the recursion because the children read it.
        activeInHierarchy = now;
        var children = Transform.Children;
        for (int i = 0; i < children.Count; i++) children[i].GameObject.RefreshActive();
    }

    public T AddComponent<T>() where T : Component, new() => AddComponent(new T());

    public T AddComponent<T>(T component) where T : Component
    {
        // Attached and listed before the engine is told, so the component can already be found on
        // its object by then.
        component.Attach(this);
        components.Add(component);
        Engine?.Touch();
        Engine?.OnComponentAdded(component);
        return component;
    }

    public T? GetComponent<T>() where T : class
    {
        // The earliest added match wins; T may also be an interface.
        foreach (var c in components) if (c is T t && !c.IsDestroyed) return t;
        return null;
    }

    public T? GetComponentInChildren<T>(bool includeInactive = false) where T : class
    {
        if (includeInactive || ActiveInHierarchy)
        {
            var own = GetComponent<T>();
            if (own != null) return own;
        }
        foreach (var child in Transform.Children)
        {
            var found = child.GameObject.GetComponentInChildren<T>(includeInactive);
            if (found != null) return found;
        }
        return null;
    }

    public List<T> GetComponentsInChildren<T>(bool includeInactive = false) where T : class
    {
        var list = new List<T>();
        Collect(this, list, includeInactive);
        return list;

        static void Collect(GameObject o, List<T> list, bool inactive)
        {
            // Cuts off the whole branch, since nothing under an inactive object counts as active.
            if (!inactive && !o.ActiveInHierarchy) return;
            foreach (var c in o.components) if (c is T t && !c.IsDestroyed) list.Add(t);
            foreach (var ch in o.Transform.Children) Collect(ch.GameObject, list, inactive);
        }
    }

    internal void RemoveComponent(Component c) => components.Remove(c);

    internal void MoveToScene(Scene? scene)
    {
        // Recursion stops at objects already in the target scene. Root lists are left to
        // SetParent.
        if (Scene == scene) return;
        Scene = scene;
        foreach (var ch in Transform.Children) ch.GameObject.MoveToScene(scene);
    }

    /// Every object of this subtree, parents before children.
    public IEnumerable<GameObject> SelfAndDescendants()
    {
        // The list is filled up front, so callers may change the tree while looping over it.
        var all = new List<GameObject>();
        AddSubtree(all);
        return all;
    }

    /// Adds this object and its descendants, parents before children, to a list.
    public void AddSubtree(List<GameObject> into)
    {
        into.Add(this);
        var children = Transform.Children;
        for (int i = 0; i < children.Count; i++) children[i].GameObject.AddSubtree(into);
    }

    public override string ToString() => Name;
}
