using DinoIsles.Game.World.Animals;
using DinoIsles.Platform;

namespace DinoIsles.Game.World;

/// Walks an animal once to one fixed point and leaves it idle there for good.
public sealed class PatrolNo : Component
{
    // Scene value: the target.
    public GameObject? point;

    NavAgent? Agent;
    Animator? animator;

    public override void Start()
    {
        animator = GetComponent<Animator>();
        Invoke(nameof(Delay), 1f);
    }

    public void Delay()
    {
        Agent = GetComponent<NavAgent>();
        if (Agent != null && point != null) Agent.SetDestination(point.Transform.Position);
        animator?.SetBool(AnimalMotion.Walking, true);
    }

    public override void Update()
    {
        if (Agent == null) return;
        if (!Agent.PathPending && Agent.RemainingDistance <= 3.0f)
        {
            animator?.SetBool(AnimalMotion.Walking, false);
            animator?.SetBool(AnimalMotion.Idle, true);
        }
    }
}
