namespace DinoIsles.Platform;

/// The engine core: scenes, the component lifecycle and the frame step. A host drives it with frame times.
public sealed class Engine
{
    readonly List<Component> components = new();
    // Only components that step each frame are walked each frame; most (renderers, colliders) never do.
    readonly List<Component> updaters = new();
    readonly List<Component> lateUpdaters = new();
    readonly List<Component> agents = new();
    readonly List<Component> unstarted = new();
    readonly Dictionary<Type, (bool update, bool late)> overrides = new();
    readonly List<GameObject> destroyQueue = new();
    readonly List<(GameObject obj, double due)> timedDestroys = new();
    readonly Scene survivors;
    long order;
    bool destroyedSinceSweep;

    public Engine(EngineServices services)
    {
        Services = services;
        Time = new Time();
        Scheduler = new Scheduler(this);
        Routines = new Routines(this);
        Scenes = new SceneManager(this);
        Input = new Input();
        Tweens = new Tweens(this);
        Ui = new EventSystem(this);
        Kinds = new ComponentKinds();
        survivors = new Scene("(survivors)", this);
    }

    /// The components that are switched on, by kind, kept as they are added, switched and destroyed.
    public ComponentKinds Kinds { get; }

    /// Goes up whenever objects or components are added, switched, moved in the tree or destroyed.
    public long StructureVersion { get; private set; }

    internal void Touch() => StructureVersion++;

    public EngineServices Services { get; }
    public Time Time { get; }
    public Scheduler Scheduler { get; }
    public Routines Routines { get; }
    public SceneManager Scenes { get; }
    public Input Input { get; }
    public Tweens Tweens { get; }
    public EventSystem Ui { get; }
    public Screen Screen => Services.Screen;
    public IPreferenceStore Prefs => Services.Prefs;
    public ISystemClock Clock => Services.Clock;
    public IRandom Random => Services.Random;
    public SpriteRegistry Sprites => Services.Sprites;
    public AudioOut Audio => Services.Audio;
    public Scene? ActiveScene => Scenes.Active;
    public Scene Survivors => survivors;

    /// What the renderer uses: the active scene's settings.
    public RenderSettings Render => Scenes.Active?.Render ?? survivors.Render;

    /// The back action leaves the app when set (the game sets it at start).
    public bool BackLeavesApp { get; set; }
    public bool QuitRequested { get; private set; }

    public event Action<string>? Logged;

    public void Log(string line)
    {
        Logged?.Invoke(line);
        Services.LogSink(line);
    }

    public void RequestQuit() => QuitRequested = true;

    /// Every loaded object: the active scene's and those kept across loads.
    public IEnumerable<GameObject> AllObjects() =>
        survivors.AllObjects().Concat(Scenes.Active?.AllObjects() ?? Enumerable.Empty<GameObject>());

    public IEnumerable<GameObject> RootObjects() =>
        (Scenes.Active?.Roots ?? (IReadOnlyList<GameObject>)Array.Empty<GameObject>()).Concat(survivors.Roots).ToArray();

    /// Finds an active object by name anywhere.
    public GameObject? Find(string name)
    {
        foreach (var root in RootObjects())
        {
            var found = FindActive(root, name);
            if (found != null) return found;
        }
        return null;

        static GameObject? FindActive(GameObject o, string name)
        {
            if (!o.ActiveSelf || o.IsDestroyed) return null;
            if (o.Name == name) return o;
            foreach (var ch in o.Transform.Children)
            {
                var f = FindActive(ch.GameObject, name);
                if (f != null) return f;
            }
            return null;
        }
    }

    /// Finds by slash path from a root object ("CanvasUI/Panel/Text"); hidden objects are seen too.
    public GameObject? FindPath(string path)
    {
        int slash = path.IndexOf('/');
        string rootName = slash < 0 ? path : path[..slash];
        foreach (var root in RootObjects())
        {
            if (root.Name != rootName || root.IsDestroyed) continue;
            if (slash < 0) return root;
            var t = root.Transform.Find(path[(slash + 1)..]);
            if (t != null) return t.GameObject;
        }
        return null;
    }

    public List<T> FindAll<T>(bool includeInactive = false) where T : class =>
        RootObjects().SelectMany(r => r.GetComponentsInChildren<T>(includeInactive)).ToList();

    public GameObject Instantiate(Prefab template, Transform parent) => Build(() => template.Build(parent));

    public void Destroy(GameObject obj, float delay = 0)
    {
        if (obj.IsDestroyed) return;
        if (delay > 0) timedDestroys.Add((obj, Time.SinceExact + delay));
        else if (!destroyQueue.Contains(obj)) destroyQueue.Add(obj);
    }

    /// Destroyed at the end of this frame: still in the tree, but already on its way out.
    public bool IsMarkedForDestroy(GameObject obj) => !obj.IsDestroyed && destroyQueue.Contains(obj);

    /// Keeps a root object alive across scene loads.
    public void DontDestroyOnLoad(GameObject obj)
    {
        if (obj.Transform.Parent != null) { Log($"only root objects survive loads: {obj.Name}"); return; }
        obj.Scene?.RemoveRoot(obj);
        obj.MoveToScene(survivors);
        survivors.AddRoot(obj);
    }

    /// Replaces the active scene at once (hosts and tests); game code asks through Scenes.LoadScene.
    public void LoadScene(string name)
    {
        var old = Scenes.Active;
        if (old != null)
        {
            foreach (var root in old.Roots.ToArray()) DestroyNow(root);
            Tweens.KillDestroyed();
        }
        Scenes.Active = null;
        Touch();
        var scene = Scenes.Build(name);
        Scenes.Active = scene;
        var order = scene.WakeOrder;
        var toWake = scene.AllObjects().Where(o => o.ActiveInHierarchy)
            .SelectMany(o => o.Components).Where(c => !c.Awoken)
            .Select((c, i) => (c, i))
            .OrderBy(x => order.FindIndex(t => t.IsInstanceOfType(x.c)) is int k && k >= 0 ? k : int.MaxValue)
            .ThenBy(x => x.i)
            .Select(x => x.c).ToList();
        // An earlier wake may have switched an object off; it wakes when it is switched on again.
        foreach (var c in toWake) if (c.GameObject.ActiveInHierarchy) Wake(c);
        // Objects the builder kept across loads were built with the scene and wake with it.
        WakePending();
    }

    /// Wakes every component that is active but not yet awake, in the order they were added.
    void WakePending()
    {
        var list = waitingWake.ToArray();
        waitingWake.Clear();
        foreach (var c in list)
            if (!c.Awoken && !c.IsDestroyed && c.GameObject.ActiveInHierarchy && IsLive(c.GameObject)) Wake(c);
    }

    // Components added while a scene or a template was being built; inactive ones wake when switched on.
    readonly List<Component> waitingWake = new();

    bool IsLive(GameObject o) => o.Scene == survivors || (o.Scene != null && o.Scene == Scenes.Active);

    int building;

    /// Builds a template's object with its wakes held until the whole subtree is built.
    internal GameObject Build(Func<GameObject> build)
    {
        building++;
        try { return build(); }
        finally
        {
            building--;
            if (building == 0) WakePending();
        }
    }

    /// One frame of the game.
    public void Step(float deltaTime)
    {
        Time.DeltaTime = deltaTime;
        Time.SinceExact += deltaTime;
        Time.Since = (float)Time.SinceExact;
        Time.RealtimeSinceStartup += deltaTime;
        Time.FrameCount++;
        Services.OnFrame(deltaTime);

        Ui.Process();
        if (unstarted.Count > 0) StartPending();
        // Components added during a pass wait for the next frame; destroyed ones are skipped and swept after.
        for (int i = 0, n = updaters.Count; i < n; i++)
        {
            var c = updaters[i];
            if (c.Started && c.IsActiveAndEnabled) c.Update();
        }
        NavAgent.StepAll(this, agents, agents.Count, deltaTime);
        Scheduler.Run();
        Routines.Step(false);
        Tweens.Step(deltaTime);
        for (int i = 0, n = lateUpdaters.Count; i < n; i++)
        {
            var c = lateUpdaters[i];
            if (c.Started && c.IsActiveAndEnabled) c.LateUpdate();
        }
        Routines.Step(true);

        if (timedDestroys.Count > 0) DestroyDue();
        FlushDestroys();
        if (destroyedSinceSweep) Sweep();

        var pending = Scenes.TakePending();
        if (pending != null) LoadScene(pending);
        Input.EndFrame();
    }

    void DestroyDue()
    {
        double now = Time.SinceExact + 1e-9;
        bool any = false;
        foreach (var d in timedDestroys) any |= d.due <= now;
        if (any) DestroyDue(now);
    }

    void DestroyDue(double now)
    {
        foreach (var (obj, _) in timedDestroys.Where(d => d.due <= now).OrderBy(d => d.due).ToList()) Destroy(obj);
        timedDestroys.RemoveAll(d => d.due <= now);
    }

    // Drops destroyed components from the per-frame lists, once a frame at most and only after a destroy.
    void Sweep()
    {
        destroyedSinceSweep = false;
        components.RemoveAll(static c => c.IsDestroyed);
        updaters.RemoveAll(static c => c.IsDestroyed);
        lateUpdaters.RemoveAll(static c => c.IsDestroyed);
        agents.RemoveAll(static c => c.IsDestroyed);
    }

    public void Pause(bool paused)
    {
        foreach (var c in Snapshot()) if (c.Awoken && c.IsActiveAndEnabled) c.OnApplicationPause(paused);
        if (paused) Prefs.FlushAndWait();
    }

    public void Focus(bool focused)
    {
        foreach (var c in Snapshot()) if (c.Awoken && c.IsActiveAndEnabled) c.OnApplicationFocus(focused);
        if (!focused) Prefs.FlushAndWait();
    }

    /// The game hears the quit, then the store is committed, even when a component fails on the way.
    public void Quit()
    {
        try
        {
            foreach (var c in Snapshot()) if (c.Awoken && c.IsActiveAndEnabled) c.OnApplicationQuit();
        }
        finally
        {
            QuitRequested = true;
            Prefs.FlushAndWait();
        }
    }

    Component[] Snapshot() => Snapshot(components);

    static Component[] Snapshot(List<Component> list)
    {
        list.RemoveAll(c => c.IsDestroyed);
        return list.ToArray();
    }

    void StartPending()
    {
        // Components that wait switched off stay listed, so a frame in which none can start copies nothing.
        // What a Start adds goes to the end of the list and starts in the next pass.
        bool again = true;
        while (again)
        {
            again = false;
            bool gone = false;
            for (int i = 0, n = unstarted.Count; i < n; i++)
            {
                var c = unstarted[i];
                gone |= c.IsDestroyed;
                if (!c.IsDestroyed && !c.Started && c.Awoken && c.IsActiveAndEnabled)
                {
                    c.Started = true;
                    c.Start();
                    again = true;
                }
            }
            if (again || gone) unstarted.RemoveAll(static c => c.Started || c.IsDestroyed);
        }
    }

    (bool update, bool late) Overrides(Type t)
    {
        if (!overrides.TryGetValue(t, out var o))
        {
            bool Declared(string name) =>
                t.GetMethod(name, System.Reflection.BindingFlags.Instance | System.Reflection.BindingFlags.Public, Type.EmptyTypes)
                    ?.DeclaringType != typeof(Component);
            overrides[t] = o = (Declared(nameof(Component.Update)), Declared(nameof(Component.LateUpdate)));
        }
        return o;
    }

    internal void OnComponentAdded(Component c)
    {
        c.Order = order++;
        components.Add(c);
        var (update, late) = Overrides(c.GetType());
        if (update) updaters.Add(c);
        if (late) lateUpdaters.Add(c);
        if (c is NavAgent) agents.Add(c);
        // A scene or a template being built wakes when it is complete.
        if ((Scenes.Active == null && c.GameObject.Scene != survivors) || building > 0) { waitingWake.Add(c); return; }
        if (c.GameObject.ActiveInHierarchy) Wake(c);
    }

    void Wake(Component c)
    {
        if (c.Awoken || c.IsDestroyed) return;
        c.Awoken = true;
        unstarted.Add(c);
        c.Awake();
        RefreshEnabled(c);
    }

    internal void OnEnabledChanged(Component c)
    {
        Touch();
        if (c.Awoken) RefreshEnabled(c);
    }

    internal void OnHierarchyActiveChanged(GameObject obj, bool active)
    {
        if (Scenes.Active == null && obj.Scene != survivors) return;
        foreach (var o in obj.SelfAndDescendants())
        {
            foreach (var c in o.Components.ToArray())
            {
                if (active && o.ActiveInHierarchy && !c.Awoken) { if (building == 0) Wake(c); }
                else if (c.Awoken) RefreshEnabled(c);
            }
            if (!active) Routines.StopObject(o);
        }
    }

    void RefreshEnabled(Component c)
    {
        bool want = c.IsActiveAndEnabled;
        if (want == c.EnabledCallbackState) return;
        c.EnabledCallbackState = want;
        Kinds.Switched(c, want);
        if (want) c.OnEnable(); else c.OnDisable();
    }

    void FlushDestroys()
    {
        while (destroyQueue.Count > 0)
        {
            var obj = destroyQueue[0];
            destroyQueue.RemoveAt(0);
            DestroyNow(obj);
        }
    }

    void DestroyNow(GameObject obj)
    {
        if (obj.IsDestroyed) return;
        foreach (var o in obj.SelfAndDescendants().Reverse())
        {
            foreach (var c in o.Components.ToArray())
            {
                if (c.EnabledCallbackState) { c.EnabledCallbackState = false; Kinds.Switched(c, false); c.OnDisable(); }
                if (c.Awoken) c.OnDestroy();
                c.IsDestroyed = true;
            }
            o.IsDestroyed = true;
            Scheduler.CancelObject(o);
            Routines.StopObject(o);
        }
        obj.Transform.DetachForDestroy();
        obj.Scene?.RemoveRoot(obj);
        destroyedSinceSweep = true;
        Touch();
        Tweens.KillDestroyed();
    }
}
