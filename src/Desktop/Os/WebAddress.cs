using System.Diagnostics;
using DinoIsles.Platform;

namespace DinoIsles.Desktop.Os;

/// Opens web pages in the desktop's browser; only absolute http and https addresses with a host get through.
public sealed class WebAddress : IWebOpener
{
    readonly Action<string> log;
    readonly Action<ProcessStartInfo> start;

    public WebAddress(Action<string> log, Action<ProcessStartInfo>? start = null)
    {
        this.log = log;
        this.start = start ?? (psi => Process.Start(psi)?.Dispose());
    }

    public static bool IsAllowed(string? address) =>
        !string.IsNullOrWhiteSpace(address)
        && address == address.Trim()
        && Uri.TryCreate(address, UriKind.Absolute, out var uri)
        && (uri.Scheme == Uri.UriSchemeHttp || uri.Scheme == Uri.UriSchemeHttps)
        && !string.IsNullOrEmpty(uri.Host);

    /// The launch of xdg-open with the address as its one argument; no shell sees it.
    public static ProcessStartInfo Launch(string address)
    {
        var psi = new ProcessStartInfo("xdg-open") { UseShellExecute = false };
        psi.ArgumentList.Add(address);
        return psi;
    }

    public void Open(string address)
    {
        if (!IsAllowed(address)) { log($"web address refused: {address}"); return; }
        try { start(Launch(address)); }
        catch (Exception e) { log($"could not open {address}: {e.Message}"); }
    }
}
