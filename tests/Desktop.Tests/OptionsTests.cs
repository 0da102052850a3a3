/*
 * Checks how Options.Parse turns command line words into an Options value, and how a simulated
 * safe area is fitted to the window. Parse reports problems through the callback it is handed,
 * here the Add of a list, so each test can count the messages as well as look at the result. A bad
 * value leaves its option null.
 */
namespace DinoIsles.Desktop.Tests;

public class OptionsTests
{
    [Fact]
    public void ReadsEveryOption()
    {
        var errors = new List<string>();
        var o = Options.Parse(["--data-dir", "/tmp/d", "--frames", "12", "--screenshot", "s.png", "--ads", "off"], errors.Add);
        // The whole value is compared, so options that were not given must have kept their
        // defaults too.
        Assert.Equal(new Options("/tmp/d", 12, "s.png", Ads: false), o);
        Assert.True(Options.Parse([], errors.Add).Ads);
        Assert.Empty(errors);
    }

    [Fact]
    public void TakesAPolicyAddressOnlyWhenItIsAWebAddress()
    {
        var errors = new List<string>();
        Assert.Equal("https://example.org/privacy", Options.Parse(["--policy-url", "https://example.org/privacy"], errors.Add).PolicyUrl);
        Assert.Empty(errors);
        Assert.Null(Options.Parse(["--policy-url", "file:///etc/passwd"], errors.Add).PolicyUrl);
        Assert.Null(Options.Parse(["--policy-url"], errors.Add).PolicyUrl);
        // One message for the file address and one for the missing value; the good address before
        // them added none.
        Assert.Equal(2, errors.Count);
    }

    [Theory]
    [InlineData("--frames", "0")]
    [InlineData("--frames", "x")]
    [InlineData("--frames", "abc", "--frames", "also bad")] // one line: parsing stops at the first
    [InlineData("--frames", "-3")]
    [InlineData("--frames", "1.5")]
    [InlineData("--frames", "99999999999")]
    [InlineData("--frames")]
    [InlineData("--data-dir")]
    [InlineData("--data-dir", "")]
    [InlineData("--data-dir", "   ")]
    [InlineData("--screenshot", "")]
    [InlineData("--ads", "maybe")]
    [InlineData("--bench")]
    [InlineData("--wat")]
    public void ReportsTheFirstBadOptionOnce(params string[] args)
    {
        var errors = new List<string>();
        // A good folder goes in front of the bad words, so the null DataDir below shows that an
        // error also drops what was read before it.
        var o = Options.Parse(["--data-dir", "/tmp/d", .. args], errors.Add);
        Assert.Single(errors);
        Assert.Null(o.Frames);
        Assert.Null(o.DataDir);
    }

    [Theory]
    [InlineData("0,70,540,850", 0, 70, 540, 850)]
    [InlineData(" 10, 0 ,520,960", 10, 0, 520, 960)]
    public void ReadsTheSimulatedSafeArea(string text, int x, int y, int w, int h)
    {
        var errors = new List<string>();
        var o = Options.Parse(["--safe-area", text], errors.Add);
        Assert.Equal(new Window.SafeAreaOption(x, y, w, h), o.SafeArea);
        Assert.Empty(errors);
    }

    [Theory]
    [InlineData("0,70,540")]
    [InlineData("0,70,540,0")]
    [InlineData("-5,0,540,960")]
    [InlineData("0,0,5.5,960")]
    [InlineData("")]
    public void RefusesASafeAreaThatIsNotFourSizes(string text)
    {
        var errors = new List<string>();
        var o = Options.Parse(["--safe-area", text], errors.Add);
        Assert.Single(errors);
        Assert.Null(o.SafeArea);
    }

    /// <summary>
    /// The option counts y from the top, the result from the foot: 70 + 850 = 920, which leaves 960
    /// - 920 = 40 below. In the second row 900 x 2000 is cut to the 540 x 960 window.
    /// </summary>
    [Theory]
    [InlineData(0, 70, 540, 850, 0, 40, 540, 850)]
    [InlineData(0, 0, 900, 2000, 0, 0, 540, 960)]
    public void TheSafeAreaIsCutToTheWindowAndCountedFromItsFoot(int x, int y, int w, int h, float ex, float ey, float ew, float eh) =>
        Assert.Equal(new Platform.Rect(ex, ey, ew, eh), new Window.SafeAreaOption(x, y, w, h).InWindow(540, 960));
}
