namespace DinoIsles.Platform;

/// Opens a web address in the device's browser.
public interface IWebOpener
{
    void Open(string address);
}

public sealed class RecordingWebOpener : IWebOpener
{
    public List<string> Opened { get; } = new();
    public void Open(string address) => Opened.Add(address);
}
