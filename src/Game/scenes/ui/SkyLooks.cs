using DinoIsles.Platform;

namespace DinoIsles.Game.Scenes.Ui;

/// The four background looks of a stage (styles "１", "２", "３" and the snow), each a sky gradient.
public static class SkyLooks
{
    public static Material[] Main() =>
    [
        Sky("SkyClear", 0x5AB4F0, 0xC8F5FF),
        Sky("SkySunset", 0xF59A78, 0xFFE6C8),
        Sky("SkyLavender", 0x7C7CD2, 0xC8C8FF),
        Sky("SkySnow", 0x5F8799, 0xC4DCE0),
    ];

    public static Material[] Cave() =>
    [
        Sky("CaveAmber", 0x3A3028, 0xA99884),
        Sky("CaveMoss", 0x1F2E29, 0x6B8076),
        Sky("CaveSand", 0x4A4538, 0xABA691),
        Sky("CaveFrost", 0x1E1E28, 0x5A5A62),
    ];

    static Material Sky(string name, uint top, uint bottom) => RenderSettings.Sky(name, Color.FromHex(top), Color.FromHex(bottom));
}
