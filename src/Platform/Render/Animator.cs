namespace DinoIsles.Platform;

/// An animation controller: boolean parameters and a clip to play; the object's own components animate from them.
public sealed class Animator : Component
{
    readonly Dictionary<string, bool> bools = new();

    public string CurrentClip { get; private set; } = "";
    public float ClipTime { get; private set; }
    public float Speed { get; set; } = 1f;

    public void SetBool(string name, bool value) => bools[name] = value;
    public bool GetBool(string name) => bools.TryGetValue(name, out var v) && v;
    public IReadOnlyDictionary<string, bool> Bools => bools;

    public void Play(string clip)
    {
        CurrentClip = clip;
        ClipTime = 0;
    }

    public override void Update() => ClipTime += Time.DeltaTime * Speed;
}
