using DinoIsles.Game.Localization;

namespace DinoIsles.Game.Economy;

public sealed partial class GameManager
{
    /// Applies the stored language, or on the first start the device's; a stored value that is no
    /// language code counts as nothing stored.
    public void CheckLocalize()
    {
        string code = Prefs.GetString(SaveKeys.KEY_LANGUAGE, "");
        if (code != "" && LanguageTable.Get(code) == null)
        {
            Prefs.ReportUnreadable(SaveKeys.KEY_LANGUAGE, $"\"{(code.Length <= 40 ? code : code[..40] + "…")}\" is no language code; the device language decides");
            code = "";
        }
        if (code == "") code = DeviceLanguageCode.For(Engine.Services.Language);

        var localize = _localize?.GetComponent<Localize>();
        if (localize == null) { Log("GameManager: no Localize to apply the language"); return; }
        localize.ChangeLanguage(code);
    }

    public void SaveLanguage(string type) => Prefs.SetString(SaveKeys.KEY_LANGUAGE, type);
}
