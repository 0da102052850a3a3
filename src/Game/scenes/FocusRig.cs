/*
 * Build puts the camera and its effect controller on a child of the rig and the touch control on
 * the rig itself, then links the controller with the level, animals and viewing panels. Those
 * panels and the stage's folders must exist first, because their objects are read and written
 * here. The returned record lets DeveloperCave add the cave folder to the same controller later.
 */
using System.Numerics;
using DinoIsles.Game.Economy;
using DinoIsles.Game.Scenes.Ui;
using DinoIsles.Game.Viewing;
using DinoIsles.Platform;

namespace DinoIsles.Game.Scenes;

/// The focus rig "TouchMgEffect" with the focus camera and its `EffectCamController`, the rig's own touch control,
/// and the shows' particles.
public sealed record FocusRig(EffectCamController Effect, GameObject Rig, Camera Camera, TouchManager Touch, GameObject Particles)
{
    /// The rig at rest, its camera switched off, wired to the panels and folders its shows use.
    public static FocusRig Build(Scene scene, GameManager manager, StageSound sound, ViewpointRigs rigs, LevelPanel levels,
        AnimalsPanel animals, ViewingPanel viewing, StageFolders folders, StageContent content)
    {
        var rig = new GameObject("TouchMgEffect", scene);
        rig.Transform.LocalEulerAngles = new Vector3(359, -180, 0);
        var eye = new GameObject("EffectCamera", rig.Transform);
        // This half turn cancels the rig's own in yaw, leaving the camera with just a one-degree
        // pitch; changing one angle alone would turn the view around.
        eye.Transform.LocalEulerAngles = new Vector3(0, -180, 0);
        var camera = eye.AddComponent<Camera>();
        camera.FieldOfView = 60;
        camera.FarClip = 3000;
        // Above the viewpoint cameras whenever both are on.
        camera.Depth = 1;
        camera.Enabled = false;
        var effect = eye.AddComponent<EffectCamController>();
        effect.effectCamera = camera;

        var touch = rig.AddComponent<TouchManager>();
        touch.gameManager = manager.GameObject;
        touch.audioSource = sound.Effects;
        touch.SoundTap = StageSounds.Tap;
        touch._camera = camera;
        touch.textSwipe = rigs.Readout;

        var particles = BuildParticles(scene);
        viewing.Back.GetComponent<Button>()!.OnClick.AddListener(effect.CloseFollowCam);
        // The animals get the camera's object, not the rig, because the controller component sits
        // there.
        animals.Animals.effectCamController = eye;
        viewing.Kanshou.effectCamera = camera;
        effect.levelManager = levels.Button;
        effect.animalManager = animals.Button;
        effect.kanshouManager = viewing.Button;
        effect.btnBackFollow = viewing.Back;
        effect.particle = particles;
        // Just the current stage's folder is set, so the other field keeps its value.
        if (content.IsCave) effect.FolderCave = folders.Holder; else effect.FolderMain = folders.Holder;
        return new FocusRig(effect, rig, camera, touch, particles);
    }

    /// "particleAnimal" and "particleNature": golden sparkles for births, pink and white for gifts.
    static GameObject BuildParticles(Scene scene)
    {
        var holder = new GameObject("Particle", scene);
        // The end colour has zero alpha, so sparkles fade out as they change colour instead of
        // vanishing at full strength.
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
        // Left inactive once set up, so nothing shows until the object is activated.
        obj.SetActive(false);
    }
}
