/*
 * Feeds eased progress to the apply callback over a duration. Step uses up the delay, calls begin
 * once, then applies the fraction reached; the last step, or Complete, goes through Finish, which
 * calls onComplete. Kill ends it without that call.
 */
namespace DinoIsles.Platform;

/// One running tween; killed silently when its target is destroyed.
public sealed class Tween
{
    readonly Action<float> apply;
    readonly Action? begin;
    Action? onComplete;
    float elapsed;
    bool begun;

    internal Tween(GameObject? target, float duration, Action<float> apply, Action? begin = null)
    {
        Target = target;
        Duration = duration;
        this.apply = apply;
        this.begin = begin;
    }

    public GameObject? Target { get; }
    public float Duration { get; }
    public Ease Ease { get; private set; } = Ease.OutQuad;
    public float Delay { get; private set; }
    public bool IsActive { get; private set; } = true;
    public bool IsComplete { get; private set; }

    public Tween SetEase(Ease ease) { Ease = ease; return this; }
    public Tween SetDelay(float seconds) { Delay = seconds; return this; }
    public Tween OnComplete(Action action) { onComplete = action; return this; }

    public void Kill() => IsActive = false;

    /// Jumps to the end and completes.
    public void Complete()
    {
        if (!IsActive) return;
        apply(1);
        Finish();
    }

    internal void Step(float dt)
    {
        if (!IsActive) return;
        if (Target is { IsDestroyed: true }) { IsActive = false; return; }
        // Time left over from the delay counts toward the tween: Delay 0.1 with dt 0.25 goes on
        // with 0.15.
        if (Delay > 0) { Delay -= dt; if (Delay > 0) return; dt = -Delay; Delay = 0; }
        // Waits for the delay to pass, so a start value read in begin is current.
        if (!begun) { begun = true; begin?.Invoke(); }
        elapsed += dt;
        float t = Duration <= 0 ? 1 : Math.Clamp(elapsed / Duration, 0, 1);
        // The last step lands on the end value itself, whatever the ease's rounding.
        apply(t >= 1 ? 1 : Easing.Apply(Ease, t));
        if (t >= 1) Finish();
    }

    void Finish()
    {
        // Set before the callback, so a Complete call made inside it does nothing.
        IsActive = false;
        IsComplete = true;
        onComplete?.Invoke();
    }
}
