namespace DinoIsles.Platform;

/// A sound by name; the host synthesizes or loads its samples.
public sealed class AudioClip
{
    public AudioClip(string name, float length = 0) { Name = name; Length = length; }
    public string Name { get; }
    public float Length { get; }
    public override string ToString() => Name;
}
