using DinoIsles.Game.Progression;
using DinoIsles.Game.Shell;
using DinoIsles.Game.World;
using DinoIsles.Platform;

namespace DinoIsles.Game.Economy;

public sealed partial class GameManager
{
    /// Chooses the slot and the fog, stores the stage as the last one played, and restores the slot.
    public void SceneCheck(string mode)
    {
        ChooseSlot(Stage.CaveSlot(sceneNow));
        SetFog(Stage.CaveObjects(sceneNow, mode));
        Prefs.SetString(SaveKeys.KEY_SCENE, sceneNow);
        Restore();
    }

    void SetFog(bool cave)
    {
        var render = Engine.Render;
        render.FogStartDistance = cave ? 170 : 200;
        render.FogEndDistance = cave ? 800 : 1200;
    }

    /// The developer cave switch: the cave's look with the main stage's keys.
    public void TestToCave()
    {
        sceneNow = "";
        SetFog(cave: true);
        // The cave's fog colours.
        Haikei(uiHaikeiNo);
    }

    public void Restore()
    {
        var now = Engine.Clock.UtcNow;
        // 1.
        RestreCall = false;
        // 2-3. the bank, and one per-second value at once
        charaSize = ReadSize();
        CharaSizelUp(UnitSizeUp);
        // 4. the style is applied at step 16
        uiHaikeiNo = Prefs.GetString(KEY_HAIKEINO, "１");
        // 5. music switch, shown on the settings panel too
        uiVolume = Prefs.GetString(SaveKeys.KEY_VOLUME, "ON");
        Volume(uiVolume);
        _settingManager?.GetComponent<SettingManager>()?.PrefVolume(uiVolume);
        // 6. sound switch
        uiVolumeSE = Prefs.GetString(SaveKeys.KEY_VOLUMESE, "ON");
        VolumeSE(uiVolumeSE);
        _settingManager?.GetComponent<SettingManager>()?.PrefVolumeSE(uiVolumeSE);
        // 7. tap level: pushed to the level manager with LevelManager.NatureLvPref(natureLv)
        natureLv = Prefs.GetInt(KEY_NATURELV, 1);
        _levelManager?.GetComponent<LevelManager>()?.NatureLvPref(natureLv);
        // 8. auto-tap level
        _levelManager?.GetComponent<LevelManager>()?.AutoTapLvPref(Prefs.GetInt(KEY_AUTOTAPLV, 1));
        // 9. boost level and its cooldown
        _levelManager?.GetComponent<LevelManager>()?.MinTapLvPref(Prefs.GetInt(KEY_UPTAPLV, 1), ReadTime(KEY_TIME_REWARD_MIN, now.AddHours(-1)));
        // 10. heart reward's cooldown
        _levelManager?.GetComponent<LevelManager>()?.RewardPref(ReadTime(KEY_TIME_REWARD_R, now.AddHours(-1)));
        // 11. birth lists, then AnimalsManager.AnimalPref(animalAry, animalAry2, animalAry3)
        animalAry = Prefs.GetIntArray(KEY_ANIMAL);
        animalAry2 = Prefs.GetIntArray(KEY_ANIMAL2);
        animalAry3 = Prefs.GetIntArray(KEY_ANIMAL3);
        _animalManager?.GetComponent<AnimalsManager>()?.AnimalPref(animalAry, animalAry2, animalAry3);
        // 12. time away and the offline savings
        lastPlayDateTime = ReadTime(KEY_TIME_QUIT, now);
        OfflineSavings(now);
        // 13.
        if (!TryReadTime(KEY_TIME_START, out firstPlayDateTime))
        {
            firstPlayDateTime = now;
            Prefs.SetString(KEY_TIME_START, DateTimeText.Write(now));
        }
        // 14.
        lastHeartUpDateTime = ReadTime(KEY_TIME_HEARTUP, now.AddHours(-1));
        // 15. orbs
        CreateNewOrb();
        // 16. background style
        Haikei(uiHaikeiNo);
        // 17.
        HeartTime();
        // 18.
        Heart();
        // 19.
        ChangeHeartNum();
    }

    /// Puts a boost started less than an hour ago back.
    public void HeartTime()
    {
        var now = Engine.Clock.UtcNow;
        if (DateTimeText.WholeMinutes(lastHeartUpDateTime, now) >= 60) return;
        // The minutes and seconds parts, both negative when the clock is behind.
        var since = now - lastHeartUpDateTime;
        _heartManager?.GetComponent<HeartManager>()?.Hukugen(since.Minutes, since.Seconds);
    }
}
