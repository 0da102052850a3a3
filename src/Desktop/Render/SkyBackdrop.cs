using DinoIsles.Platform;
using Raylib_cs;
using PColor = DinoIsles.Platform.Color;

namespace DinoIsles.Desktop.Render;

/// The sky behind the 3D view: a vertical gradient from the sky material's colours, or one made from the fog colour.
public static class SkyBackdrop
{
    public static (PColor top, PColor bottom) Colors(RenderSettings r)
    {
        if (r.Skybox is { } sky && sky.HasColor("_SkyTop") && sky.HasColor("_SkyBottom"))
            return (sky.GetColor("_SkyTop"), sky.GetColor("_SkyBottom"));
        var f = r.FogColor;
        return (PColor.Lerp(f, new PColor(0.35f, 0.6f, 0.95f), 0.45f), PColor.Lerp(f, PColor.White, 0.25f));
    }

    public static void Draw(RenderSettings r, int width, int height)
    {
        var (top, bottom) = Colors(r);
        Raylib.DrawRectangleGradientV(0, 0, width, height, Render.Colors.ToRaylib(top with { A = 1 }), Render.Colors.ToRaylib(bottom with { A = 1 }));
    }
}
