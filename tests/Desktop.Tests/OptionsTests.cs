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
    [InlineData("--data-dir")]
    [InlineData("--ads", "maybe")]
    [InlineData("--wat")]
    [InlineData("--bench")]
    public void ReportsBadOptions(params string[] args)
    {
        var errors = new List<string>();
        var o = Options.Parse(args, errors.Add);
        Assert.Single(errors);
        Assert.Null(o.Frames);
        Assert.Null(o.DataDir);
    }
}
