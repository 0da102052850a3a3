/*
 * Runs the keep-or-redraw decision without a window. A Stage builds a small scene, and its Frame
 * method moves the head, groups the renderers, marks which groups are still and asks for a
 * decision. Direct means drawing without the picture, Build making it and Reuse drawing on it.
 * Tests usually call Settle first, then change one thing and read the decisions that follow.
 * Motion is judged across successive frames, so the number and order of Frame calls matter.
 */
using System.Numerics;
using DinoIsles.Desktop.Render;
using DinoIsles.Platform;
using Use = DinoIsles.Desktop.Render.KeptWorld.Use;

namespace DinoIsles.Desktop.Tests;

/// When the kept picture of the still world may stand in for drawing it, frame by frame, as the window decides.
public class KeptWorldTests
{
    /// <summary>
    /// Holds a still World with Rock and Tree, and an Animal whose Leg hangs from its root and
    /// whose Eye hangs from the nodding Head. That gives a still part inside a moving object as
    /// well as wholly still and plainly moving ones.
    /// </summary>
    sealed class Stage
    {
        public readonly Engine Engine = new(EngineServices.InMemory());
        readonly RigidGroups groups = new();
        readonly KeptWorld kept = new();
        /// <summary>
        /// Filled by kept.Collect, with one entry for each group in groups.Live at the same index.
        /// </summary>
        readonly List<bool> still = new();
        public GameObject World = null!, Animal = null!, Head = null!;
        public Camera Camera = null!;
        public Light Sun = null!;
        public MeshRenderer Rock = null!, Tree = null!, Leg = null!, Eye = null!;
        /// <summary>
        /// Rock and Tree share Stone while Leg and Eye share Skin, so a change to Stone touches the
        /// scenery and not the animal.
        /// </summary>
        public readonly Material Stone = new("stone", Color.White), Skin = new("skin", new Color(0.8f, 0.5f, 0.3f));
        public int Width = 540, Height = 960;
        public bool Nodding = true;

        public Stage()
        {
            // The builder runs during LoadScene, which fills the null fields before the
            // constructor returns.
            Engine.Scenes.Register("t", s =>
            {
                var cam = s.CreateRoot("Camera");
                cam.Transform.LocalPosition = new Vector3(0, 5, -12);
                cam.Transform.LookAt(Vector3.Zero);
                Camera = cam.AddComponent<Camera>();
                var sun = s.CreateRoot("Sun");
                sun.Transform.LocalEulerAngles = new Vector3(50, -30, 0);
                Sun = sun.AddComponent<Light>();
                World = s.CreateRoot("World");
                Rock = Part("Rock", World.Transform, Stone, new Vector3(2, 0, 0));
                Tree = Part("Tree", World.Transform, Stone, new Vector3(-2, 0, 0));
                Animal = s.CreateRoot("Animal");
                Leg = Part("Leg", Animal.Transform, Skin, new Vector3(0, -0.5f, 0));
                Head = new GameObject("Head", Animal.Transform);
                Eye = Part("Eye", Head.Transform, Skin, new Vector3(0, 0.2f, 0.3f));
            });
            Engine.LoadScene("t");
        }

        static MeshRenderer Part(string name, Transform parent, Material m, Vector3 at)
        {
            var o = new GameObject(name, parent);
            o.Transform.LocalPosition = at;
            var r = o.AddComponent<MeshRenderer>();
            r.Material = m;
            return r;
        }

        /// One frame as the renderer sorts it: the head nods, as an animal's breath moves it every frame.
        public Use Frame(bool keep = true)
        {
            // The remainder differs between one frame number and the next, also when it wraps from
            // 6 to 0, so the head never rests while the count advances.
            if (Nodding) Head.Transform.LocalEulerAngles = new Vector3(groups.Motion.Frame % 7, 0, 0);
            // The order matters: grouping gives the live groups and their motion, the next call
            // marks the still ones, and the decision rests on both and on the current view.
            groups.Collect(Engine.Kinds.Renderers);
            kept.Collect(groups.Live, groups.Motion, still);
            return kept.Decide(ViewState.Of(Engine, Camera, Width, Height), keep);
        }

        /// <summary>
        /// ToList runs the frames at once and a single time; a lazy sequence would advance the
        /// stage whenever it was read.
        /// </summary>
        public List<Use> Frames(int n) => Enumerable.Range(0, n).Select(_ => Frame()).ToList();

        /// Long enough for every still part to settle under its root, the root to be seen holding still, and
        /// the picture to be made.
        public const int SettleFrames = 2 * MotionTracker.SettleFrames + RigidGroups.StableFrames + 3;

        public void Settle()
        {
            Frames(SettleFrames);
            // The extra frame proves the picture is in use, so a later Direct comes from what the
            // test changed.
            Assert.Equal(Use.Reuse, Frame());
        }

        public bool IsKept(MeshRenderer r)
        {
            var live = groups.Live;
            for (int i = 0; i < live.Count; i++)
                if (live[i].Members.Any(m => m.r == r)) return still[i];
            // Throwing keeps a renderer that is in no live group from passing as one that is
            // merely not kept.
            throw new InvalidOperationException($"{r.GameObject.Name} is not drawn");
        }
    }

    [Fact]
    public void The_still_world_is_kept_while_a_moving_animal_is_drawn_on_top_whole()
    {
        var s = new Stage();
        // Nothing has been seen to hold still on the first frame, so there is no picture to use.
        Assert.Equal(Use.Direct, s.Frame());
        s.Settle();
        // The head nods every frame; the picture holds all the while.
        Assert.All(s.Frames(30), use => Assert.Equal(Use.Reuse, use));
        Assert.True(s.IsKept(s.Rock) && s.IsKept(s.Tree));
        Assert.False(s.IsKept(s.Eye));
        // The leg holds still, but its animal moves: drawn with it, so their meeting pixels come out as before.
        Assert.False(s.IsKept(s.Leg));

        s.Nodding = false;
        var uses = s.Frames(Stage.SettleFrames);
        // Once the head rests, the animal joins the still parts, and the old picture, which lacks
        // it, has to be made again.
        Assert.Contains(Use.Build, uses);
        Assert.Equal(Use.Reuse, uses[^1]);
        Assert.True(s.IsKept(s.Leg) && s.IsKept(s.Eye));
    }

    [Fact]
    public void A_cloud_bobbing_in_a_folder_of_the_world_leaves_the_rest_of_the_world_in_the_picture()
    {
        var s = new Stage { Nodding = false };
        // The cloud sits two levels below World, so its motion must not mark World and its other
        // children as moving.
        var clouds = new GameObject("Clouds", s.World.Transform);
        var cloud = new GameObject("Cloud", clouds.Transform);
        var puff = cloud.AddComponent<MeshRenderer>();
        puff.Material = s.Stone;
        // The height carries over between calls to Run, so the second run goes on rising without a
        // jump or a pause.
        float y = 0;
        // The cloud rises a little every frame, as a bob moves it.
        List<Use> Run(int n) => Enumerable.Range(0, n).Select(_ => { cloud.Transform.LocalPosition = new Vector3(0, 3 + (y += 0.01f), 4); return s.Frame(); }).ToList();
        Run(Stage.SettleFrames);
        Assert.All(Run(30), use => Assert.Equal(Use.Reuse, use));
        Assert.True(s.IsKept(s.Rock) && s.IsKept(s.Tree));
        Assert.False(s.IsKept(puff));
    }

    public static TheoryData<string> Changes => new()
    {
        "camera moved", "camera turned", "field of view", "light turned", "light dimmed", "light colour",
        "fog distance", "fog colour", "fog off", "ambient", "sky", "part switched off", "object switched off",
        "material colour", "see-through", "emission", "unlit", "other material", "mesh", "part moved", "root moved", "resized",
    };

    [Theory, MemberData(nameof(Changes))]
    public void A_change_to_what_the_picture_shows_draws_it_again(string change)
    {
        var s = new Stage();
        s.Settle();
        // Each case alters one input of the picture, some by as little as 0.01, so small
        // differences must count too. The head keeps nodding throughout, which alone would leave
        // the decision at Reuse.
        switch (change)
        {
            case "camera moved": s.Camera.Transform.LocalPosition += new Vector3(0, 0, 0.01f); break;
            case "camera turned": s.Camera.Transform.Rotate(new Vector3(0, 0.1f, 0)); break;
            case "field of view": s.Camera.FieldOfView += 1; break;
            case "light turned": s.Sun.Transform.Rotate(new Vector3(1, 0, 0)); break;
            case "light dimmed": s.Sun.Intensity = 0.5f; break;
            case "light colour": s.Sun.Color = new Color(1, 0.9f, 0.8f); break;
            case "fog distance": s.Engine.Render.FogEndDistance += 1; break;
            case "fog colour": s.Engine.Render.FogColor = new Color(0.2f, 0.3f, 0.4f); break;
            case "fog off": s.Engine.Render.Fog = false; break;
            case "ambient": s.Engine.Render.AmbientColor = new Color(0.3f, 0.3f, 0.3f); break;
            case "sky": s.Engine.Render.Skybox = RenderSettings.Sky("dusk", new Color(0.9f, 0.5f, 0.3f), Color.White); break;
            case "part switched off": s.Rock.Enabled = false; break;
            case "object switched off": s.Rock.GameObject.SetActive(false); break;
            case "material colour": s.Stone.Color = new Color(0.5f, 0.5f, 0.5f); break;
            case "see-through": s.Stone.Color = new Color(1, 1, 1, 0.5f); break;
            case "emission": s.Stone.Emission = 0.4f; break;
            case "unlit": s.Stone.Unlit = true; break;
            case "other material": s.Rock.Material = s.Skin; break;
            case "mesh": s.Rock.Mesh = Primitive.Sphere; break;
            case "part moved": s.Rock.Transform.LocalPosition += new Vector3(0, 0.01f, 0); break;
            case "root moved": s.World.Transform.LocalPosition += new Vector3(0, 0.01f, 0); break;
            case "resized": s.Width = 600; break;
        }
        // The very first frame after the change must not show the old picture, and building a new
        // one is left until the change has held.
        Assert.Equal(Use.Direct, s.Frame());
        // Once the change has held, a new picture is made and kept.
        var after = s.Frames(Stage.SettleFrames);
        // Moved parts have to settle again before they can be kept, so this allows the full
        // settling time instead of expecting Build at once.
        Assert.Contains(Use.Build, after);
        Assert.Equal(Use.Reuse, after[^1]);
    }

    [Fact]
    public void A_view_that_changes_every_frame_is_drawn_directly_and_never_kept()
    {
        var s = new Stage();
        s.Settle();
        var drag = new List<Use>();
        for (int i = 0; i < 20; i++)
        {
            // Half a degree a frame makes each view differ from the last, so a picture built here
            // would be out of date by the next frame.
            s.Camera.Transform.Rotate(new Vector3(0, 0.5f, 0));
            drag.Add(s.Frame());
        }
        Assert.All(drag, use => Assert.Equal(Use.Direct, use));
        // Only the camera moved, so the parts are still settled: the first frame with an unchanged
        // view builds and the second reuses.
        Assert.Equal([Use.Build, Use.Reuse], s.Frames(2));
    }

    [Fact]
    public void A_frame_drawn_without_the_picture_gives_it_up()
    {
        var s = new Stage();
        s.Settle();
        // Scene and view are as they were in the last settled frame, so the keep argument alone
        // turns Reuse into Direct.
        Assert.Equal(Use.Direct, s.Frame(keep: false));
        // The window drew over nothing kept, but the picture is no longer trusted: it is made again.
        Assert.Equal([Use.Build, Use.Reuse], s.Frames(2));
    }
}
