/*
 * Checks tweens by stepping the engine by hand, so the step sizes a test picks decide the result.
 * Target gives a test its own engine and object; the test queues tweens on engine.Tweens, advances
 * time, then reads the transform and the number of tweens left. The initialisation test needs no
 * object and builds a bare engine.
 */
using System.Numerics;

namespace DinoIsles.Platform.Tests;

public class TweenTests
{
    static (Engine, Transform) Target()
    {
        var engine = World.Load(s => new GameObject("T", s));
        var t = engine.FindPath("T")!.Transform;
        // Values such as 0.1 and 0.7 are inexact as floats, so an end computed as start plus
        // difference could miss its target by the last bit, which the exact comparisons would
        // show.
        t.LocalPosition = new Vector3(0.1f, 0.7f, -3.3f);
        t.LocalScale = new Vector3(0.3f, 0.3f, 0.3f);
        return (engine, t);
    }

    public static TheoryData<Ease> Eases => new(Enum.GetValues<Ease>());

    [Theory]
    [MemberData(nameof(Eases))]
    public void Tweens_end_exactly_on_their_targets_and_complete_once(Ease ease)
    {
        var (engine, t) = Target();
        int done = 0;
        var scaleTo = new Vector3(1.1f, 0.9f, 1.7f);
        var moveTo = new Vector3(3.3f, -0.1f, 7.7f);
        engine.Tweens.Scale(t, scaleTo, 0.35f).SetEase(ease).OnComplete(() => done++);
        engine.Tweens.LocalMove(t, moveTo, 0.3f).SetEase(ease);
        // Four frames of 0.1 s make 0.4 s, past both durations, so the last step overshoots and
        // must still land on the targets.
        engine.Frames(4, 0.1f);
        Assert.Equal(scaleTo, t.LocalScale);
        Assert.Equal(moveTo, t.LocalPosition);
        Assert.Equal(1, done);
        Assert.Equal(0, engine.Tweens.Count);
    }

    [Fact]
    public void Rotation_tween_reaches_the_euler_angles_the_short_way_and_the_newest_writes_last()
    {
        var (engine, t) = Target();
        t.EulerAngles = new Vector3(0, 350, 0);
        engine.Tweens.Rotate(t, new Vector3(0, 10, 0), 1f).SetEase(Ease.Linear);
        engine.Step(0.5f);
        Assert.Equal(0f, t.EulerAngles.Y, 1); // half way through 20 degrees, not 340
        engine.Tweens.Rotate(t, new Vector3(0, 90, 0), 0.5f);
        // Both tweens end in this step: the older aims at 10 degrees and the newer at 90, so
        // reading 90 shows which wrote last.
        engine.Step(0.5f);
        Assert.Equal(90f, t.EulerAngles.Y, 2);
    }

    [Fact]
    public void Path_tween_passes_its_waypoints_and_ends_on_the_last()
    {
        var (engine, t) = Target();
        t.LocalPosition = Vector3.Zero;
        var points = new[] { new Vector3(1, 0, 0), new Vector3(1, 0, 1), new Vector3(2.3f, 0.1f, 1.9f) };
        var seen = new List<Vector3>();
        engine.Tweens.LocalPath(t, points, 1f).SetEase(Ease.Linear);
        // 205 steps of 0.005 s make 1.025 s, so rounding in the summed time cannot leave the path
        // short of its end.
        for (int i = 0; i < 205; i++) { engine.Step(0.005f); seen.Add(t.LocalPosition); }
        Assert.Equal(points[^1], t.LocalPosition);
        Assert.All(points, p => Assert.True(seen.Min(s => Vector3.Distance(s, p)) < 0.05f, $"path missed {p}"));
    }

    [Fact]
    public void Tween_on_a_destroyed_object_dies_silently()
    {
        var (engine, t) = Target();
        bool done = false;
        engine.Tweens.Scale(t, Vector3.One, 1f).OnComplete(() => done = true);
        engine.Destroy(t.GameObject);
        engine.Frames(12);
        Assert.False(done);
        Assert.Equal(0, engine.Tweens.Count);
    }

    [Fact]
    public void Initialisation_takes_the_first_options_only()
    {
        var engine = new Engine(EngineServices.InMemory());
        engine.Tweens.Init(recycling: true, safeMode: false, logErrorsOnly: true);
        // Each option is the opposite of the first call's, so any one taken from here would change
        // the tuple below.
        engine.Tweens.Init(recycling: false, safeMode: true, logErrorsOnly: false);
        Assert.Equal((true, true, false, true), (engine.Tweens.Initialized, engine.Tweens.Recycling, engine.Tweens.SafeMode, engine.Tweens.LogErrorsOnly));
    }
}
