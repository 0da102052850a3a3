namespace DinoIsles.Desktop.Tests;

public class OptionsTests
{
    [Fact]
    public void ReadsEveryOption()
    {
        var errors = new List<string>();
        var o = Options.Parse(["--data-dir", "/tmp/d", "--frames", "12", "--screenshot", "s.png", "--bench"], errors.Add);
        Assert.Equal(new Options("/tmp/d", 12, "s.png", true), o);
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
        Assert.Equal(2, errors.Count);
    }

    [Theory]
    [InlineData("--frames", "0")]
    [InlineData("--frames", "x")]
    [InlineData("--data-dir")]
    [InlineData("--wat")]
    public void ReportsBadOptions(params string[] args)
    {
        var errors = new List<string>();
        var o = Options.Parse(args, errors.Add);
        Assert.Single(errors);
        Assert.Null(o.Frames);
        Assert.Null(o.DataDir);
    }
}
