/*
 * Checks the camera shows that follow an animal or frame a gift, and the interface state they
 * leave behind. Tests build an AnimalStage on the headless host, start a show by clicks or by
 * calling the effect controller, then step frames and compare the field of view, rig, particles
 * and panels with expected values. Zooms and delayed endings advance only as frames run, so each
 * check depends on the time stepped before it. WithGift supplies the gifts for the framing tests,
 * while Below and Near hold the tolerances.
 */
using System.Numerics;
using DinoIsles.Game.Tests.World;
using DinoIsles.Game.Viewing;
using DinoIsles.Platform;
using static DinoIsles.Game.Tests.World.AnimalStage;

namespace DinoIsles.Game.Tests.Viewing;

public class FocusShowTests
{
    const string Rig = "TouchMgEffect";
    const string Particles = "Particle";

    /// <summary>
    /// Opens the menu and takes the animal in row 0, so the stage comes back with its birth show
    /// already running; times in the callers count from that click.
    /// </summary>
    static AnimalStage Born()
    {
        var stage = new AnimalStage().Started();
        stage.Host.Click(MenuButton);
        stage.Host.Click(Row(0) + "/button_AnimalGet");
        return stage;
    }

    [Fact]
    public void A_birth_show_zooms_from_80_until_below_40_then_starts_the_viewing_mode_at_3_6_s()
    {
        var stage = Born();
        // The click's frame has zoomed one step already.
        Assert.InRange(stage.FocusCamera.FieldOfView, 79.5f, 80f);
        Assert.True(stage.Host.Object($"{Particles}/particleAnimal").ActiveSelf);
        var rig = stage.Host.Object(Rig).Transform;
        Assert.Equal(stage.Model(0, 0).Transform.Position, rig.Position);
        Assert.Equal(345, rig.EulerAngles.X, 2);

        // 150 frames are 2.5 s. Steps of up to 0.4 degrees cover the 40 degrees from 80 in about
        // 100 frames, so the zoom has stopped while the viewing mode is still to come.
        stage.Host.Frames(150);
        Below(40, stage.FocusCamera.FieldOfView);
        Assert.False(stage.Host.Object(Back).ActiveSelf);

        // 3.6 - 2.5 - 0.05 leaves 1.05 s to run, which stops at about 3.55 s, just short of the
        // change; the 0.1 s further on crosses it.
        stage.Host.Run(3.6f - 150 / 60f - 0.05f);
        Assert.False(stage.Host.Object(Back).ActiveSelf);
        int pushes = stage.Sounds("Button");
        stage.Host.Run(0.1f);
        Assert.True(stage.Host.Object(Back).ActiveSelf);
        Assert.True(stage.Host.Object(Focus).ActiveSelf);
        Assert.False(stage.Host.Object(TapMe).ActiveSelf);
        Assert.Equal(pushes + 1, stage.Sounds("Button"));
        Assert.False(stage.Host.Object($"{Particles}/particleAnimal").ActiveSelf);
        Assert.True(stage.Model(0, 0).GetComponent<CapsuleCollider>()!.Enabled);
        // The follow goes on.
        Assert.True(stage.FocusCamera.Enabled);
    }

    [Fact]
    public void Closing_the_follow_after_a_birth_reopens_the_panel_but_a_follow_from_the_viewing_mode_does_not()
    {
        var stage = Born();
        stage.Host.Run(3.7f);
        // Another animal tapped in between still ends in the panel.
        stage.Kanshou.AnialPointerClick(0);
        stage.Host.Click(Back);
        Assert.True(stage.PanelOpen);
        Assert.True(stage.TouchFolderOn);
        Assert.False(stage.FocusCamera.Enabled);
        Assert.Equal(Vector3.Zero, stage.Host.Object(Rig).Transform.Position);
        Assert.False(stage.Model(0, 0).GetComponent<CapsuleCollider>()!.Enabled);

        // From here the follow starts in the viewing mode with no birth before it, so closing it
        // must leave the panel shut.
        stage.Host.Click(CloseButton);
        stage.Host.Click(ViewButton);
        stage.Kanshou.AnialPointerClick(0);
        Assert.True(stage.FocusCamera.Enabled);
        Assert.False(stage.TouchFolderOn);
        stage.Host.Click(Back);
        Assert.False(stage.PanelOpen);
        Assert.True(stage.TouchFolderOn);
    }

    [Fact]
    public void A_follow_from_rest_places_the_camera_on_the_rest_rig_then_turns_and_moves_the_rig()
    {
        // At rest the camera stands at (0, 4, -50) from the rig. Turning that offset back by the
        // rest rotation gives it in the rig's own axes, and the follow's tilt of 345 then carries
        // it to where the camera must be in the world.
        var rest = Euler.ToQuaternion(new Vector3(359, -180, 0));
        var onRig = Vector3.Transform(new Vector3(0, 4, -50), Quaternion.Inverse(rest));
        var stage = Born();
        var target = stage.Model(0, 0).Transform.Position;
        Near(target + Vector3.Transform(onRig, Euler.ToQuaternion(new Vector3(345, -180, 0))), stage.FocusCamera.Transform.Position);
    }

    [Fact]
    public void The_rest_pose_leaves_a_running_zoom_to_go_on_from_60_until_below_30()
    {
        var stage = new AnimalStage().Started();
        stage.Effect.SetCameraNature(0, "nature");
        stage.Host.Frames(5);
        // The reset sets the view to 60 without ending the zoom under way, and 30 degrees at up to
        // 0.4 a frame take about 75 of the 100 frames.
        stage.Effect.RsetCamera();
        Assert.Equal(60, stage.FocusCamera.FieldOfView, 3);
        stage.Host.Frames(100);
        Below(30, stage.FocusCamera.FieldOfView);
    }

    [Fact]
    public void A_follow_that_moves_to_another_animal_keeps_the_rig_turned()
    {
        var stage = new AnimalStage(Stages(), ("ANIMAL", new[] { 0, 1 })).Started();
        stage.Host.Click(ViewButton);
        stage.Kanshou.AnialPointerClick(0);
        var rig = stage.Host.Object(Rig).Transform;
        // A yaw of 30 differs from the one a follow starts with, so finding it after the second
        // tap shows that changing animals moves the rig without turning it back.
        rig.EulerAngles = new Vector3(340, 30, 0);
        stage.Kanshou.AnialPointerClick(1);
        stage.Host.Frame();
        Assert.Equal(stage.Model(0, 1).Transform.Position, rig.Position);
        Assert.Equal(30, rig.EulerAngles.Y, 2);
    }

    static string Stages() => DinoIsles.Game.Economy.Stage.Main;

    [Fact]
    public void A_show_without_its_target_does_nothing_at_all()
    {
        var stage = new AnimalStage().Started();
        stage.Effect.SetAnimalFocus(99, 1, "animal");
        stage.Effect.SetCameraNature(999, "nature");
        stage.Effect.SetCameraSky2(-1);
        Assert.True(stage.TouchFolderOn);
        Assert.False(stage.FocusCamera.Enabled);
        Assert.False(stage.Host.Object($"{Particles}/particleAnimal").ActiveSelf);
        // 4 s outlasts the 3.6 s delay, so a viewing mode scheduled in spite of the missing target
        // would show by now.
        stage.Host.Run(4f);
        Assert.False(stage.Host.Object(Back).ActiveSelf);
    }

    [Fact]
    public void A_birth_in_the_first_2_s_still_has_its_show()
    {
        var stage = new AnimalStage();
        stage.Host.Run(1.2f);
        stage.Animals.AnimalButtonClick(0);
        Assert.True(stage.FocusCamera.Enabled);
        Assert.Equal(new[] { 0 }, stage.Stored("ANIMAL"));
    }

    /// <summary>
    /// The pairs 314 and 314.5, 180 and 179, and 45 and 44 stand on either side of a change of
    /// direction: 45 still gives (-50, -50), while 44 gives (0, -100).
    /// </summary>
    [Theory]
    [InlineData(300, 100, 0)]
    [InlineData(314, 100, 0)]
    [InlineData(314.5f, 50, -50)]
    [InlineData(180, 0, 100)]
    [InlineData(179, -50, 50)]
    [InlineData(45, -50, -50)]
    [InlineData(44, 0, -100)]
    [InlineData(0, 0, -100)]
    public void The_gift_shows_face_the_gift_by_its_yaw(float yaw, float x, float z) =>
        Assert.Equal((x, z), EffectCamController.Facing(yaw));

    /// The zoom has stopped within its last 0.4-degree step below the limit.
    static void Below(float limit, float fov) => Assert.True(fov < limit && fov >= limit - 0.4f, $"{fov} is not just below {limit}");

    static void Near(Vector3 expected, Vector3 actual) => Assert.True(Vector3.Distance(expected, actual) < 1e-3f, $"{actual} is not {expected}");

    /// A gift of the given scale and yaw, added at the end of a gift folder.
    static (AnimalStage stage, GameObject gift, int index) WithGift(string folder, float scale, float yaw)
    {
        var stage = new AnimalStage().Started();
        var parent = stage.Host.Object("FolderMain/" + folder).Transform;
        var gift = new GameObject("TestGift", parent);
        gift.Transform.LocalPosition = new Vector3(10, 20, 30);
        gift.Transform.LocalScale = new Vector3(scale);
        gift.Transform.LocalEulerAngles = new Vector3(0, yaw, 0);
        // A new child goes to the end of its parent, so its index is the child count less one; the
        // effect calls look the gift up by it.
        return (stage, gift, parent.ChildCount - 1);
    }

    [Fact]
    public void A_tap_track_gift_of_scale_12_5_facing_300_is_framed_from_its_side_and_the_level_panel_opens_after_3_s()
    {
        var (stage, gift, index) = WithGift("NatureFolder", 12.5f, 300);
        stage.Effect.SetCameraNature(index, "nature");
        var at = gift.Transform.Position;
        Near(at + new Vector3(990, 10 + 5, 0), stage.FocusCamera.Transform.Position);
        Assert.Equal(20, stage.Host.Object($"{Particles}/particleNature").Transform.LocalScale.X, 3);
        Assert.Equal(70, stage.FocusCamera.FieldOfView, 3);
        Assert.False(stage.TouchFolderOn);

        stage.Host.Frames(100);
        Below(32, stage.FocusCamera.FieldOfView);
        // The 100 frames and this run add up to 3.05 s, just past the 3 s end of the show.
        stage.Host.Run(3f - 100 / 60f + 0.05f);
        Assert.True(stage.Host.Object("CanvasLevelUI/LevelPanel").ActiveSelf);
        Assert.True(stage.TouchFolderOn);
        Assert.False(stage.FocusCamera.Enabled);
        Assert.False(stage.Host.Object($"{Particles}/particleNature").ActiveSelf);
    }

    [Fact]
    public void A_sky_gift_of_scale_1_5_pushes_the_fog_back_and_zooms_from_60_until_below_22_75()
    {
        var (stage, gift, index) = WithGift("NatureSkyFolder", 1.5f, 0);
        var render = stage.Host.Engine.Render;
        // Read before the show moves the fog, as the end of the test expects just these values
        // back.
        float start = render.FogStartDistance, end = render.FogEndDistance;
        stage.Effect.SetCameraSky2(index);
        Assert.Equal(end + 1500, render.FogEndDistance);
        Assert.Equal(start + 400, render.FogStartDistance);
        Near(gift.Transform.Position + new Vector3(0, 71 + 5, -200), stage.FocusCamera.Transform.Position);
        Assert.Equal(1.1f, stage.Host.Object($"{Particles}/particleNature").Transform.LocalScale.X, 3);

        // 120 frames are 2 s and enough for the 37.25 degrees from 60, about 94 steps of 0.4; the
        // 1.5 s after them carry the show past its end.
        stage.Host.Frames(120);
        Below(22.75f, stage.FocusCamera.FieldOfView);
        stage.Host.Run(1.5f);
        Assert.Equal(end, render.FogEndDistance);
        Assert.Equal(start, render.FogStartDistance);
        Assert.True(stage.Host.Object("CanvasLevelUI/LevelPanel").ActiveSelf);
    }
}
