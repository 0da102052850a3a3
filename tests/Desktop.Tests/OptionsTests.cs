namespace DinoIsles.Desktop.Tests;

public class OptionsTests
{
    [Fact]
    public void ReadsEveryOption()
    {
        var errors = new List<string>();
        var o = Options.Parse(["--data-dir", "/tmp/d", "--frames", "12", "--screenshot", "s.png", "--ads", "off"], errors.Add);
        Assert.Equal(new Options("/tmp/d", 12, "s.png", Ads: false), o);
        Assert.True(Options.Parse([], errors.Add).Ads);
        Assert.Empty(errors);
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
        var o = Options.Parse(["--data-dir", "/tmp/d", .. args], errors.Add);
        Assert.Single(errors);
        Assert.Null(o.Frames);
        Assert.Null(o.DataDir);
    }
}
