namespace DinoIsles.Platform;

/// A template that builds an object's components and children; Instantiate places the result under a parent.
public sealed class Prefab
{
    readonly Action<GameObject> build;

    public Prefab(string name, Action<GameObject> build, bool ui = false)
    {
        Name = name;
        this.build = build;
        Ui = ui;
    }

    public string Name { get; }
    public bool Ui { get; }

    internal GameObject Build(Transform parent)
    {
        var obj = new GameObject(Name, parent, Ui);
        build(obj);
        return obj;
    }
}
