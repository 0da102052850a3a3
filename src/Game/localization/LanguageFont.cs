namespace DinoIsles.Game.Localization;

// Which of Localize's two fonts a language is shown in.
public enum LanguageFont
{
    fonttArial,
    fontThai,
}
