using System.Numerics;
using PColor = DinoIsles.Platform.Color;

namespace DinoIsles.Desktop.Render;

/// Everything besides the parts themselves that the 3D picture depends on: the camera and the window's size,
/// the light, the ambient, the fog and the sky. Positions and directions are in raylib's frame.
public readonly record struct ViewState(
    Vector3 Eye, Vector3 Target, Vector3 Up, float FovY, float Near, float Far, int Width, int Height,
    Vector3 LightDirection, Vector3 Light, Vector3 Ambient,
    bool Fog, float FogStart, float FogEnd, PColor FogColor, PColor SkyTop, PColor SkyBottom);
