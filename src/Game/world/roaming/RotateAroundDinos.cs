using System.Numerics;
using DinoIsles.Platform;

namespace DinoIsles.Game.World;

/// Turns an animal for ever around a centre object, clockwise seen from above when `tokei` is set; its
/// animation starts 0 or 1 s after its own start, so a group does not move in step.
public sealed class RotateAroundDinos : Component
{
    // Scene values.
    public GameObject? senter;
    /// Degrees per second.
    public float walkSpeed = 5;
    public bool tokei;

    Vector3 axis;
    Animator? animator;

    public override void Start()
    {
        axis = tokei ? Transform.Up : -Transform.Up;
        animator = GetComponent<Animator>();
        Invoke(nameof(AnimatorStart), Engine.Random.Range(0, 2));
    }

    public void AnimatorStart()
    {
        if (animator != null) animator.Enabled = true;
    }

    public override void Update()
    {
        if (senter == null) return;
        Transform.RotateAround(senter.Transform.Position, axis, walkSpeed * Time.DeltaTime);
    }
}
