using System.Collections;

namespace DinoIsles.Platform;

/// Behaviour attached to an object. The engine calls Awake once when the object is first active,
/// Start before the first frame step, then Update and LateUpdate every frame while enabled and active.
public abstract class Component
{
    GameObject? gameObject;
    bool enabled = true;

    public GameObject GameObject => gameObject ?? throw new InvalidOperationException("component is not attached");
    internal GameObject? GameObjectOrNull => gameObject;
    public Transform Transform => GameObject.Transform;
    public Engine Engine => GameObject.Engine ?? throw new InvalidOperationException("object is in no scene");
    public string Name => GameObject.Name;

    public bool IsDestroyed { get; internal set; }
    internal bool Awoken { get; set; }
    internal bool Started { get; set; }
    internal bool EnabledCallbackState { get; set; }
    internal long Order { get; set; }

    public bool Enabled
    {
        get => enabled;
        set
        {
            if (enabled == value) return;
            enabled = value;
            gameObject?.Engine?.OnEnabledChanged(this);
        }
    }

    /// Enabled and on an object that is active in the hierarchy.
    public bool IsActiveAndEnabled => enabled && gameObject != null && gameObject.ActiveInHierarchy && !IsDestroyed;

    internal void Attach(GameObject owner) => gameObject = owner;

    public virtual void Awake() { }
    public virtual void OnEnable() { }
    public virtual void OnDisable() { }
    public virtual void Start() { }
    public virtual void Update() { }
    public virtual void LateUpdate() { }
    public virtual void OnDestroy() { }
    public virtual void OnApplicationPause(bool paused) { }
    public virtual void OnApplicationFocus(bool focused) { }
    public virtual void OnApplicationQuit() { }

    public T? GetComponent<T>() where T : class => GameObject.GetComponent<T>();

    // Conveniences that reach the engine of this component's scene.
    protected Time Time => Engine.Time;
    protected Input Input => Engine.Input;
    protected IPreferenceStore Prefs => Engine.Prefs;
    protected void Log(string line) => Engine.Log(line);
    protected GameObject? Find(string name) => Engine.Find(name);
    protected void Destroy(GameObject obj, float delay = 0) => Engine.Destroy(obj, delay);
    protected GameObject Instantiate(Prefab template, Transform parent) => Engine.Instantiate(template, parent);

    /// Calls a method of this component by name after a delay in seconds.
    public void Invoke(string methodName, float delay) => Engine.Scheduler.Invoke(this, methodName, delay);
    public void CancelInvoke(string methodName) => Engine.Scheduler.Cancel(this, methodName);
    public void CancelInvoke() => Engine.Scheduler.Cancel(this, null);
    public bool IsInvoking(string methodName) => Engine.Scheduler.IsPending(this, methodName);

    public Routine StartCoroutine(IEnumerator routine) => Engine.Routines.Start(this, routine);
    public void StopCoroutine(Routine routine) => Engine.Routines.Stop(routine);
    public void StopAllCoroutines() => Engine.Routines.StopAll(this);
}
