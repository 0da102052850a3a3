namespace DinoIsles.Platform;

/// Screen capture to a PNG in the data folder, written at the end of the frame (the file appears a frame later).
public interface IScreenCapture
{
    void CaptureToFile(string fileName);
}

public sealed class RecordingScreenCapture : IScreenCapture
{
    public List<string> Requests { get; } = new();
    public Action<string>? OnCapture { get; set; }
    public void CaptureToFile(string fileName) { Requests.Add(fileName); OnCapture?.Invoke(fileName); }
}
