using System.Numerics;
using DinoIsles.Game.Shell;
using DinoIsles.Platform;

namespace DinoIsles.Game.Tests.Shell;

public class SafeAreaTests
{
    /// A canvas carrying the padding on a screen of the given size and safe area.
    static (HeadlessHost host, RectTransform rect) Padded(int width, int height, Rect safe)
    {
        var host = new HeadlessHost(e => e.Scenes.Register("S", s =>
        {
            var canvas = new GameObject("UI", s, ui: true);
            canvas.AddComponent<Canvas>();
            canvas.AddComponent<SafeAreaPadding>();
        }));
        host.Engine.Screen.Resize(width, height);
        host.Engine.Screen.SafeArea = safe;
        host.Load("S");
        host.Frame();
        return (host, host.Object("UI").RectTransform!);
    }

    static void Near(Vector2 expected, Vector2 actual, float tolerance = 1e-4f) =>
        Assert.True(Vector2.Distance(expected, actual) < tolerance, $"expected {expected}, got {actual}");

    /// Pixels, a hundredth of one apart at most.
    static void NearPixels(Vector2 expected, Vector2 actual) => Near(expected, actual, 0.01f);

    [Theory]
    [InlineData(1080, 1920, 0, 0, 1080, 1920, 0, 0, 1, 1)]
    [InlineData(1080, 2340, 0, 0, 1080, 2250, 0, 0, 1, 0.961538f)]
    [InlineData(2340, 1080, 90, 0, 2160, 1080, 0.0384615f, 0, 0.961538f, 1)]
    public void The_anchors_are_the_safe_area_as_shares_of_the_screen(int w, int h, float x, float y, float sw, float sh,
        float minX, float minY, float maxX, float maxY)
    {
        var (host, rect) = Padded(w, h, new Rect(x, y, sw, sh));
        Near(new Vector2(minX, minY), rect.AnchorMin);
        Near(new Vector2(maxX, maxY), rect.AnchorMax);
        Assert.Equal(Vector2.Zero, rect.SizeDelta);
        // The rectangle is the safe area itself, in pixels.
        float scale = Canvas.Fit(host.Engine.Screen.Size).scale;
        var r = rect.CanvasRect;
        NearPixels(new Vector2(x, y), new Vector2(r.X, r.Y) * scale);
        NearPixels(new Vector2(sw, sh), new Vector2(r.Width, r.Height) * scale);
    }

    [Fact]
    public void It_refits_when_the_device_turns_flat_or_is_undetermined_and_not_otherwise()
    {
        var (host, rect) = Padded(1000, 2000, new Rect(0, 0, 1000, 2000));
        var screen = host.Engine.Screen;

        // A safe area changed without a turn is not seen.
        screen.SafeArea = new Rect(0, 0, 1000, 1000);
        host.Frame();
        Near(Vector2.One, rect.AnchorMax);

        // Face up counts as a turn: one refit, then it holds again.
        screen.Orientation = DeviceOrientation.FaceUp;
        host.Frame();
        Near(new Vector2(1, 0.5f), rect.AnchorMax);
        screen.SafeArea = new Rect(0, 0, 1000, 500);
        host.Frame();
        Near(new Vector2(1, 0.5f), rect.AnchorMax);
        screen.Orientation = DeviceOrientation.FaceDown;
        host.Frame();
        Near(new Vector2(1, 0.25f), rect.AnchorMax);

        // Undetermined: every frame.
        screen.Orientation = DeviceOrientation.Undetermined;
        foreach (var share in new[] { 0.9f, 0.8f })
        {
            screen.SafeArea = new Rect(0, 0, 1000, 2000 * share);
            host.Frame();
            Near(new Vector2(1, share), rect.AnchorMax);
        }
    }

    [Fact]
    public void A_screen_of_no_size_is_not_fitted_and_the_next_real_size_is()
    {
        var (host, rect) = Padded(1000, 2000, new Rect(0, 0, 1000, 2000));
        var screen = host.Engine.Screen;
        screen.Orientation = DeviceOrientation.LandscapeLeft;
        screen.Resize(0, 0);
        host.Frame();
        Assert.False(float.IsNaN(rect.AnchorMax.X) || float.IsInfinity(rect.AnchorMax.X));

        // Back with the orientation it had while it had no size: fitted all the same.
        screen.Resize(2000, 1000);
        screen.SafeArea = new Rect(100, 0, 1800, 1000);
        host.Frame();
        Near(new Vector2(0.05f, 0), rect.AnchorMin);
        Near(new Vector2(0.95f, 1), rect.AnchorMax);
    }

    [Fact]
    public void The_stage_interface_fits_a_notch_also_after_a_resize_and_shows_the_android_bar()
    {
        var stage = new StageHarness(StageHarness.Played());
        var screen = stage.Host.Engine.Screen;
        screen.Resize(540, 960);
        // 70 pixels of notch at the top, a 40-pixel system bar at the foot.
        screen.SafeArea = new Rect(0, 40, 540, 850);
        stage.Load().Started();
        screen.Resize(400, 960);
        stage.Host.Frame();

        float scale = Canvas.Fit(screen.Size).scale;
        foreach (var canvas in new[] { "CanvasUI", "CanvasLevelUI", "CanvasAnimalUI" })
        {
            var r = stage.Host.Object(canvas).RectTransform!.CanvasRect;
            NearPixels(new Vector2(0, 40), new Vector2(r.X, r.Y) * scale);
            NearPixels(new Vector2(400, 850), new Vector2(r.Width, r.Height) * scale);
        }
        var counter = stage.Host.Object("CanvasUI/CanvasHeart/HeartCounter").RectTransform!.CanvasRect;
        Assert.InRange(counter.YMax * scale, 0, 890);

        Assert.True(stage.Host.Object("CanvasUI/BarAndroid").ActiveSelf);
        Assert.False(stage.Host.Object("CanvasUI/BarIos").ActiveSelf);
        // The bar fills the strip under the safe area, down past the window's foot.
        var bar = stage.Host.Object("CanvasUI/BarAndroid").RectTransform!.CanvasRect;
        Assert.Equal(40, bar.YMax * scale, 2);
        Assert.True(bar.Y <= 0);
    }
}
