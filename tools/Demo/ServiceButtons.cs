using DinoIsles.Platform;

namespace DinoIsles.Demo;

/// The demo's icon actions: a screen capture into the data folder and a web page.
public sealed class ServiceButtons : Component
{
    public Platform.Text? Status { get; set; }

    public void Capture()
    {
        string name = $"demo-{Engine.Clock.Now:yyyyMMdd-HHmmss}.png";
        Engine.Services.Capture.CaptureToFile(name);
        if (Status != null) Status.Content = $"Saved {name}";
    }

    public void OpenWeb()
    {
        Engine.Services.Web.Open("https://www.debian.org/");
        if (Status != null) Status.Content = "Opening the browser";
    }
}
