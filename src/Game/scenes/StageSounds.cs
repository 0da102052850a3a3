using DinoIsles.Platform;

namespace DinoIsles.Game.Scenes;

/// The game's clips by the names the host synthesizes, and the two sources of a stage.
public static class StageSounds
{
    public static readonly AudioClip Music1 = new("BGM1", 8.57f);
    public static readonly AudioClip Music2 = new("BGM2", 12.63f);
    public static readonly AudioClip Music3 = new("BGM3", 7.27f);
    public static readonly AudioClip Push = new("Button", 0.12f);
    public static readonly AudioClip PushLv = new("LevelUp", 0.9f);
    public static readonly AudioClip Gift = new("Gift", 1.3f);
    public static readonly AudioClip RewardGet = new("Reward", 0.6f);
    public static readonly AudioClip Tap = new("Tap", 0.14f);

    /// The music source on the manager's own object, looping, and the effect source on a child.
    public static (AudioSource music, AudioSource effects) AddSources(GameObject manager)
    {
        var music = manager.AddComponent<AudioSource>();
        music.Loop = true;
        music.Volume = 0.7f;
        music.Clip = Music1;
        var holder = new GameObject("SoundEffects", manager.Transform);
        var effects = holder.AddComponent<AudioSource>();
        effects.Volume = 0.7f;
        return (music, effects);
    }
}
