using DinoIsles.Platform;

namespace DinoIsles.Game.Scenes.Ui;

/// Greys a button's picture while it does not respond, and gives its colour back when it does.
public sealed class ButtonDim : Component
{
    Button? button;
    Image? image;
    Color colour;
    bool? shown;

    public override void Awake()
    {
        button = GetComponent<Button>();
        image = GetComponent<Image>();
        if (image != null) colour = image.Color;
    }

    public override void Update()
    {
        if (button == null || image == null || shown == button.Interactable) return;
        shown = button.Interactable;
        image.Color = button.Interactable ? colour : Palette.Unavailable;
    }
}
