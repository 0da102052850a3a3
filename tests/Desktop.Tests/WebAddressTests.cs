/*
 * Checks which addresses may be opened and how the system opener is started. IsAllowed decides,
 * Launch builds the start info, and Open acts on an address through a log and a starter passed in
 * as delegates. No browser runs, because the tests supply the starter.
 */
using System.Diagnostics;
using DinoIsles.Desktop.Os;

namespace DinoIsles.Desktop.Tests;

public class WebAddressTests
{
    [Theory]
    [InlineData("https://example.com/privacy", true)]
    [InlineData("http://example.com", true)]
    [InlineData("https://example.com/a?b=c&d=$(rm -rf ~)", true)]
    [InlineData("HTTPS://EXAMPLE.COM", true)]
    [InlineData("", false)]
    [InlineData("   ", false)]
    [InlineData("example.com", false)]
    [InlineData("/etc/passwd", false)]
    [InlineData("file:///etc/passwd", false)]
    [InlineData("javascript:alert(1)", false)]
    [InlineData("ftp://example.com", false)]
    [InlineData("mailto:someone@example.com", false)]
    [InlineData("https://", false)]
    [InlineData("-https://example.com", false)]
    [InlineData(" https://example.com", false)]
    public void OnlyAbsoluteHttpAddressesWithAHostPass(string address, bool allowed)
    {
        Assert.Equal(allowed, WebAddress.IsAllowed(address));

        var started = new List<ProcessStartInfo>();
        var log = new List<string>();
        new WebAddress(log.Add, started.Add).Open(address);
        // Exactly one of the two happens: an accepted address is started without a log line, a
        // refused one is logged without a start.
        Assert.Equal(allowed ? 1 : 0, started.Count);
        Assert.Equal(allowed ? 0 : 1, log.Count);
    }

    [Fact]
    public void AddressIsOneArgumentOfXdgOpenWithNoShell()
    {
        const string address = "https://example.com/a b;echo x|y";
        var psi = WebAddress.Launch(address);
        Assert.Equal("xdg-open", psi.FileName);
        Assert.False(psi.UseShellExecute);
        // Space, semicolon and pipe must stay inside a single argument, so none of them can split
        // the command.
        Assert.Equal([address], psi.ArgumentList);
        Assert.Equal("", psi.Arguments);
    }

    [Fact]
    public void AFailedLaunchIsLoggedNotThrown()
    {
        var log = new List<string>();
        // Process.Start throws Win32Exception when the program cannot be found, so the fake
        // starter does the same.
        new WebAddress(log.Add, _ => throw new System.ComponentModel.Win32Exception("no such file")).Open("https://example.com");
        Assert.Contains("no such file", Assert.Single(log));
    }
}
