using System.Numerics;
using DinoIsles.Platform;

namespace DinoIsles.Game.World.Animals;

/// Moves an animal's joints from its controller's four parameters. Idle, it breathes, sways its tail and looks
/// about; walking, its legs swing in step and its head bobs; running, the stride is faster and longer, the body
/// leans into it and bounces; hanging out, it sits, grazes or preens as its species does. A flyer flaps in the air
/// instead (slowly while it hovers, hard when it hurries) and a swimmer paddles. Poses blend over a few tenths
/// of a second. With its controller switched off it holds still.
public sealed class AnimalMotion : Component
{
    public const string Idle = "isIdle", Hangout = "isHangout", Walking = "isWalking", Running = "isRunning";
    public static readonly string[] Parameters = { Idle, Hangout, Walking, Running };

    // Scene values.
    public BodyPlan Plan;
    public HangoutPose Pose;
    public bool Flying;

    static readonly string[] LegNames = { "LegFL", "LegFR", "LegBL", "LegBR" };
    static readonly string[] WingNames = { "WingL", "WingR" };
    static readonly string[] FinNames = { "FinL", "FinR", "FinBL", "FinBR" };

    sealed record Joint(Transform T, Quaternion Rest, Vector3 RestPosition, Vector3 RestScale, float Phase, float Side)
    {
        public bool Arm, Hind;
    }

    Animator? animator;
    Joint? model, body, head, tail;
    readonly List<Joint> legs = new(), wings = new(), fins = new();
    float t, stride, move, run, hang, height = 1;
    // Joints already put back at rest, so a standing animal does not rewrite them every frame.
    bool legsAtRest, modelAtRest;

    bool Biped => Plan is BodyPlan.Theropod or BodyPlan.Bird or BodyPlan.FlyingReptile or BodyPlan.Sloth;

    public override void Start()
    {
        animator = GetComponent<Animator>();
        var root = Transform.Find("Model");
        if (root != null) model = new Joint(root, root.LocalRotation, root.LocalPosition, root.LocalScale, 0, 0);
        var parts = root ?? Transform;
        body = Take(parts, "Body", 0);
        head = Take(parts, "Head", 0);
        tail = Take(parts, "Tail", 0);
        for (int i = 0; i < LegNames.Length; i++)
            // Diagonal pairs step together: front left with back right.
            if (Take(parts, LegNames[i], i is 0 or 3 ? 0 : MathF.PI) is Joint j)
            {
                j.Arm = Biped && i < 2;
                j.Hind = i >= 2;
                legs.Add(j);
            }
        foreach (var n in WingNames) if (Take(parts, n, 0) is Joint j) wings.Add(j);
        for (int i = 0; i < FinNames.Length; i++) if (Take(parts, FinNames[i], i < 2 ? 0 : MathF.PI) is Joint j) fins.Add(j);
        height = root != null ? MathF.Max(1, AnimalModels.Bounds(Transform, root).Max.Y) : 1;
        // Each species breathes on its own beat, the same in every run.
        int seed = 0;
        foreach (char c in Name) seed = seed * 31 + c;
        t = (seed & 1023) / 97f;
    }

    static Joint? Take(Transform parts, string name, float phase)
    {
        foreach (var c in parts.Children)
            if (c.GameObject.Name == name)
                return new Joint(c, c.LocalRotation, c.LocalPosition, c.LocalScale, phase, c.LocalPosition.X < 0 ? -1 : 1);
        return null;
    }

    public override void Update()
    {
        if (animator == null || !animator.IsActiveAndEnabled) return;
        float dt = Time.DeltaTime;
        t += dt;
        bool running = animator.GetBool(Running);
        bool moving = running || animator.GetBool(Walking);
        bool hanging = !moving && animator.GetBool(Hangout);
        float blend = 1 - MathF.Exp(-dt * 6);
        move += ((moving ? 1 : 0) - move) * blend;
        run += ((running ? 1 : 0) - run) * blend;
        hang += ((hanging ? 1 : 0) - hang) * blend;
        // Smaller animals step quicker.
        float cadence = (1.1f + 1.1f * run) * Math.Clamp(10 / height, 0.7f, 1.5f);
        stride += dt * cadence * MathF.Tau * MathF.Max(move, 0.0001f);
        float breath = MathF.Sin(t * 2.2f);

        if (body != null)
            body.T.LocalScale = body.RestScale * new Vector3(1 + 0.025f * breath, 1 + 0.035f * breath, 1 + 0.01f * breath);
        if (Flying) Fly(breath);
        else if (fins.Count > 0 && legs.Count == 0) Swim();
        else Walk();
    }

    void Walk()
    {
        var (s1, c1) = MathF.SinCos(stride);
        float bob = MathF.Abs(s1) * move * (0.015f + 0.035f * run) * height;
        float sit = Pose == HangoutPose.Sit ? hang : 0, graze = Pose == HangoutPose.Graze ? hang : 0;
        // Running leans the body into the stride; sitting tips it back onto its haunches (a biped crouches).
        float lean = 7 * run * move - (Biped ? 0 : 14) * sit + 5 * graze;
        float drop = -(Biped ? 0.16f : 0.14f) * height * sit;
        bool still = move < 1e-3f && hang < 1e-3f;
        if (!still || !modelAtRest) Place(model, lean, 0, new Vector3(0, bob + drop, 0));
        modelAtRest = still;

        // Standing, it looks about and nods; walking, its head bobs twice a stride; grazing, it chews.
        float rest = 1 - move;
        float look = 0, nod = 0, sway = 0, chew = 0;
        if (rest > 1e-3f)
        {
            look = 8 * MathF.Sin(t * 0.45f) * rest * (1 - hang);
            nod = 3.5f * MathF.Sin(t * 1.3f) * rest;
            sway = 9 * MathF.Sin(t * 1.7f) * (1 - 0.6f * move);
        }
        if (graze > 1e-3f) chew = 4 * MathF.Sin(t * 5) * graze;
        float headBob = (4 + 4 * run) * 2 * s1 * c1 * move;
        Turn(head, nod + headBob + 48 * graze + chew - 10 * sit + 6 * run * move, look);
        Turn(tail, -6 * run * move + 10 * sit, sway + 7 * s1 * move);

        foreach (var w in wings) Roll(w, w.Side * 5 * MathF.Sin(t * 1.6f));

        float swing = (22 + 14 * run) * move;
        bool legsStill = move < 1e-3f && sit < 1e-3f;
        if (legsStill && legsAtRest) return;
        legsAtRest = legsStill;
        foreach (var leg in legs)
        {
            // Diagonal pairs step together: the others are half a stride apart.
            float pitch = (leg.Arm ? 0.3f : 1) * swing * (leg.Phase == 0 ? s1 : -s1);
            // Seated, the hind legs fold forward under the body; crouched, a biped's legs bend.
            if (leg.Hind) pitch -= (Biped ? 25 : 55) * sit;
            Pitch(leg, pitch);
        }
    }

    void Fly(float breath)
    {
        bool preen = Pose == HangoutPose.Preen;
        float rate = 1.1f + 1.1f * move + 1.2f * run;
        float beat = MathF.Sin(t * rate * MathF.Tau);
        // Preening in the air, it keeps up with short strokes of its half-folded wings.
        float hover = (1 - move) * (preen ? 1 - 0.6f * hang : 1);
        float amplitude = 16 * hover + (32 + 14 * run) * move;
        float fold = preen ? 22 * hang : 0;
        foreach (var w in wings) w.T.LocalRotation = w.Rest * AboutY(-w.Side * 8 * run * move) * AboutZ(w.Side * (amplitude * beat - fold));
        // It rises on each downstroke; it leans forward when it hurries.
        Place(model, 6 * move + 8 * run * move, 0, new Vector3(0, (0.6f + 0.4f * breath) * 0.05f * height * -beat, 0));
        foreach (var leg in legs) Pitch(leg, 40 * move + 20);
        float turn = preen ? 75 * hang : 10 * MathF.Sin(t * 0.5f) * hover;
        Turn(head, preen ? 30 * hang : 4 * MathF.Sin(t * 1.3f), turn);
        Turn(tail, 4 * MathF.Sin(t * rate * MathF.Tau + 1), 0);
    }

    void Swim()
    {
        float paddle = 0.4f + 0.6f * move;
        foreach (var f in fins) Turn(f, 0, f.Side * 25 * paddle * MathF.Sin(stride + f.Phase + t * 1.2f * (1 - move)));
        Place(model, 0, 3 * MathF.Sin(t * 0.9f), new Vector3(0, 0.02f * height * MathF.Sin(t * 1.4f), 0));
        Turn(head, 3 * MathF.Sin(t * 1.1f), 10 * MathF.Sin(t * 0.6f));
        Turn(tail, 0, 14 * MathF.Sin(t * 1.8f));
    }

    const float HalfRadian = MathF.PI / 360;

    static Quaternion AboutX(float degrees) { var (s, c) = MathF.SinCos(degrees * HalfRadian); return new Quaternion(s, 0, 0, c); }
    static Quaternion AboutY(float degrees) { var (s, c) = MathF.SinCos(degrees * HalfRadian); return new Quaternion(0, s, 0, c); }
    static Quaternion AboutZ(float degrees) { var (s, c) = MathF.SinCos(degrees * HalfRadian); return new Quaternion(0, 0, s, c); }

    /// The whole model tipped by pitch (and rolled), and raised or lowered.
    static void Place(Joint? j, float pitch, float roll, Vector3 offset)
    {
        if (j == null) return;
        j.T.LocalRotation = roll == 0 ? j.Rest * AboutX(pitch) : j.Rest * AboutX(pitch) * AboutZ(roll);
        j.T.LocalPosition = j.RestPosition + offset;
    }

    /// Pitch then yaw, as Euler angles apply them.
    static void Turn(Joint? j, float pitch, float yaw)
    {
        if (j == null) return;
        j.T.LocalRotation = j.Rest * AboutY(yaw) * AboutX(pitch);
    }

    static void Pitch(Joint j, float degrees) => j.T.LocalRotation = j.Rest * AboutX(degrees);
    static void Roll(Joint j, float degrees) => j.T.LocalRotation = j.Rest * AboutZ(degrees);
}
