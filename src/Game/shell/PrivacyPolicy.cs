namespace DinoIsles.Game.Shell;

/// The privacy-policy page the settings panel opens. A program can give another address (the desktop's
/// --policy-url).
public static class PrivacyPolicy
{
    public const string Address = "https://dino-isles.example/privacy-policy";
}
