namespace DinoIsles.Game.Economy;

/// Every preference key of the game: the base names of a stage's save slot and the global keys.
public static class SaveKeys
{
    /// Appended to every slot key on the cave stage.
    public const string Suffix = "CAVE";

    public const string key_SIZE = "SIZE";
    public const string key_TIME_QUIT = "TIME_QUIT";
    public const string key_TIME_START = "TIME_START";
    public const string key_TIME_HEARTUP = "TIME_HEARTUP";
    public const string key_NATURELV = "NATURELV";
    public const string key_AUTOTAPLV = "AUTOTAPLV";
    public const string key_UPTAPLV = "UPTAPLV";
    public const string key_TIME_REWARD_MIN = "TIME_MIN";
    public const string key_TIME_REWARD_R = "TIME_R";
    public const string key_ANIMAL = "ANIMAL";
    public const string key_ANIMAL2 = "ANIMAL2";
    public const string key_ANIMAL3 = "ANIMAL3";
    public const string key_ORB = "ORB";
    public const string key_TIME_GETORB = "TIME_GETORB";
    public const string key_HAIKEINO = "HAIKEINO";

    /// The 15 slot keys in table order.
    public static readonly IReadOnlyList<string> Slot =
    [
        key_SIZE, key_TIME_QUIT, key_TIME_START, key_TIME_HEARTUP, key_NATURELV, key_AUTOTAPLV, key_UPTAPLV,
        key_TIME_REWARD_MIN, key_TIME_REWARD_R, key_ANIMAL, key_ANIMAL2, key_ANIMAL3, key_ORB, key_TIME_GETORB, key_HAIKEINO,
    ];

    public const string KEY_SCENE = "SCENE";
    public const string KEY_MUSIC = "MUSIC";
    public const string KEY_VOLUME = "VOLUME";
    public const string KEY_VOLUMESE = "VOLUMESE";
    public const string KEY_LANGUAGE = "LANGUAGE";
    public const string KEY_TUTORIAL = "TUTORIAL";
    /// The cave-visited flag lives under the empty key.
    public const string KEY_CAVE_OPENED = "";

    public static readonly IReadOnlyList<string> Global =
        [KEY_SCENE, KEY_MUSIC, KEY_VOLUME, KEY_VOLUMESE, KEY_LANGUAGE, KEY_TUTORIAL, KEY_CAVE_OPENED];

    /// The bank's text when "SIZE" is absent.
    public const string startSize = "1000";

    /// A slot key as the running stage uses it.
    public static string For(string baseName, bool cave) => cave ? baseName + Suffix : baseName;
}
