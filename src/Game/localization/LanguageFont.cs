namespace DinoIsles.Game.Localization;

// Which of Localize's fonts a language is shown in: the shared one, Thai's, or a Chinese one.
public enum LanguageFont
{
    fonttArial,
    fontThai,
    fontChineseK,
    fontChineseH,
}
