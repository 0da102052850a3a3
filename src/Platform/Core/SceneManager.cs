namespace DinoIsles.Platform;

/// Scenes built in code, registered by name; a load is carried out at the end of the frame.
public sealed class SceneManager
{
    readonly Dictionary<string, Action<Scene>> builders = new();
    readonly Engine engine;

    internal SceneManager(Engine engine) { this.engine = engine; }

    public Scene? Active { get; internal set; }
    public string ActiveName => Active?.Name ?? "";
    public string? Pending { get; private set; }
    public int LoadCount { get; private set; }

    public void Register(string name, Action<Scene> build) => builders[name] = build;
    public bool IsRegistered(string name) => builders.ContainsKey(name);
    public IEnumerable<string> Names => builders.Keys;

    /// Asks for a scene to replace the active one at the end of this frame; repeated asks keep the first.
    public void LoadScene(string name)
    {
        if (!builders.ContainsKey(name)) { engine.Log($"scene not registered: {name}"); return; }
        Pending ??= name;
    }

    internal string? TakePending()
    {
        var p = Pending;
        Pending = null;
        return p;
    }

    internal Scene Build(string name)
    {
        var scene = new Scene(name, engine);
        builders[name](scene);
        LoadCount++;
        return scene;
    }
}
