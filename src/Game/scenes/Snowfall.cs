/*
 * Creates one particle object at the given place, spread over that place's radius, and returns it
 * inactive, so the snow shows only after a caller switches it on.
 */
using System.Numerics;
using DinoIsles.Game.Scenes.Ui;
using DinoIsles.Platform;

namespace DinoIsles.Game.Scenes;

/// The boost's snow: white flakes drifting down over the islands, switched off until a boost starts.
public static class Snowfall
{
    public static GameObject Build(Scene scene, SnowPlace place)
    {
        var obj = new GameObject(place.Name, scene);
        obj.Transform.Position = place.Centre;
        var e = obj.AddComponent<ParticleEmitter>();
        e.Sprite = scene.Engine.Sprites.Register(SpriteNames.Snowflake);
        e.Color = Color.White.WithAlpha(0.95f);
        e.EndColor = Color.FromHex(0xEAF4FF).WithAlpha(0.2f);
        e.Radius = place.Radius;
        e.Size = 5.5f;
        e.Speed = 2.5f;
        e.Lifetime = 7;
        e.Gravity = new Vector3(0, -3.5f, 0);
        // 330 flakes a second living 7 seconds make about 2310, just under this cap.
        e.MaxParticles = 2400;
        e.Rate = 330;
        obj.SetActive(false);
        return obj;
    }
}
