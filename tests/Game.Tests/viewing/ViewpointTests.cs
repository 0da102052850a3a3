/*
 * Checks how levels unlock viewpoints, how the view button cycles through them, and whether the
 * viewpoints are well placed in the scene. Open starts a stage with chosen tap and auto-tap
 * levels; the component found by Change then holds the unlocked ids, the current one and the scene
 * name, from which Folder and Rigs pick the matching touch rigs. OnlyRigOn ties that state to the
 * scene by comparing the active rigs and the background canvas's camera. The last test works on
 * geometry alone, with InOpenAir, PartBoxes, Inside and Crosses as its tools.
 */
using System.Numerics;
using DinoIsles.Game.Economy;
using DinoIsles.Game.Tests.Progression;
using DinoIsles.Game.Viewing;
using DinoIsles.Game.World;
using DinoIsles.Game.World.Scenery;
using DinoIsles.Platform;

namespace DinoIsles.Game.Tests.Viewing;

public class ViewpointTests
{
    const string ViewButton = "CanvasUI/CanvasLeft/CamChangeButton";
    const string Label = ViewButton + "/TextCamNo";

    static PlayStage Open(string scene, int tap, int auto, params (string key, object value)[] more)
    {
        // Cave levels are saved under their own keys: Open(Stage.Cave, 2400, 2600) fills
        // NATURELVCAVE and AUTOTAPLVCAVE. A level written under the other stage's key would leave
        // the unlocks under test unchanged.
        string suffix = scene == Stage.Main ? "" : "CAVE";
        var values = new List<(string, object)> { ("NATURELV" + suffix, tap), ("AUTOTAPLV" + suffix, auto) };
        values.AddRange(more);
        return new PlayStage(scene, values: values.ToArray());
    }

    static CameraChange Change(PlayStage s) => s.Host.Get<CameraChange>(ViewButton);
    /// <summary>
    /// Folder and Rigs go by the component's current SceneName and not by the scene that was
    /// opened, so OnlyRigOn still looks in the right place after SceneCheck has switched stages.
    /// </summary>
    static string Folder(PlayStage s) => Change(s).SceneName == "MAIN" ? "TouchFolMain/" : "TouchFolCave/";
    static string[] Rigs(PlayStage s) => Change(s).SceneName == "MAIN" ? CameraChange.MainRigs : CameraChange.CaveRigs;

    /// <summary>
    /// Picture, button and label must all be enabled. A false result therefore means that at least
    /// one of them is off, not that all three are.
    /// </summary>
    static bool Shown(PlayStage s) =>
        s.Host.Get<Image>(ViewButton).Enabled && s.Host.Get<Button>(ViewButton).Enabled && s.Host.Get<Text>(Label).Enabled;

    /// Exactly the rig of the id is on, and the background canvas looks through its camera.
    static void OnlyRigOn(PlayStage s, int id)
    {
        var rigs = Rigs(s);
        for (int i = 0; i < rigs.Length; i++)
            Assert.True(s.Host.Object(Folder(s) + rigs[i]).ActiveSelf == (i == id), $"rig {i} with viewpoint {id} chosen");
        var camera = s.Host.Get<Camera>(Folder(s) + rigs[id] + "/MainCamera");
        Assert.Same(camera, s.Host.Get<Canvas>("CanvasHaikei").WorldCamera);
    }

    /// <summary>
    /// Each press is written as id:label. The label is the place in the unlocked list, not the id
    /// plus one: with 0,1,3 unlocked, the second press chooses viewpoint 3 but shows 3 and not 4,
    /// and the third wraps to 0. Neighbouring rows sit on both sides of a threshold, such as
    /// auto-tap 149 and 150, or tap 2399 and 2400 in the cave.
    /// </summary>
    [Theory]
    [InlineData(Stage.Main, 1, 149, "0", "")]
    [InlineData(Stage.Main, 1, 150, "0,1", "1:2 0:1")]
    [InlineData(Stage.Main, 1, 850, "0,1,2,3", "1:2 2:3 3:4 0:1")]
    [InlineData(Stage.Main, 3500, 1900, "0,1,2,3,4", "1:2 2:3 3:4 4:5 0:1 1:2")]
    [InlineData(Stage.Cave, 1, 50, "0,1", "1:2 0:1")]
    [InlineData(Stage.Cave, 2399, 2600, "0,1,3", "1:2 3:3 0:1")]
    [InlineData(Stage.Cave, 2400, 2600, "0,1,2,3", "1:2 2:3 3:4 0:1")]
    // Viewpoint 2 is open, but without viewpoint 1 the button stays hidden.
    [InlineData(Stage.Cave, 2400, 49, "0,2", "")]
    public void The_levels_unlock_viewpoints_and_presses_cycle_them_with_their_numbers(string scene, int tap, int auto, string unlocked, string presses)
    {
        var stage = Open(scene, tap, auto);
        var change = Change(stage);
        Assert.Equal(unlocked, string.Join(",", change.Unlocked));
        bool shown = presses != "";
        Assert.Equal(shown, Shown(stage));
        OnlyRigOn(stage, 0);
        Assert.Equal("1", stage.Host.TextAt(Label));
        if (!shown)
        {
            // Not drawn and not pressable: the touch reaches the world and the view stays.
            var bank = stage.Bank;
            stage.Host.Click(ViewButton);
            // An increase is enough here: it shows that the touch reached the world, and the exact
            // pay of a tap is tested elsewhere.
            Assert.True(stage.Bank > bank);
            Assert.Equal(0, change.Current);
            return;
        }
        foreach (var step in presses.Split(' '))
        {
            var (id, label) = (int.Parse(step.Split(':')[0]), step.Split(':')[1]);
            stage.Host.Click(ViewButton);
            Assert.Equal(id, change.Current);
            Assert.Equal(label, stage.Host.TextAt(Label));
            OnlyRigOn(stage, id);
        }
    }

    [Fact]
    public void Levels_bought_unlock_the_button_at_the_next_panel_opening_and_the_open_panel_greys_it()
    {
        var stage = Open(Stage.Main, 1, 149);
        // Writes the level without opening the panel. The 60 frames that follow show that the
        // unlocks are not recalculated from frame to frame.
        stage.Levels.AutoTapLvPref(150);
        stage.Host.Frames(60);
        Assert.False(Shown(stage));

        stage.OpenPanel();
        Assert.True(Shown(stage));
        Assert.Equal("0,1", string.Join(",", Change(stage).Unlocked));
        // The newly shown button is already disabled by the open panel, so being unlocked and
        // being pressable are checked apart; closing the panel enables it and restores the label's
        // colour.
        Assert.False(stage.Host.Get<Button>(ViewButton).Interactable);
        Assert.Equal(CameraChange.LabelOff, stage.Host.Get<Text>(Label).Color);

        stage.Host.Click(PlayStage.CloseButton);
        Assert.True(stage.Host.Get<Button>(ViewButton).Interactable);
        Assert.Equal(CameraChange.LabelOn, stage.Host.Get<Text>(Label).Color);
        stage.Host.Click(ViewButton);
        Assert.Equal(1, Change(stage).Current);
        Assert.Equal("2", stage.Host.TextAt(Label));
    }

    [Fact]
    public void After_viewpoint_3_a_newly_unlocked_viewpoint_2_is_skipped_and_the_next_press_wraps_to_0()
    {
        var stage = Open(Stage.Cave, 1, 2600);
        stage.Host.Click(ViewButton);
        stage.Host.Click(ViewButton);
        Assert.Equal(3, Change(stage).Current);
        stage.Levels.NatureLvPref(2400);
        // Recalculates the unlocks after the new level, which inserts 2 before the current 3. The
        // next press moves on from 3, the end of the list, so it wraps to 0 and leaves 2 for the
        // next round.
        Change(stage).Act(true);
        Assert.Equal("0,1,2,3", string.Join(",", Change(stage).Unlocked));
        stage.Host.Click(ViewButton);
        Assert.Equal(0, Change(stage).Current);
        Assert.Equal("1", stage.Host.TextAt(Label));
        OnlyRigOn(stage, 0);
    }

    [Fact]
    public void The_developer_cave_switch_leaves_only_the_caves_first_rig_running()
    {
        var stage = Open(Stage.Main, 1, 150);
        // Without the cave's rigs in the scene the main stage's stay on, or no rig would run at all.
        Change(stage).SceneCheck(Stage.TestCave);
        Assert.True(stage.Host.Object("TouchFolMain/TouchManager0").ActiveSelf);

        var scene = stage.Host.Engine.Scenes.Active!;
        // What the switch's main scene carries besides its own: the cave's touch folder with its rigs.
        var cave = new GameObject("TouchFolCave", scene);
        foreach (var name in CameraChange.CaveRigs)
        {
            var rig = new GameObject(name, cave.Transform);
            var touch = rig.AddComponent<TouchManager>();
            // These rigs are built by hand, so the manager and the camera have to be assigned here
            // before the stage runs them.
            touch.gameManager = stage.Manager.GameObject;
            touch._camera = new GameObject("MainCamera", rig.Transform).AddComponent<Camera>();
            // Starts with the first cave rig on and the others off, the state that the switch is
            // expected to leave.
            rig.SetActive(name == CameraChange.CaveRigs[0]);
        }
        var change = Change(stage);
        change.TouchFolCave = cave;
        // The same call as before now finds a cave folder, so this time it may switch the main
        // rigs off.
        change.SceneCheck(Stage.TestCave);
        stage.Host.Run(0.6f);

        Assert.Equal("CAVE", change.SceneName);
        // The main stage's unlock table no longer applies: auto-tap 150 opens the cave's viewpoint 1 only.
        Assert.Equal("0,1", string.Join(",", change.Unlocked));
        Assert.All(CameraChange.MainRigs, r => Assert.False(stage.Host.Object("TouchFolMain/" + r).ActiveSelf));
        for (int i = 0; i < CameraChange.CaveRigs.Length; i++)
            Assert.Equal(i == 0, cave.Transform.GetChild(i).GameObject.ActiveSelf);

        // One rig takes the tap: two payments, not four.
        stage.AfterTick();
        var before = stage.Bank;
        stage.Host.Tap(PlayStage.World);
        Assert.Equal(before + 2 * stage.Levels.Tap1heart(), stage.Bank);

        stage.Host.Click(ViewButton);
        Assert.True(cave.Transform.GetChild(1).GameObject.ActiveSelf);
        Assert.False(cave.Transform.GetChild(0).GameObject.ActiveSelf);
    }

    [Fact]
    public void A_follow_from_the_viewing_mode_starts_with_the_chosen_viewpoints_turn_and_looks_the_same_way()
    {
        var stage = Open(Stage.Main, 1, 500, ("ANIMAL", new[] { 0 }));
        stage.Host.Click(ViewButton);
        stage.Host.Click(ViewButton);
        Assert.Equal(2, Change(stage).Current);
        // The player has turned the view a little since.
        var rig = stage.Host.Object("TouchFolMain/TouchManager2").Transform;
        // The extra 25 degrees make the rig's present yaw differ from the one it was placed with,
        // so a follow that used the viewpoint's original direction would fail.
        rig.EulerAngles = rig.EulerAngles + new Vector3(0, 25, 0);
        float yaw = rig.EulerAngles.Y;
        var viewForward = stage.Host.Object("TouchFolMain/TouchManager2/MainCamera").Transform.Forward;

        var kanshou = stage.Host.Get<KanshouManager>("CanvasUI/KanshouButton");
        kanshou.OnClick(0);
        kanshou.AnialPointerClick(0);
        var focus = stage.Host.Object("TouchMgEffect").Transform;
        Assert.Equal(yaw, focus.EulerAngles.Y, 2);
        Assert.Equal(345, focus.EulerAngles.X, 2);
        var followForward = stage.Host.Object("TouchMgEffect/EffectCamera").Transform.Forward;
        // Adding 180 before the wrap and taking it off afterwards gives the shorter way round:
        // headings of 179 and -179 differ by 358, which becomes 538, 178, -2 and so 2 degrees.
        float apart = MathF.Abs(Euler.Wrap(Yaw(followForward) - Yaw(viewForward) + 180) - 180);
        Assert.True(apart < 1, $"the follow looks {apart} degrees away from the viewpoint");

        stage.Host.Click("CanvasUI/BtnBackFollow");
        // Leaving the follow must return to the viewpoint chosen before it, not to viewpoint 0.
        OnlyRigOn(stage, 2);
    }

    /// <summary>
    /// Compass heading of a direction on the ground plane: 0 along +Z, 90 along +X, from -180 to
    /// 180. X comes first in Atan2 for that reason, and the height plays no part.
    /// </summary>
    static float Yaw(Vector3 d) => MathF.Atan2(d.X, d.Z) * 180 / MathF.PI;
    static float Bearing(Vector3 eye) => Yaw(eye - StageLayout.RigCentre);

    [Theory]
    [InlineData(Stage.Main, 3500, 2500)]
    [InlineData(Stage.Cave, 3500, 4500)]
    public void Every_viewpoint_looks_from_its_own_side_from_open_air_with_no_gift_in_the_way(string scene, int tap, int auto)
    {
        // Every gift shown: the most crowded the stage gets.
        var stage = Open(scene, tap, auto);
        bool cave = scene == Stage.Cave;
        var views = cave ? StageViews.Cave : StageViews.Main;
        // The first three children of the folder are left out. The active children of each later
        // folder count as gifts, and each gift is broken into one box per part.
        var gifts = stage.Host.Object(cave ? "FolderCave" : "FolderMain").Transform.Children.Skip(3)
            .SelectMany(f => f.Children).Where(g => g.GameObject.ActiveSelf).SelectMany(PartBoxes).ToList();
        // With no boxes the gift checks below would pass without testing anything.
        Assert.NotEmpty(gifts);
        var rigs = Rigs(stage);
        for (int i = 0; i < views.Length; i++)
        {
            var eye = stage.Host.Object(Folder(stage) + rigs[i] + "/MainCamera").Transform;
            Assert.True(Vector3.Distance(views[i].Eye, eye.Position) < 0.01f, $"viewpoint {i}'s camera is not where its rig puts it");
            var (pitch, _) = views[i].Look();
            // A dot product above 0.9999 between unit vectors means that they lie less than about
            // 0.8 degrees apart.
            Assert.True(Vector3.Dot(eye.Forward, Vector3.Normalize(views[i].Target - views[i].Eye)) > 0.9999f, $"viewpoint {i} looks away");
            Assert.InRange(pitch, 10, 60);
            Assert.True(InOpenAir(views[i].Eye, cave), $"viewpoint {i}'s camera is inside the scenery");
            foreach (var (min, max) in gifts)
            {
                Assert.False(Inside(views[i].Eye, min, max, 5), $"viewpoint {i}'s camera is inside a gift");
                // What stands at the target is what the viewpoint looks at; nothing may stand in the way before it.
                var near = Vector3.Lerp(views[i].Eye, views[i].Target, 0.8f);
                Assert.False(Crosses(views[i].Eye, near, min, max), $"a gift stands in the way of viewpoint {i}: {min} {max}");
            }
            // Each stands on a side of its own round the islands, or well above the others.
            for (int j = 0; j < i; j++)
            {
                // Bearings of 170 and -170 are 20 degrees apart, not 340, so such a pair would
                // need 150 units of height between the two eyes.
                float apart = MathF.Abs(Euler.Wrap(Bearing(views[i].Eye) - Bearing(views[j].Eye) + 180) - 180);
                Assert.True(apart >= 30 || MathF.Abs(views[i].Eye.Y - views[j].Eye.Y) >= 150, $"viewpoints {j} and {i} look from nearly the same side");
            }
        }
    }

    /// Clear of the islands' bodies and, in the cave, within its walls and under its vault and spikes.
    static bool InOpenAir(Vector3 p, bool cave)
    {
        foreach (var isl in cave ? StageLayout.Cave : StageLayout.Main)
        {
            float d = Vector2.Distance(new Vector2(p.X, p.Z), new Vector2(isl.Top.X, isl.Top.Z));
            float bottom = cave ? float.NegativeInfinity : isl.Top.Y - 2 * isl.Radius;
            // Each island counts as an upright cylinder a fifth wider than its radius, plus 5,
            // that ends 20 above the top. For a radius of 50 that is 65 wide, and on the main
            // stage it starts 100 below the top. In the cave it has no lower end, so a point
            // beneath an island is refused too.
            if (d < isl.Radius * 1.2f + 5 && p.Y < isl.Top.Y + 20 && p.Y > bottom) return false;
        }
        return !cave || (new Vector2(p.X, p.Z).Length() < 330 && p.Y < 160);
    }

    /// Each part of a gift as a box in the world, reaching as high as the gift bobs.
    static IEnumerable<(Vector3 Min, Vector3 Max)> PartBoxes(Transform gift)
    {
        float rise = gift.GameObject.GetComponent<Jyouge>()?.Height ?? 0;
        foreach (var r in gift.GameObject.GetComponentsInChildren<MeshRenderer>())
        {
            var t = r.GameObject.Transform;
            // Half the height of the unscaled mesh: a capsule is 2 units tall, the other shapes 1.
            float hy = r.Mesh == Primitive.Capsule ? 1 : 0.5f;
            var lo = new Vector3(float.MaxValue);
            var hi = new Vector3(float.MinValue);
            for (int c = 0; c < 8; c++)
            {
                // The three bits of c pick one of the eight corners: 1 for x, 2 for y, 4 for z, so
                // c = 5 is (0.5, -hy, 0.5). Taking all eight through the transform keeps the box
                // right for turned and scaled parts, though a turned part gets a box larger than
                // itself.
                var p = t.TransformPoint(new Vector3((c & 1) == 0 ? -0.5f : 0.5f, (c & 2) == 0 ? -hy : hy, (c & 4) == 0 ? -0.5f : 0.5f));
                lo = Vector3.Min(lo, p);
                hi = Vector3.Max(hi, p);
            }
            yield return (lo, hi + new Vector3(0, rise, 0));
        }
    }

    static bool Inside(Vector3 p, Vector3 min, Vector3 max, float margin) =>
        p.X > min.X - margin && p.Y > min.Y - margin && p.Z > min.Z - margin && p.X < max.X + margin && p.Y < max.Y + margin && p.Z < max.Z + margin;

    /// Whether the segment from a to b passes through the box.
    static bool Crosses(Vector3 a, Vector3 b, Vector3 min, Vector3 max)
    {
        // Keeps the stretch of the segment, as fractions from 0 at a to 1 at b, that lies within
        // the box on every axis checked so far. Running from x = 0 to 10 past a box from 4 to 6
        // leaves 0.4 to 0.6; if y then allows 0.7 to 0.9, the stretch is empty and the segment
        // misses.
        float t0 = 0, t1 = 1;
        var d = b - a;
        for (int k = 0; k < 3; k++)
        {
            float o = k == 0 ? a.X : k == 1 ? a.Y : a.Z, v = k == 0 ? d.X : k == 1 ? d.Y : d.Z;
            float lo = k == 0 ? min.X : k == 1 ? min.Y : min.Z, hi = k == 0 ? max.X : k == 1 ? max.Y : max.Z;
            // A segment parallel to this pair of faces would divide by nearly zero. It misses if
            // it starts outside them; otherwise this axis sets no limit.
            if (MathF.Abs(v) < 1e-6f) { if (o < lo || o > hi) return false; continue; }
            float ta = (lo - o) / v, tb = (hi - o) / v;
            // When the segment runs towards smaller values it meets the high face first, so the
            // two are put in order.
            if (ta > tb) (ta, tb) = (tb, ta);
            t0 = MathF.Max(t0, ta);
            t1 = MathF.Min(t1, tb);
            if (t0 > t1) return false;
        }
        return true;
    }
}
