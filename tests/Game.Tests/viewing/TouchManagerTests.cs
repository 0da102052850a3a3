/*
 * Drives the touch rigs of a running PlayStage with simulated fingers and checks what a touch
 * pays, how drags turn and tilt a rig, how pinches zoom its camera, and when input is ignored.
 * Each test builds its own stage, and the gesture tests land a finger, let a frame pass, then move
 * or hold it. Results are read back through Pitch, Yaw, Fov, the bank or the on-screen readout.
 * Drag and Pinch lift their fingers before returning, so one gesture can follow another within a
 * test.
 */
using DinoIsles.Game.Economy;
using System.Numerics;
using DinoIsles.Game.Progression;
using DinoIsles.Game.Tests.Progression;
using DinoIsles.Game.Viewing;
using DinoIsles.Platform;

namespace DinoIsles.Game.Tests.Viewing;

public class TouchManagerTests
{
    const string Rig = "TouchFolMain/TouchManager0";
    static readonly Vector2 At = PlayStage.World;

    /// <summary>
    /// Angles are read in the 0 to 360 form: a pitch of -25 appears as 335 and one of -2 as 358,
    /// and the bounds in the tests are written that way.
    /// </summary>
    static float Pitch(PlayStage s) => s.Host.Object(Rig).Transform.LocalEulerAngles.X;
    static float Yaw(PlayStage s) => s.Host.Object(Rig).Transform.LocalEulerAngles.Y;
    static float Fov(PlayStage s) => s.Host.Object(Rig + "/MainCamera").GetComponent<Camera>()!.FieldOfView;

    [Theory]
    [InlineData(Stage.Main, "TouchFolMain/TouchManager", 5)]
    [InlineData(Stage.Cave, "TouchFolCave/TouchMgCave", 4)]
    public void Each_stage_has_its_rigs_with_a_camera_and_only_rig_0_on(string scene, string prefix, int count)
    {
        var stage = new PlayStage(scene);
        for (int i = 0; i < count; i++)
        {
            var rig = stage.Host.Object(prefix + i);
            Assert.NotNull(rig.GetComponent<TouchManager>());
            Assert.NotNull(rig.Transform.Find("MainCamera")!.GameObject.GetComponent<Camera>());
            Assert.Equal(i == 0, rig.ActiveSelf);
            float pitch = rig.Transform.LocalEulerAngles.X;
            Assert.InRange(pitch, 335f, 358f);
        }
    }

    [Fact]
    public void A_new_touch_pays_twice_with_two_tap_sounds_and_a_second_finger_pays_nothing()
    {
        var stage = new PlayStage();
        // The bank comparisons are exact, so the balance is read straight after AfterTick; any
        // other income between the two readings would break them.
        stage.AfterTick();
        var perTap = LevelPrices.TapValue(1);
        var before = stage.Bank;
        var effects = stage.Manager.audioSourceSE;

        int first = stage.Host.TouchDown(At);
        stage.Host.Frame();
        Assert.Equal(before + 2 * perTap, stage.Bank);
        var taps = stage.Host.Engine.Audio.History.Where(s => s.Clip.Name == "Tap").ToList();
        Assert.Equal(2, taps.Count);
        Assert.All(taps, s => Assert.Same(effects, s.Source));

        // The first finger moves in the same frame, so it stays touch 0.
        stage.Host.TouchMove(first, At + new Vector2(0, 1));
        int second = stage.Host.TouchDown(At + new Vector2(200, 0));
        stage.Host.Frames(3);
        Assert.Equal(before + 2 * perTap, stage.Bank);
        stage.Host.TouchUp(first);
        stage.Host.TouchUp(second);
        // Lets the releases be processed, so that the next pair lands with no finger left on the
        // screen.
        stage.Host.Frame();

        // Two fingers landing together: one new first touch, and neither has moved, so no zoom.
        stage.AfterTick();
        before = stage.Bank;
        float fov = Fov(stage);
        int a = stage.Host.TouchDown(At), b = stage.Host.TouchDown(At + new Vector2(300, 0));
        stage.Host.Frame();
        Assert.Equal(before + 2 * perTap, stage.Bank);
        Assert.Equal(fov, Fov(stage));
        stage.Host.TouchUp(a);
        stage.Host.TouchUp(b);
        stage.Host.Frame();
    }

    [Fact]
    public void Switching_sound_effects_off_silences_the_taps()
    {
        var stage = new PlayStage();
        stage.Manager.VolumeSE("OFF");
        stage.Host.Tap(At);
        var taps = stage.Host.Engine.Audio.History.Where(s => s.Clip.Name == "Tap").ToList();
        // The two sounds are still played and recorded, so the proof of silence is their volume of
        // 0 and not an empty history.
        Assert.Equal(2, taps.Count);
        Assert.All(taps, s => Assert.Equal(0f, s.Volume));
    }

    [Fact]
    public void A_touch_on_the_interface_pays_nothing_and_turns_nothing()
    {
        var stage = new PlayStage();
        stage.AfterTick();
        var before = stage.Bank;
        float yaw = Yaw(stage);
        var p = stage.Host.ScreenPointOf(PlayStage.LevelButton);
        int f = stage.Host.TouchDown(p);
        stage.Host.Frame();
        // A sideways drag of 60 pixels would turn the rig had it begun on the world; because it
        // begins on the level button, the rig must ignore it until the release.
        stage.Host.TouchMove(f, p + new Vector2(60, 0));
        stage.Host.Frames(10);
        stage.Host.TouchUp(f);
        stage.Host.Frame();
        Assert.Equal(before, stage.Bank);
        Assert.Equal(yaw, Yaw(stage), 3);
    }

    [Theory]
    [InlineData(-400f, 335f)]   // a downward drag lowers the pitch to the lower bound
    [InlineData(400f, 358f)]    // an upward drag of 30 pixels or more raises it to the upper bound
    public void A_held_tilt_stops_exactly_at_its_bound(float dy, float bound)
    {
        var stage = new PlayStage();
        Drag(stage, new Vector2(0, dy), 4f);
        Assert.Equal(bound, Pitch(stage), 1);
    }

    [Fact]
    public void A_short_upward_drag_tilts_like_a_downward_one()
    {
        var stage = new PlayStage();
        float start = Pitch(stage);
        // At 20 pixels this stays under the 30 named above, so the pitch falls although the finger
        // moves up.
        Drag(stage, new Vector2(0, 20), 1f);
        Assert.True(Pitch(stage) < start - 0.5f, $"pitch {Pitch(stage)} from {start}");
    }

    [Fact]
    public void A_drag_as_wide_as_it_is_high_turns_and_tilts_nothing()
    {
        var stage = new PlayStage();
        float pitch = Pitch(stage), yaw = Yaw(stage);
        // With |dx| equal to |dy| neither direction is the larger, so neither a turn nor a tilt is
        // chosen.
        Drag(stage, new Vector2(120, 120), 1f);
        Assert.Equal(pitch, Pitch(stage), 3);
        Assert.Equal(yaw, Yaw(stage), 3);
    }

    /// <summary>
    /// The finger jumps by the whole offset in one move and then rests, so a long hold tests the
    /// motion that goes on under a still finger. The landing gets a frame of its own before the
    /// move, and one more second runs after the release before the caller reads the angles.
    /// </summary>
    static void Drag(PlayStage stage, Vector2 by, float hold)
    {
        int f = stage.Host.TouchDown(At);
        stage.Host.Frame();
        stage.Host.TouchMove(f, At + by);
        stage.Host.Run(hold);
        stage.Host.TouchUp(f);
        stage.Host.Run(1f);
    }

    [Fact]
    public void After_OkSwipe_the_lower_tilt_bound_is_320_and_pinches_wait_3_seconds()
    {
        var stage = new PlayStage();
        var rig = stage.Host.Get<TouchManager>(Rig);
        rig.OkSwipe(true);
        float fov = Fov(stage);
        Pinch(stage, closing: true, frames: 5);
        Assert.Equal(fov, Fov(stage));

        // This drag also uses up the wait: 6 seconds held and 1 after the release are more than 3.
        Drag(stage, new Vector2(0, -400), 6f);
        Assert.Equal(320f, Pitch(stage), 1);

        // Twelve steps lead from 40 to 76, which leaves eight of the 20 frames in which the value
        // must hold.
        Pinch(stage, closing: true, frames: 20);
        Assert.Equal(76f, Fov(stage));   // from 40 by threes; 73 is below 75, so one more step
    }

    [Theory]
    [InlineData(false, 13f)]   // spreading: 40, 37 ... 16 is above 15, so one more step to 13
    [InlineData(true, 70f)]    // closing: 40, 43 ... 70, then the limit holds
    public void A_pinch_steps_three_degrees_a_frame_up_to_its_limits(bool closing, float end)
    {
        var stage = new PlayStage();
        Assert.Equal(40f, Fov(stage));
        // Two frames are two steps, to 46 or 34. The second pinch goes on from there with new
        // fingers and needs 8 more steps to 70 or 7 more to 13, well within its 30 frames.
        Pinch(stage, closing, frames: 2);
        Assert.Equal(closing ? 46f : 34f, Fov(stage));
        Pinch(stage, closing, frames: 30);
        Assert.Equal(end, Fov(stage));
    }

    [Fact]
    public void A_horizontal_drag_turns_the_rig_and_keeps_turning_while_held()
    {
        var stage = new PlayStage();
        float yaw = Yaw(stage);
        int f = stage.Host.TouchDown(At);
        stage.Host.Frame();
        stage.Host.TouchMove(f, At + new Vector2(100, 10));
        stage.Host.Run(0.5f);
        float turned = Delta(Yaw(stage), yaw);
        stage.Host.Run(0.5f);
        Assert.True(turned > 1, $"turned {turned}");
        Assert.True(Delta(Yaw(stage), yaw) > turned + 1);
        Assert.StartsWith("pos:", stage.Host.TextAt("CanvasSwipe/TextSwipe"));
        // The direction mark 右1 is followed directly by the drag of 100 pixels; the digits do not
        // form the number 1100.
        Assert.Contains("Swipe:右1100", stage.Host.TextAt("CanvasSwipe/TextSwipe"));
        stage.Host.TouchUp(f);
        stage.Host.Frame();
    }

    /// <summary>
    /// The expected steps assume a screen of 1080 by 1920: 100 / 1080 x 40 is about 3.70 degrees of
    /// yaw, and 100 / 1920 x 70 about 3.65 of pitch. A yawStep of 0 marks a tilt row.
    /// </summary>
    [Theory]
    [InlineData(100f, 10f, "右1", 100f / 1080 * 40, 0f)]     // turn: the yaw step is |dx / width| x 40
    [InlineData(-100f, 10f, "左1", -100f / 1080 * 40, 0f)]
    [InlineData(10f, -100f, "上１", 0f, -100f / 1920 * 70)]   // tilt: the pitch step is |dy / height| x 70
    [InlineData(10f, 100f, "下１", 0f, 100f / 1920 * 70)]
    public void A_drag_step_aims_from_the_rigs_angles_by_its_step_and_writes_the_readout(float dx, float dy, string s, float yawStep, float pitchStep)
    {
        var stage = new PlayStage();
        float yaw = Yaw(stage), pitch = Pitch(stage);
        int f = stage.Host.TouchDown(At);
        stage.Host.Frame();
        stage.Host.TouchMove(f, At + new Vector2(dx, dy));
        // After a single frame the readout shows the first step, whose starting angles are still
        // the yaw and pitch read above.
        stage.Host.Frame();

        // Group 1 is the angle aimed at, 2 and 6 the direction mark, 3 the drag in pixels, 4 and 5
        // the starting yaw and pitch. The turn marks end in a plain 1 but the tilt marks in a
        // full-width １, and the gap before Swipe is a full-width space.
        var m = System.Text.RegularExpressions.Regex.Match(stage.Host.TextAt("CanvasSwipe/TextSwipe"),
            @"^pos:(\S+)　Swipe:(右1|左1|上１|下１)(-?[0-9]+) tmpPosX:(\S+) tmpRotateT:(\S+)  (\S+) camX:$");
        Assert.True(m.Success, stage.Host.TextAt("CanvasSwipe/TextSwipe"));
        float Num(int g) => float.Parse(m.Groups[g].Value, System.Globalization.CultureInfo.InvariantCulture);
        bool turn = yawStep != 0;
        Assert.Equal(turn ? yaw + yawStep : pitch + pitchStep, Num(1), 3);
        Assert.Equal(s, m.Groups[2].Value);
        Assert.Equal(s, m.Groups[6].Value);
        Assert.Equal(turn ? dx : dy, Num(3));
        Assert.Equal(yaw, Num(4), 3);
        Assert.Equal(pitch, Num(5), 3);
        stage.Host.TouchUp(f);
        stage.Host.Frame();
    }

    [Fact]
    public void A_rig_sent_OkSwipe_false_ignores_taps_drags_and_pinches()
    {
        var stage = new PlayStage();
        stage.Host.Get<TouchManager>(Rig).OkSwipe(false);
        // This outlasts the 3 seconds that pinches wait after OkSwipe(true), so the wait cannot be
        // what stops the pinch below.
        stage.Host.Run(3.5f);
        stage.AfterTick();
        var before = stage.Bank;
        float yaw = Yaw(stage), fov = Fov(stage);
        int f = stage.Host.TouchDown(At);
        stage.Host.Frame();
        stage.Host.TouchMove(f, At + new Vector2(300, 0));
        stage.Host.Frames(20);
        stage.Host.TouchUp(f);
        stage.Host.Frame();
        Pinch(stage, closing: true, frames: 5);
        Assert.Equal(before, stage.Bank);
        Assert.Equal(yaw, Yaw(stage), 3);
        Assert.Equal(fov, Fov(stage));
    }

    /// <summary>
    /// Gives the turn from b to a in the range 0 to 360, so passing north does no harm: from 350 to
    /// 5 is -345, then 15. The first 360 is added because % keeps the sign in C#.
    /// </summary>
    static float Delta(float a, float b) => ((a - b) % 360 + 360) % 360;

    /// Two fingers that land, then move apart or together by 10 pixels each a frame.
    static void Pinch(PlayStage stage, bool closing, int frames)
    {
        var host = stage.Host;
        // The fingers land 300 pixels apart and each moves 5 pixels a frame, so the gap changes by
        // 10. Closing fingers meet after 30 frames; a longer pinch would make them cross and
        // spread again.
        Vector2 a = At - new Vector2(150, 0), b = At + new Vector2(150, 0);
        int fa = host.TouchDown(a), fb = host.TouchDown(b);
        host.Frame();
        var step = new Vector2(closing ? 5 : -5, 0);
        for (int i = 0; i < frames; i++)
        {
            a += step; b -= step;
            host.TouchMove(fa, a);
            host.TouchMove(fb, b);
            host.Frame();
        }
        host.TouchUp(fa);
        host.TouchUp(fb);
        host.Frame();
    }
}
