namespace DinoIsles.Game.Scenes.Ui;

/// The names of the game's pictures. Each is drawn by the host from its own art (the desktop keys its drawings to
/// these names); the animals list's icons are named by species instead (AnimalIcons).
public static class SpriteNames
{
    public const string Panel = "Images/Panel";
    public const string Button = "Images/Button";
    public const string Circle = "Images/Circle";
    public const string Heart = "Images/Heart";
    public const string Star = "Images/Star";
    public const string Sparkle = "Images/Sparkle";
    public const string Glow = "Images/Glow";
    public const string Orb = "Images/Orb";
    public const string Gift = "Images/Gift";
    public const string Paw = "Images/Paw";
    public const string Rock = "Images/Rock";
    public const string Lock = "Images/Lock";
    public const string Eye = "Images/Eye";
    public const string Close = "Images/Close";
    public const string Camera = "Images/Camera";
    public const string Snowflake = "Images/Snowflake";
    /// The viewpoint button, with room at its lower right for the number of the viewpoint.
    public const string Views = "Images/CamChange";
    public const string Setting = "Images/Setting";
    public const string Map = "Images/Map";
    /// The watch buttons of the rewarded ads, and their cooldown labels.
    public const string Video = "Images/Video";
    public const string Clock = "Images/Clock";
    /// The screenshot preview's save button and its saved marker.
    public const string Save = "Images/Save";
    public const string Check = "Images/Check";
    /// The tutorial's pointing arrow, pointing down.
    public const string Arrow = "Images/Arrow";
    /// A rounded outline that rings a control.
    public const string Frame = "Images/Frame";
    // The settings panel's switches, on and off.
    public const string MusicOn = "Images/ON_BGM";
    public const string MusicOff = "Images/OFF_BGM";
    public const string SoundOn = "Images/ON_SE";
    public const string SoundOff = "Images/OFF_SE";

    /// Pictures made while the game runs (such as a screenshot's preview) are named under this prefix and drawn
    /// from their own pixels, not from art.
    public const string MadeAtRunTime = "Runtime/";
}
