using DinoIsles.Platform;

namespace DinoIsles.Demo;

/// Counts presses of its button into a text and clicks.
public sealed class PressCounter : Component
{
    int count;
    public Platform.Text? Label { get; set; }
    public AudioSource? Sound { get; set; }
    public AudioClip? Click { get; set; }

    public void Press()
    {
        count++;
        if (Label != null) Label.Content = $"Presses: {count}";
        Sound?.PlayOneShot(Click);
    }
}
