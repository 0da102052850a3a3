namespace DinoIsles.Platform;

/// The device's system language, as an English language name ("Japanese", "English", "Chinese", ...)
/// and, where known, the culture name ("zh-TW").
public interface IDeviceLanguage
{
    string Language { get; }
    string CultureName { get; }
}

public sealed class FixedDeviceLanguage : IDeviceLanguage
{
    public FixedDeviceLanguage(string language, string cultureName = "") { Language = language; CultureName = cultureName; }
    public string Language { get; set; }
    public string CultureName { get; set; }
}
