/*
 * Assembles a whole scene in code when Build is called with an empty Scene: render settings,
 * camera and light first, then the 3D objects, sound and interface. Shape makes the solid parts,
 * which Island, Trees, Dino and Cloud group under a parent so that they move as one; Label and
 * Picture do the same job for the canvas. Nothing here runs per frame: motion and reactions come
 * from the attached components, which Build and Interface wire together through properties and
 * click listeners. The effects AudioSource is shared by world taps and buttons, so it must exist
 * before Interface runs.
 */
using System.Numerics;
using DinoIsles.Desktop.Audio;
using DinoIsles.Game.Localization;
using DinoIsles.Game.Scenes.Ui;
using DinoIsles.Platform;
using Image = DinoIsles.Platform.Image;

namespace DinoIsles.Demo;

/// A small scene of its own that shows the window, text and sound at work: a floating island in fog, sparkles,
/// texts in every script, service buttons and a counting button.
public static class DemoScene
{
    public const string Name = "Demo";
    public const string TitleText = "Dino Isles";
    /// Where the title sits on the canvas (units, y up); the smoke test looks for it there.
    public static readonly Rect TitleRect = new(90, 1920 - 130 - 85, 900, 170);

    /// <summary>
    /// Shared by the texts Label makes, since the greeting mixes Thai, Japanese, Chinese and Korean
    /// in one string.
    /// </summary>
    static readonly Font AllScripts = new("AllScripts", [.. FontChains.AllScripts]);

    public static void Build(Scene scene)
    {
        scene.Engine.BackLeavesApp = true;
        var r = scene.Render;
        r.Fog = true;
        r.FogColor = new Color(0.80f, 0.88f, 1f);
        // From the camera at (0, 9, -21) the main island's centre is about 22.8 units away, Far
        // Isle L about 52.8 and Far Isle R about 71.8. Moving the camera or an island therefore
        // changes how deep it sits in this 18 to 70 range.
        r.FogStartDistance = 18;
        r.FogEndDistance = 70;
        r.AmbientColor = new Color(0.62f, 0.64f, 0.76f);
        r.Skybox = RenderSettings.Sky("Sky", new Color(0.42f, 0.68f, 1f), new Color(0.96f, 0.88f, 0.98f));

        var cam = scene.CreateRoot("Main Camera");
        cam.Transform.LocalPosition = new Vector3(0, 9f, -21);
        // Needs the position set above, because the direction is taken from where the camera
        // stands.
        cam.Transform.LookAt(new Vector3(0, 0.2f, 0));
        cam.AddComponent<Camera>().FieldOfView = 50;

        var sun = scene.CreateRoot("Sun");
        sun.Transform.LocalEulerAngles = new Vector3(50, -35, 0);
        var light = sun.AddComponent<Light>();
        light.Intensity = 0.75f;
        light.Color = new Color(1f, 0.96f, 0.9f);

        // Size 1 keeps the root unscaled, so the coordinates in Trees and Dino are plain units.
        // Both parent their shapes to this root, which makes them bob and turn with it.
        var island = Island(scene, "Island", Vector3.Zero, 1f);
        island.AddComponent<Bob>().TurnPerSecond = 6;
        Trees(island.Transform);
        Dino(island.Transform);
        Island(scene, "Far Isle L", new Vector3(-13, 5, 30), 0.6f).AddComponent<Bob>().Period = 5;
        Island(scene, "Far Isle R", new Vector3(16, -3, 48), 0.7f).AddComponent<Bob>().Period = 6;
        Cloud(scene, new Vector3(-9, 5, 6));
        Cloud(scene, new Vector3(10, 6.5f, 10));
        Cloud(scene, new Vector3(2, 9, 24));

        var sparkleObj = scene.CreateRoot("Sparkles");
        sparkleObj.Transform.LocalPosition = new Vector3(0, 2, 0);
        var sparkles = sparkleObj.AddComponent<ParticleEmitter>();
        // A rate of 8 with a lifetime of 2.5 keeps about 20 particles alive, before the extra 12
        // that TapSound emits per touch.
        sparkles.Rate = 8; sparkles.Lifetime = 2.5f; sparkles.Speed = 0.4f; sparkles.Size = 0.6f; sparkles.Radius = 5;
        // Positive Y makes the sparkles drift upward instead of falling.
        sparkles.Gravity = new Vector3(0, 0.25f, 0);
        sparkles.Color = new Color(1f, 0.95f, 0.6f, 0.9f);
        sparkles.EndColor = new Color(1f, 0.7f, 0.9f, 0);

        var audio = scene.CreateRoot("Audio");
        var music = audio.AddComponent<AudioSource>();
        music.Clip = new AudioClip(ClipBook.Music1);
        music.Loop = true;
        music.Volume = 0.6f;
        music.PlayOnAwake = true;
        // A second source keeps one-shot sounds apart from the music's loop and its 0.6 volume.
        var effects = audio.AddComponent<AudioSource>();
        var taps = audio.AddComponent<TapSound>();
        taps.Sound = effects;
        taps.Pop = new AudioClip(ClipBook.Tap);
        taps.Burst = sparkles;

        Interface(scene, effects);
    }

    /// <summary>
    /// Creates a new Material per call, so a caller can change one shape's material without
    /// touching the others; Cloud relies on this. A null euler leaves the rotation as created.
    /// </summary>
    static GameObject Shape(Transform parent, string name, Primitive mesh, Vector3 pos, Vector3 scale, Color color, Vector3? euler = null)
    {
        var o = new GameObject(name, parent);
        o.Transform.LocalPosition = pos;
        o.Transform.LocalScale = scale;
        if (euler is Vector3 e) o.Transform.LocalEulerAngles = e;
        o.AddComponent<MeshRenderer>().Mesh = mesh;
        o.GetComponent<MeshRenderer>()!.Material = new Material(name, color);
        return o;
    }

    /// <summary>
    /// Size scales the root, so the children's offsets shrink with their shapes. With Y scale as
    /// full height, the grass spans -0.4 to 0.4, and 0.4 is the ground level used by Trees and
    /// Dino. The layers overlap slightly to leave no gap: soil starts at -0.3 and rock at -1.1,
    /// above the soil's bottom at -1.2.
    /// </summary>
    static GameObject Island(Scene scene, string name, Vector3 at, float size)
    {
        var root = scene.CreateRoot(name);
        root.Transform.LocalPosition = at;
        root.Transform.LocalScale = new Vector3(size);
        var t = root.Transform;
        Shape(t, "Grass", Primitive.Cylinder, new Vector3(0, 0, 0), new Vector3(11, 0.8f, 11), new Color(0.48f, 0.83f, 0.42f));
        Shape(t, "Soil", Primitive.Cylinder, new Vector3(0, -0.75f, 0), new Vector3(10.4f, 0.9f, 10.4f), new Color(0.72f, 0.52f, 0.36f));
        Shape(t, "Rock", Primitive.Cone, new Vector3(0, -3.6f, 0), new Vector3(10, 5, 10), new Color(0.62f, 0.5f, 0.44f), new Vector3(180, 0, 0));
        // Its top is at 0.36 + 0.05 = 0.41, just above the grass at 0.4, so the two surfaces don't
        // coincide.
        Shape(t, "Pond", Primitive.Cylinder, new Vector3(2.4f, 0.36f, -1.8f), new Vector3(3.2f, 0.1f, 2.4f), new Color(0.45f, 0.78f, 0.98f));
        return root;
    }

    static void Trees(Transform island)
    {
        (float x, float z, float s)[] spots = [(-3, 2.5f, 1.1f), (-1.2f, 3.6f, 0.8f), (3.4f, 2.8f, 1f), (-3.8f, -1.5f, 0.9f)];
        foreach (var (x, z, s) in spots)
        {
            // The centre rises with s so that the foot stays on the grass: for s = 1.1 it is 1.17
            // and the height 1.54, giving a span of 0.4 to 1.94. The leaves then start near 1.56
            // and cover the trunk's top.
            Shape(island, "Trunk", Primitive.Cylinder, new Vector3(x, 0.4f + 0.7f * s, z), new Vector3(0.35f, 1.4f, 0.35f) * s, new Color(0.6f, 0.4f, 0.28f));
            Shape(island, "Leaves", Primitive.Sphere, new Vector3(x, 0.4f + 2f * s, z), new Vector3(1.9f) * s, new Color(0.3f, 0.72f, 0.38f));
        }
        // Pine and stone sink a little into the grass, with bottoms at 0.3 and 0.1, while the
        // crate stands exactly on it at 0.85 - 0.45 = 0.4.
        Shape(island, "Pine", Primitive.Cone, new Vector3(1.2f, 1.6f, 3.8f), new Vector3(1.6f, 2.6f, 1.6f), new Color(0.22f, 0.62f, 0.45f));
        Shape(island, "Stone", Primitive.Sphere, new Vector3(-1.5f, 0.5f, -3.2f), new Vector3(1.3f, 0.8f, 1.1f), new Color(0.75f, 0.74f, 0.78f));
        Shape(island, "Crate", Primitive.Box, new Vector3(4.2f, 0.85f, -0.4f), new Vector3(0.9f), new Color(1f, 0.78f, 0.4f), new Vector3(0, 25, 0));
    }

    static void Dino(Transform island)
    {
        var dino = new GameObject("Dino", island);
        // Lifts the root to the grass top, so local y 0 below is the ground and the legs span 0 to
        // 0.7. The head points to negative Z, towards the camera.
        dino.Transform.LocalPosition = new Vector3(0.2f, 0.4f, -0.6f);
        dino.Transform.LocalEulerAngles = new Vector3(0, -30, 0);
        var t = dino.Transform;
        var skin = new Color(0.55f, 0.82f, 0.95f);
        Shape(t, "Body", Primitive.Sphere, new Vector3(0, 1.1f, 0), new Vector3(1.6f, 1.3f, 2.2f), skin);
        Shape(t, "Neck", Primitive.Capsule, new Vector3(0, 1.9f, -0.8f), new Vector3(0.55f, 0.6f, 0.55f), skin, new Vector3(-25, 0, 0));
        Shape(t, "Head", Primitive.Sphere, new Vector3(0, 2.6f, -1.15f), new Vector3(0.9f, 0.8f, 1f), skin);
        Shape(t, "Tail", Primitive.Cone, new Vector3(0, 1f, 1.6f), new Vector3(0.7f, 1.6f, 0.7f), skin, new Vector3(100, 0, 0));
        // Reaches down to 0.4 where the body ends at 0.45, so the lighter colour shows underneath.
        Shape(t, "Belly", Primitive.Sphere, new Vector3(0, 0.9f, -0.25f), new Vector3(1.2f, 1f, 1.5f), new Color(1f, 0.93f, 0.75f));
        foreach (var (x, z) in new[] { (-0.5f, -0.5f), (0.5f, -0.5f), (-0.5f, 0.6f), (0.5f, 0.6f) })
            Shape(t, "Leg", Primitive.Cylinder, new Vector3(x, 0.35f, z), new Vector3(0.4f, 0.7f, 0.4f), skin);
        foreach (var x in new[] { -0.28f, 0.28f })
            Shape(t, "Eye", Primitive.Sphere, new Vector3(x, 2.75f, -1.58f), new Vector3(0.16f), new Color(0.15f, 0.15f, 0.25f));
    }

    static void Cloud(Scene scene, Vector3 at)
    {
        var c = scene.CreateRoot("Cloud");
        c.Transform.LocalPosition = at;
        c.AddComponent<Bob>().Period = 7;
        var white = new Color(1, 1, 1);
        // Puffs are children of the bobbing root, so the cloud moves as one piece.
        foreach (var (x, y, s) in new[] { (0f, 0f, 2.4f), (1.4f, -0.3f, 1.8f), (-1.5f, -0.3f, 1.9f), (0.4f, 0.6f, 1.6f) })
            Shape(c.Transform, "Puff", Primitive.Sphere, new Vector3(x, y, 0), new Vector3(s, s * 0.8f, s), white).GetComponent<MeshRenderer>()!.Material!.Emission = 0.45f;
    }

    /// <summary>
    /// The ui flag is what gives the object the RectTransform that Place needs. A null outline is
    /// allowed, as the press count shows.
    /// </summary>
    static Platform.Text Label(Transform parent, string name, string content, int size, Color color, Color? outline, Vector2 anchor, Vector2 pos, Vector2 box, bool bold = true)
    {
        var o = new GameObject(name, parent, ui: true);
        o.RectTransform!.Place(anchor, pos, box);
        var t = o.AddComponent<Platform.Text>();
        t.Content = content; t.FontSize = size; t.Color = color; t.Outline = outline; t.Bold = bold; t.Font = AllScripts;
        return t;
    }

    static Image Picture(Transform parent, string name, string? sprite, Vector2 anchor, Vector2 pos, Vector2 box, Color color)
    {
        var o = new GameObject(name, parent, ui: true);
        o.RectTransform!.Place(anchor, pos, box);
        var img = o.AddComponent<Image>();
        // The sprite registry is reached through the new object's own scene, so parent must
        // already belong to one. A null sprite leaves only the colour set.
        if (sprite != null) img.Sprite = scene(o).Engine.Sprites.Register(sprite);
        img.Color = color;
        return img;

        static Scene scene(GameObject g) => g.Scene!;
    }

    static void Interface(Scene scene, AudioSource effects)
    {
        var canvasObj = scene.CreateRoot("Canvas", ui: true);
        canvasObj.AddComponent<Canvas>();
        var ui = canvasObj.Transform;
        // Offsets run from the anchor with Y up, so items at the top use negative Y and those at
        // the bottom positive Y.
        var top = new Vector2(0.5f, 1);
        var bottom = new Vector2(0.5f, 0);

        // Keep in step with TitleRect: on a 1080 by 1920 canvas this centre is (540, 1790), which
        // puts the box's lower left corner at (90, 1705).
        Label(ui, "Title", TitleText, 120, new Color(0.42f, 0.25f, 0.62f), Color.White, top, new Vector2(0, -130), new Vector2(900, 170));
        Label(ui, "Hello", "สวัสดี · こんにちは · 你好 · 안녕하세요", 46, Color.White, new Color(0.45f, 0.35f, 0.65f), top, new Vector2(0, -245), new Vector2(1000, 80), bold: false);

        var pill = Picture(ui, "CountPanel", SpriteNames.Panel, top, new Vector2(0, -370), new Vector2(520, 120), new Color(1, 1, 1, 0.92f));
        Picture(pill.Transform, "Heart", SpriteNames.Heart, new Vector2(0, 0.5f), new Vector2(70, 0), new Vector2(96, 96), Color.White)
            .GameObject.AddComponent<UiAnimation>().Motion = UiMotion.Pulse;
        var count = Label(pill.Transform, "Count", "Presses: 0", 58, new Color(0.36f, 0.3f, 0.45f), null, new Vector2(0.5f, 0.5f), new Vector2(40, 0), new Vector2(380, 100));

        // Starts empty and is filled by ServiceButtons after a capture or when the web page is
        // opened.
        var status = Label(ui, "Status", "", 36, Color.White, new Color(0.3f, 0.3f, 0.45f), bottom, new Vector2(0, 560), new Vector2(1000, 60), bold: false);
        var services = canvasObj.AddComponent<ServiceButtons>();
        services.Status = status;

        string[] icons = [SpriteNames.Heart, SpriteNames.MusicOn, SpriteNames.SoundOff, SpriteNames.Setting, SpriteNames.Map, SpriteNames.Camera];
        for (int i = 0; i < icons.Length; i++)
        {
            // 2.5 is half of the last index, 5, which centres the six icons: X runs from -412.5 to
            // 412.5, with 25 units between discs. Change it along with the number of icons.
            var disc = Picture(ui, "IconButton", SpriteNames.Circle, bottom, new Vector2((i - 2.5f) * 165, 440), new Vector2(140, 140), Color.White);
            Picture(disc.Transform, "Icon", icons[i], new Vector2(0.5f, 0.5f), new Vector2(0, 4), new Vector2(96, 96), Color.White);
            var b = disc.GameObject.AddComponent<Button>();
            var click = new AudioClip(ClipBook.Button);
            b.OnClick.AddListener(() => effects.PlayOneShot(click));
            // Actions are picked by sprite name and added to the click sound; icons that match
            // neither name only play the sound.
            if (icons[i] == SpriteNames.Camera) b.OnClick.AddListener(services.Capture);
            if (icons[i] == SpriteNames.Setting) b.OnClick.AddListener(services.OpenWeb);
        }

        var buttonImg = Picture(ui, "PressButton", SpriteNames.Button, bottom, new Vector2(0, 220), new Vector2(620, 190), new Color(1f, 0.72f, 0.32f));
        Label(buttonImg.Transform, "Label", "Tap me!", 72, Color.White, new Color(0.85f, 0.45f, 0.15f), new Vector2(0.5f, 0.5f), new Vector2(0, 6), new Vector2(560, 150));
        var button = buttonImg.GameObject.AddComponent<Button>();
        var counter = buttonImg.GameObject.AddComponent<PressCounter>();
        counter.Label = count;
        counter.Sound = effects;
        counter.Click = new AudioClip(ClipBook.LevelUp);
        // Press plays its own sound through the shared source, so this button gets no separate
        // click listener.
        button.OnClick.AddListener(counter.Press);
    }
}
