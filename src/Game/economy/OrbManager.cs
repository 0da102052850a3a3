/*
 * A press plays the reward sound, sends the orb group along a curved path, and books the grant
 * with the GameManager component for when the path ends. Start must have found that object first,
 * or sound and grant are skipped. When the path completes, the group goes back to the origin,
 * grows to full scale and loses its children.
 */
using System.Numerics;
using DinoIsles.Platform;

namespace DinoIsles.Game.Economy;

/// The login-bonus panel's collect button and the orbs' flight into the heart.
public sealed class OrbManager : Component
{
    public GameObject? imageHeart;
    public GameObject? canvasOrb;
    public GameObject? canvasLoginBonus;
    GameObject? gameManager;

    public override void Start() => gameManager = Find("GameManager");

    public void OnClick()
    {
        gameManager?.GetComponent<GameManager>()?.RewardGetSound();
        OrbAnimation(1.4f);
        // Matches the path's 1.4 seconds; the grant is booked even when a missing canvas or heart
        // means no flight.
        Invoke(nameof(GetOrb), 1.4f);
        canvasLoginBonus?.SetActive(false);
    }

    /// The group swoops down and round into the heart while it shrinks.
    public void OrbAnimation(float time)
    {
        if (canvasOrb == null || imageHeart == null) return;
        var group = canvasOrb.Transform;
        var waypoints = new[] { new Vector3(group.LocalPosition.X * -250, -200, 0), imageHeart.Transform.LocalPosition };
        Engine.Tweens.LocalPath(group, waypoints, time, PathType.CatmullRom, 10).SetEase(Ease.OutQuad).OnComplete(DestroyObj);
        Engine.Tweens.Scale(group, new Vector3(0.07f, 0.07f, 0.1f), 2);
    }

    public void GetOrb() => gameManager?.GetComponent<GameManager>()?.GetOrb();

    public void DestroyObj()
    {
        if (canvasOrb == null) return;
        canvasOrb.Transform.LocalPosition = Vector3.Zero;
        Engine.Tweens.Scale(canvasOrb.Transform, Vector3.One, 1);
        foreach (var child in canvasOrb.Transform.Children.ToArray()) Destroy(child.GameObject);
    }
}
