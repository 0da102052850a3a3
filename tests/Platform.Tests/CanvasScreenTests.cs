/*
 * Checks how canvas units map to screen pixels when the screen has another shape than 1080 x 1920.
 * Stage sets the screen size first, then loads a scene with one element anchored to the top right
 * corner and one to the centre. The tests compare canvas rectangles, multiplied by the scale, with
 * pixel positions. The last test works on a bare Screen and needs no host.
 */
using System.Numerics;

namespace DinoIsles.Platform.Tests;

/// A canvas covers the whole screen whatever its shape, so elements anchored to an edge stay on that edge.
public class CanvasScreenTests
{
    static (HeadlessHost host, GameObject corner, GameObject centre) Stage(int width, int height)
    {
        var host = new HeadlessHost(e => e.Scenes.Register("S", s =>
        {
            var canvas = new GameObject("UI", s, ui: true);
            canvas.AddComponent<Canvas>();
            // 200 x 100 units, 40 units in from the top right corner.
            var corner = new GameObject("Corner", canvas.Transform, ui: true);
            // The position is that of the element's middle: -140 + 100 and -90 + 50 both give -40,
            // the margin from the right and top edges.
            corner.RectTransform!.Place(new Vector2(1, 1), new Vector2(-140, -90), new Vector2(200, 100));
            corner.AddComponent<Image>();
            corner.AddComponent<Button>();
            var centre = new GameObject("Centre", canvas.Transform, ui: true);
            centre.RectTransform!.Place(new Vector2(0.5f, 0.5f), Vector2.Zero, new Vector2(100, 100));
        }));
        host.Engine.Screen.Resize(width, height);
        host.Load("S");
        return (host, host.Object("UI/Corner"), host.Object("UI/Centre"));
    }

    /// <summary>
    /// The expected scale is the smaller of width / 1080 and height / 1920. For 400 x 960 these are
    /// 0.370 and 0.5, so 0.370 wins and the canvas becomes 1080 x 2592 units, taller than the
    /// design but as wide.
    /// </summary>
    [Theory]
    [InlineData(1080, 1920, 1.0f)]
    [InlineData(540, 960, 0.5f)]
    [InlineData(400, 960, 400 / 1080f)]
    [InlineData(960, 540, 540 / 1920f)]
    [InlineData(1000, 1000, 1000 / 1920f)]
    public void The_canvas_scales_to_fit_and_its_edges_are_the_screens(int width, int height, float scale)
    {
        var (host, corner, centre) = Stage(width, height);
        Assert.Equal(scale, Canvas.Fit(new Vector2(width, height)).scale, 4);
        var canvas = host.Object("UI").RectTransform!.CanvasRect;
        Near(new Vector2(width, height) / scale, new Vector2(canvas.Width, canvas.Height));

        // The corner element keeps its 40-unit margins from the top and right edges at any shape.
        var c = corner.RectTransform!.CanvasRect;
        Assert.Equal(40, canvas.XMax - c.XMax, 2);
        Assert.Equal(40, canvas.YMax - c.YMax, 2);
        Near(new Vector2(width, height) / 2, centre.RectTransform!.CanvasRect.Center * scale);

        // Touches find it at its place in pixels.
        var pixel = c.Center * scale;
        Assert.Same(corner.GetComponent<Image>(), host.Engine.Ui.HitTest(pixel));
        Near(pixel, host.ScreenPointOf("UI/Corner"));
    }

    static void Near(Vector2 expected, Vector2 actual) =>
        Assert.True(Vector2.Distance(expected, actual) < 0.01f, $"expected {expected}, got {actual}");

    [Fact]
    public void A_resize_moves_anchored_elements_with_the_edge()
    {
        var (host, corner, _) = Stage(540, 960);
        // The scene is already loaded at 540 x 960, so this resize tests that a standing layout
        // follows the screen.
        host.Engine.Screen.Resize(400, 960);
        host.Frame();
        float scale = 400 / 1080f;
        var right = corner.RectTransform!.CanvasRect.XMax * scale;
        // The margin shrinks with the scale: 40 units are about 14.8 pixels here, which puts the
        // right edge near 385.2.
        Assert.Equal(400 - 40 * scale, right, 2);
    }

    [Theory]
    [InlineData(1080, 1920, DeviceOrientation.Portrait)]
    [InlineData(1920, 1080, DeviceOrientation.LandscapeLeft)]
    [InlineData(800, 800, DeviceOrientation.LandscapeLeft)]
    public void The_screens_shape_gives_the_orientation_and_the_safe_area_keeps_its_share(int width, int height, DeviceOrientation expected)
    {
        var screen = new Screen();
        screen.Resize(1000, 2000);
        // On the 1000 x 2000 screen this leaves 5% free at both ends of the height. The next
        // resize must keep those shares: 1080 x 1920 gives a top of 96 and a height of 1728. A
        // square screen counts as landscape.
        screen.SafeArea = new Rect(0, 100, 1000, 1800);
        screen.Resize(width, height);
        Assert.Equal(expected, screen.Orientation);
        Assert.Equal(new Rect(0, height * 0.05f, width, height * 0.9f), screen.SafeArea);
    }
}
