/*
 * Runs the two film scenes on the headless host and checks which camera rigs are on at given
 * times, how rigs follow their animals, how the last camera widens and what happens with empty
 * scene entries. The film tests build a FilmStage, may alter the scene before the first frame, and
 * step it with RunTo, which only moves forward. The last two tests check that a film writes
 * nothing to the preference store and that the registered scene names match the offered ones.
 */
using System.Numerics;
using DinoIsles.Game.Economy;
using DinoIsles.Game.Scenes;
using DinoIsles.Game.Scenes.Movie;
using DinoIsles.Game.World.Animals;
using DinoIsles.Platform;

namespace DinoIsles.Game.Tests.Viewing;

public class RecordingFilmTests
{
    /// At each time: whether the ordinary rig is on, and which of the film's rigs are.
    static void Timeline(FilmStage stage, (float At, bool Ordinary, string Rigs)[] rows, Action<float>? at = null)
    {
        foreach (var (time, ordinary, rigs) in rows)
        {
            // Rows must come in rising time, as the clock cannot be turned back; an earlier row
            // would be checked at the later time. The extra check runs after the row's own, so
            // what it changes shows only in the next row.
            stage.RunTo(time);
            Assert.True(ordinary == stage.Ordinary.ActiveSelf, $"ordinary rig at {time} s");
            Assert.True(rigs == stage.RigsOn, $"at {time} s rigs {stage.RigsOn} are on, not {rigs}");
            at?.Invoke(time);
        }
    }

    /// <summary>
    /// Compares the x, y and z parts of the two quaternions, so both must have the same sign as
    /// well as the same turn.
    /// </summary>
    static void AssertEuler(Vector3 expected, GameObject rig) =>
        Places.AssertNear(Euler.ToQuaternion(expected).AsVector4().AsVector3(), rig.Transform.Rotation.AsVector4().AsVector3(), 1e-4f);

    [Fact]
    public void MovieCamera_hands_the_view_from_rig_to_rig_and_ends_on_rigs_1_and_6_with_rig_5_switched_off()
    {
        var stage = new FilmStage();
        var rig1Turn = stage.Rig(1).Transform.Rotation;
        // Rows stand just before and just after each change, such as 2.25 and 2.4 s, which leaves
        // room for delayed calls that come a frame or so late.
        Timeline(stage, new[]
        {
            (0.05f, true, ""), (2.25f, true, ""),
            (2.4f, false, "0"), (8.75f, false, "0"),
            (8.9f, false, "1"), (10, false, "1"), (11.75f, false, "1,5"),
            (11.9f, false, "1,6"), (20, false, "1,6"),
        }, at: t =>
        {
            if (t == 0.05f)
                foreach (int d in new[] { 3, 4 }) Assert.True(stage.Dino(d).GetComponent<Animator>()!.GetBool(AnimalMotion.Idle), $"Dino{d} is not idle");
            if (t == 2.4f) AssertEuler(new Vector3(0, 95, 0), stage.Rig(0));
            Assert.Equal(t < 8.8f, stage.Dino(0).ActiveSelf);
            // Rig 5 is never switched on by the film: switched on here, it shows that rig 6's turn switches it off.
            if (t == 10) stage.Rig(5).SetActive(true);
        });
        Assert.Equal(rig1Turn, stage.Rig(1).Transform.Rotation);
        Assert.False(stage.Film.Widening);
    }

    [Fact]
    public void MovieCamOne_brings_the_fog_in_then_rigs_0_1_and_2_in_turn_over_the_ordinary_rig_with_mush1_from_the_second()
    {
        var stage = new FilmStage(MovieStage.SceneOne);
        var rig1Turn = stage.Rig(1).Transform.Rotation;
        var mush = stage.Host.Object("mush1");
        // Read before the first frame, so the fog found at 0.05 s was switched on by the film.
        Assert.False(stage.Host.Engine.Render.Fog);
        Timeline(stage, new[]
        {
            (0.05f, true, ""), (1.95f, true, ""),
            (2.1f, true, "0"), (7.45f, true, "0"),
            (7.6f, true, "1"), (11.45f, true, "1"),
            (11.6f, true, "2"), (14.45f, true, "2"), (14.6f, true, "2"), (20, true, "2"),
        }, at: t =>
        {
            Assert.True(stage.Host.Engine.Render.Fog);
            if (t == 2.1f) AssertEuler(new Vector3(358, 29, 0), stage.Rig(0));
            Assert.Equal(t > 7.5f, mush.ActiveSelf);
            // The stop becomes pending with rig 2's turn at about 11.5 s and is gone about 3 s
            // later; the rig stays on after it.
            Assert.Equal(t is > 11.5f and < 14.5f, stage.FilmOne.IsInvoking("StopRecording"));
        });
        Assert.Equal(rig1Turn, stage.Rig(1).Transform.Rotation);
    }

    [Theory]
    [InlineData(MovieStage.Scene, new[] { 0, 1, 4, 5 }, new[] { 2, 3, 6 })]
    [InlineData(MovieStage.SceneOne, new[] { 0, 1, 3, 4, 5 }, new[] { 2, 6 })]
    public void Each_followed_rig_stands_on_its_animal_after_every_frame_and_the_others_stay_put(string scene, int[] followed, int[] still)
    {
        var stage = new FilmStage(scene);
        // Taken before the first frame and compared exactly after each later one, so even a brief
        // move is caught.
        var stillAt = still.Select(i => stage.Rig(i).Transform.Position).ToArray();
        var start = stage.Dino(0).Transform.Position;
        float walked = 0;
        stage.RunTo(20, () =>
        {
            foreach (int i in followed) Places.AssertNear(stage.Dino(i).Transform.Position, stage.Rig(i).Transform.Position);
            for (int k = 0; k < still.Length; k++) Assert.Equal(stillAt[k], stage.Rig(still[k]).Transform.Position);
            // Keeps the farthest distance reached, since where the animal ends up need not be far
            // from its start.
            walked = MathF.Max(walked, Vector3.Distance(start, stage.Dino(0).Transform.Position));
        });
        // The route is walked, so the rig really moved with it.
        Assert.True(walked > 15, $"Dino0 walked only {walked}");
    }

    [Fact]
    public void Rig_0_keeps_following_Dino0_once_it_is_switched_off()
    {
        var stage = new FilmStage();
        stage.RunTo(9);
        var dino = stage.Dino(0);
        Assert.False(dino.ActiveSelf);
        // The switched-off animal is placed by hand, so the rig can reach this spot only by still
        // copying its position.
        dino.Transform.Position = new Vector3(-30, 5, 40);
        stage.Host.Frame();
        Assert.Equal(new Vector3(-30, 5, 40), stage.Rig(0).Transform.Position);
    }

    [Theory]
    [InlineData(10, 1f / 60)]
    [InlineData(10, 1f / 20)]
    [InlineData(10, 1f / 7)]
    // Already at or past the end: one frame's step, and it stops in that frame.
    [InlineData(23, 1f / 60)]
    [InlineData(30, 1f / 20)]
    public void The_final_camera_widens_5_degrees_a_second_of_frame_time_until_23(float startFov, float frame)
    {
        var stage = new FilmStage(frame: frame);
        var camera = stage.FinalCamera;
        camera.FieldOfView = startFov;
        var steps = new List<(float At, float Step)>();
        float last = startFov;
        // Sampled only on frames that change the view, so it ends up holding what was true on the
        // frame of the last step.
        bool stopPending = false;
        stage.RunTo(20, () =>
        {
            if (camera.FieldOfView != last)
            {
                steps.Add((stage.Now, camera.FieldOfView - last));
                last = camera.FieldOfView;
                stopPending = stage.Film.IsInvoking("StopRecording");
            }
        });

        Assert.NotEmpty(steps);
        // Each of the chain's four delayed calls comes on the first frame at or past its time.
        Assert.InRange(steps[0].At, 12.8f, 12.8f + 5 * frame + 1e-3f);
        // At 60 frames a second a step is 0.083 degrees and at 7 it is 0.714, so the speed stays 5
        // degrees a second at either rate.
        Assert.All(steps, s => Assert.Equal(5 * frame, s.Step, 1e-3f));
        // The view may pass the end by up to one step: from 10 it stops at 23 or just over, and
        // from 30 at 1/20 s it takes a single step to 30.25.
        float end = MathF.Max(23, startFov);
        Assert.InRange(last, end, end + 5 * frame + 1e-3f);
        // From 10 the 13 degrees take 2.6 s, but the first step is already made when the timing
        // starts, so the span may be short by a frame or two.
        if (startFov >= 23) Assert.Single(steps);
        else Assert.InRange(steps[^1].At - steps[0].At, (23 - startFov) / 5 - 2 * frame, (23 - startFov) / 5 + frame);
        Assert.True(stopPending, "the end was not called for once the widening stopped");
        Assert.False(stage.Film.Widening);
    }

    [Fact]
    public void MovieCamera_skips_the_entries_its_scene_left_empty()
    {
        var stage = new FilmStage();
        var film = stage.Film;
        var rig0At = stage.Rig(0).Transform.Position;
        var rig1At = stage.Rig(1).Transform.Position;
        // Rig 0's slot is empty, and the list ends before rigs 5 and 6.
        film.TouchManagers = new List<GameObject?> { null, stage.Rig(1) };
        film.TouchManager = null;
        (film.Dino1, film.Dino3, film.finalCamera) = (null, null, null);

        // Steps that still have their object must run: Dino0 is switched off and Dino4 idles
        // though other entries are missing.
        stage.RunTo(20);
        Assert.Equal("1", stage.RigsOn);
        Assert.True(stage.Ordinary.ActiveSelf);
        Assert.Equal(rig0At, stage.Rig(0).Transform.Position);
        Assert.Equal(rig1At, stage.Rig(1).Transform.Position);
        Assert.False(stage.Dino(0).ActiveSelf);
        Assert.True(stage.Dino(4).GetComponent<Animator>()!.GetBool(AnimalMotion.Idle));
        Assert.Equal(MovieRigs.FinalFov, stage.FinalCamera.FieldOfView);
        Assert.False(film.Widening);
    }

    [Fact]
    public void MovieCamOne_skips_the_entries_its_scene_left_empty()
    {
        var stage = new FilmStage(MovieStage.SceneOne);
        var film = stage.FilmOne;
        var rig0At = stage.Rig(0).Transform.Position;
        film.TouchManagers[1] = null;
        // Keeps entries 0 to 3, so the list ends before rig 4.
        film.TouchManagers.RemoveRange(4, film.TouchManagers.Count - 4);
        (film.Dino0, film.mush1) = (null, null);

        stage.RunTo(5);
        Assert.Equal("0", stage.RigsOn);
        // Rig 0 had no animal to follow; its step still switches it off, though rig 1's slot is empty.
        stage.RunTo(9);
        Assert.Equal("", stage.RigsOn);
        Assert.Equal(rig0At, stage.Rig(0).Transform.Position);
        stage.RunTo(20);
        Assert.Equal("2", stage.RigsOn);
        Assert.False(stage.Host.Object("mush1").ActiveSelf);
    }

    [Theory]
    [InlineData(MovieStage.Scene, false)]
    [InlineData(MovieStage.SceneOne, false)]
    [InlineData(MovieStage.Scene, true)]
    public void A_film_stores_nothing(string scene, bool played)
    {
        var prefs = played ? StageHarness.Played(("SCENE", Stage.Cave), ("SIZECAVE", "5000"), ("NATURELVCAVE", 40)) : null;
        // Copies the committed values before the stage exists, so a later write cannot change the
        // expected side too.
        var before = prefs?.Committed.ToDictionary() ?? new Dictionary<string, object>();
        var stage = new FilmStage(scene, prefs: prefs);
        stage.RunTo(20);

        Assert.Empty(stage.Host.Engine.FindAll<GameManager>(includeInactive: true));
        Assert.Empty(stage.Store.Writes);
        Assert.Equal(before, stage.Store.Inner.Committed);
        Assert.False(stage.Store.Inner.HasPending);
    }

    [Fact]
    public void Every_scene_name_the_game_offers_is_registered()
    {
        var engine = new Engine(EngineServices.InMemory());
        Stages.Register(engine);
        // Both lists are sorted, so the order of registering does not matter, but a missing, extra
        // or doubled name on one side fails.
        Assert.Equal(Stages.Names.Order(StringComparer.Ordinal), engine.Scenes.Names.Order(StringComparer.Ordinal));
    }
}
