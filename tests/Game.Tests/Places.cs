/*
 * Compares positions by their distance apart, so rounding differences up to and including the
 * tolerance pass.
 */
using System.Numerics;

namespace DinoIsles.Game.Tests;

public static class Places
{
    /// <summary>
    /// One distance over three axes: 0.0008 off on two of them makes about 0.0011 and fails the
    /// default.
    /// </summary>
    public static void AssertNear(Vector3 expected, Vector3 actual, float tolerance = 1e-3f) =>
        Assert.True(Vector3.Distance(expected, actual) <= tolerance, $"expected {expected}, got {actual}");

    /// Near on the ground, whatever the heights.
    public static void AssertNearXZ(Vector3 expected, Vector3 actual, float tolerance = 0.01f) =>
        Assert.True(Vector2.Distance(new(expected.X, expected.Z), new(actual.X, actual.Z)) <= tolerance, $"expected {expected}, got {actual}");
}
