namespace DinoIsles.Platform;

/// Scene-wide look: fog, ambient light and the sky behind everything.
public sealed class RenderSettings
{
    public bool Fog { get; set; } = true;
    public Color FogColor { get; set; } = new(0.75f, 0.87f, 1f);
    public float FogStartDistance { get; set; } = 200f;
    public float FogEndDistance { get; set; } = 1200f;
    public Color AmbientColor { get; set; } = new(0.55f, 0.6f, 0.7f);
    /// The sky: a material whose "_SkyTop" and "_SkyBottom" colours make a vertical gradient.
    public Material? Skybox { get; set; }

    /// A sky material: a vertical gradient from its bottom colour to its top colour.
    public static Material Sky(string name, Color top, Color bottom)
    {
        var m = new Material(name, bottom) { Unlit = true };
        m.SetColor("_SkyTop", top);
        m.SetColor("_SkyBottom", bottom);
        return m;
    }
}
