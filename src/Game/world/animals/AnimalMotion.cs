using System.Numerics;
using DinoIsles.Platform;

namespace DinoIsles.Game.World.Animals;

/// Keeps an animal alive on the spot: it breathes, sways its tail and nods while idle, and swings its legs
/// (or beats its wings and fins) while its controller says it walks or runs.
public sealed class AnimalMotion : Component
{
    public const string Idle = "isIdle", Hangout = "isHangout", Walking = "isWalking", Running = "isRunning";
    public static readonly string[] Parameters = { Idle, Hangout, Walking, Running };

    static readonly string[] LegNames = { "LegFL", "LegFR", "LegBL", "LegBR" };
    static readonly string[] PaddleNames = { "WingL", "WingR", "FinL", "FinR", "FinBL", "FinBR" };

    sealed record Joint(Transform T, Quaternion Rest, Vector3 RestScale, float Phase);

    Animator? animator;
    Joint? body, head, tail;
    readonly List<Joint> legs = new(), paddles = new();
    float t, stride;

    public override void Start()
    {
        animator = GetComponent<Animator>();
        var model = Transform.Find("Model") ?? Transform;
        body = Take(model, "Body", 0);
        head = Take(model, "Head", 0);
        tail = Take(model, "Tail", 0);
        for (int i = 0; i < LegNames.Length; i++)
            if (Take(model, LegNames[i], i is 0 or 3 ? 0 : MathF.PI) is Joint j) legs.Add(j);
        foreach (var n in PaddleNames)
            if (Take(model, n, 0) is Joint j) paddles.Add(j);
        // Each animal breathes on its own beat.
        t = (Name.GetHashCode() & 1023) / 97f;
    }

    static Joint? Take(Transform model, string name, float phase)
    {
        foreach (var c in model.Children)
            if (c.GameObject.Name == name) return new Joint(c, c.LocalRotation, c.LocalScale, phase);
        return null;
    }

    public override void Update()
    {
        float dt = Time.DeltaTime;
        t += dt;
        bool running = animator != null && animator.GetBool(Running);
        bool walking = running || (animator != null && animator.GetBool(Walking));
        float rate = running ? 2.4f : walking ? 1.5f : 0;
        stride += dt * rate * MathF.Tau;
        float breath = MathF.Sin(t * 2.2f);

        if (body != null)
            body.T.LocalScale = body.RestScale * new Vector3(1 + 0.025f * breath, 1 + 0.035f * breath, 1 + 0.01f * breath);
        Turn(head, 3.5f * MathF.Sin(t * 1.3f) + (walking ? 3 * MathF.Sin(stride * 2) : 0), 0, 0);
        Turn(tail, 0, 9 * MathF.Sin(t * 1.7f) + (walking ? 6 * MathF.Sin(stride) : 0), 0);
        foreach (var leg in legs)
            Turn(leg, walking ? (running ? 32 : 24) * MathF.Sin(stride + leg.Phase) : 0, 0, 0);
        foreach (var p in paddles)
        {
            float side = p.T.LocalPosition.X < 0 ? -1 : 1;
            float beat = walking ? 20 * MathF.Sin(stride * 1.5f) : 6 * MathF.Sin(t * 1.8f);
            Turn(p, 0, 0, side * beat);
        }
    }

    static void Turn(Joint? j, float pitch, float yaw, float roll)
    {
        if (j == null) return;
        j.T.LocalRotation = j.Rest * Euler.ToQuaternion(new Vector3(pitch, yaw, roll));
    }
}
