using System.Numerics;
using DinoIsles.Platform;
using PColor = DinoIsles.Platform.Color;

namespace DinoIsles.Desktop.Render;

/// Everything besides the parts themselves that the 3D picture depends on: the camera and the window's size,
/// the light, the ambient, the fog and the sky. Positions and directions are in raylib's frame.
public readonly record struct ViewState(
    Vector3 Eye, Vector3 Target, Vector3 Up, float FovY, float Near, float Far, int Width, int Height,
    Vector3 LightDirection, Vector3 Light, Vector3 Ambient,
    bool Fog, float FogStart, float FogEnd, PColor FogColor, PColor SkyTop, PColor SkyBottom)
{
    /// The view of a frame drawn from a camera into a window of this size.
    public static ViewState Of(Engine engine, Platform.Camera cam, int width, int height)
    {
        var t = cam.Transform;
        var eye = t.Position;
        var settings = engine.Render;
        var light = FirstLight(engine);
        var (skyTop, skyBottom) = SkyBackdrop.Colors(settings);
        return new ViewState(
            Handedness.Point(eye), Handedness.Point(eye + t.Forward), Handedness.Point(t.Up),
            cam.FieldOfView, cam.NearClip, cam.FarClip, width, height,
            light == null ? Vector3.Normalize(new Vector3(-0.3f, -1, 0.4f)) : Handedness.Point(light.Transform.Forward),
            light == null ? Vector3.Zero : Colors.Rgb(light.Color) * light.Intensity,
            Colors.Rgb(settings.AmbientColor), settings.Fog, settings.FogStartDistance, settings.FogEndDistance,
            settings.FogColor, skyTop, skyBottom);
    }

    public float Aspect => Width / (float)Math.Max(Height, 1);

    // The switched-on light that comes first in the tree.
    static Light? FirstLight(Engine engine)
    {
        Light? first = null;
        foreach (var l in engine.Kinds.Lights)
            if (first == null || TreeOrder.Compare(l.GameObject, first.GameObject) < 0) first = l;
        return first;
    }
}
