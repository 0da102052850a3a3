using System.Numerics;
using DinoIsles.Game.Economy;
using DinoIsles.Game.Viewing;
using DinoIsles.Game.World.Animals;
using DinoIsles.Game.World.Gifts;
using DinoIsles.Platform;

namespace DinoIsles.Game.Scenes;

/// The stage's folder of animal and gift folders, the focus rig with the focus camera, and the show particles.
public static class FocusRigBuilder
{
    /// "FolderMain" or "FolderCave" at the world's origin; every animal taps through to the viewing mode.
    public static GameObject Folders(Scene scene, bool cave, KanshouManager kanshou)
    {
        var holder = new GameObject(cave ? "FolderCave" : "FolderMain", scene);
        AnimalFolders.Build(holder.Transform, cave);
        GiftFolders.Build(holder.Transform, cave);

        var names = AnimalFolders.Names(cave);
        Action<int>[] taps = { kanshou.AnialPointerClick, kanshou.AnialPointerClick2, kanshou.AnialPointerClick3 };
        for (int tier = 0; tier < 3; tier++)
        {
            var folder = holder.Transform.Find(names[tier])!;
            for (int i = 0; i < folder.ChildCount; i++)
            {
                int index = i;
                var tap = taps[tier];
                folder.GetChild(i).GameObject.GetComponent<PointerTrigger>()?.OnClick.AddListener(() => tap(index));
            }
        }
        return holder;
    }

    /// The focus rig at rest, its camera switched off, with its own touch control.
    public static EffectCamController Rig(Scene scene, GameObject gameManager)
    {
        var rig = new GameObject("TouchMgEffect", scene);
        rig.Transform.LocalEulerAngles = new Vector3(359, -180, 0);
        var eye = new GameObject("EffectCamera", rig.Transform);
        eye.Transform.LocalEulerAngles = new Vector3(0, -180, 0);
        var camera = eye.AddComponent<Camera>();
        camera.FieldOfView = 60;
        camera.FarClip = 3000;
        // Above the viewpoint cameras whenever both are on.
        camera.Depth = 1;
        camera.Enabled = false;
        var controller = eye.AddComponent<EffectCamController>();
        controller.effectCamera = camera;

        var touch = rig.AddComponent<TouchManager>();
        touch.gameManager = gameManager;
        touch.audioSource = gameManager.GetComponent<GameManager>()?.audioSourceSE;
        touch.SoundTap = StageSounds.Tap;
        touch._camera = camera;
        touch.textSwipe = scene.Root("CanvasSwipe")?.Transform.Find("TextSwipe")?.GameObject;
        return controller;
    }

    /// "particleAnimal" and "particleNature": golden sparkles for births, pink and white for gifts.
    public static GameObject Particles(Scene scene)
    {
        var holder = new GameObject("Particle", scene);
        Sparkles(holder.Transform, "particleAnimal", Color.FromHex(0xFFE27A), Color.FromHex(0xFF9ECF).WithAlpha(0), 7, 1.8f);
        Sparkles(holder.Transform, "particleNature", Color.FromHex(0xFFFFFF), Color.FromHex(0x8FE3FF).WithAlpha(0), 4, 1.2f);
        return holder;
    }

    static void Sparkles(Transform parent, string name, Color start, Color end, float radius, float size)
    {
        var obj = new GameObject(name, parent);
        var e = obj.AddComponent<ParticleEmitter>();
        e.Color = start;
        e.EndColor = end;
        e.Radius = radius;
        e.Size = size;
        e.Speed = 6;
        e.Lifetime = 1.4f;
        e.Rate = 30;
        e.Gravity = new Vector3(0, 3, 0);
        e.MaxParticles = 160;
        obj.AddComponent<SparkleBurst>();
        obj.SetActive(false);
    }
}
