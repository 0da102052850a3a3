namespace DinoIsles.Platform;

/// A pressable element: click on release over it, and press/release events for press-and-hold.
/// A held button is released when it is hidden or the pointer leaves it.
public sealed class Button : Component, IPointerTarget
{
    public bool Interactable { get; set; } = true;
    public UiEvent OnClick { get; } = new();
    public UiEvent OnPointerDown { get; } = new();
    public UiEvent OnPointerUp { get; } = new();
    public bool IsPressed { get; private set; }

    public void PointerDown()
    {
        if (!Interactable) return;
        IsPressed = true;
        OnPointerDown.Invoke();
    }

    public void PointerUp()
    {
        if (!IsPressed) return;
        IsPressed = false;
        OnPointerUp.Invoke();
    }

    public void PointerClick()
    {
        if (Interactable) OnClick.Invoke();
    }

    public override void OnDisable() => PointerUp();
}
