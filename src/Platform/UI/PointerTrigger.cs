namespace DinoIsles.Platform;

/// Something that takes a pointer: interface elements and 3D objects with a collider.
public interface IPointerTarget
{
    void PointerDown();
    void PointerUp();
    void PointerClick();
}

/// Pointer bindings on any object: down, up and click listeners.
public sealed class PointerTrigger : Component, IPointerTarget
{
    public UiEvent OnPointerDown { get; } = new();
    public UiEvent OnPointerUp { get; } = new();
    public UiEvent OnClick { get; } = new();

    public void PointerDown() => OnPointerDown.Invoke();
    public void PointerUp() => OnPointerUp.Invoke();
    public void PointerClick() => OnClick.Invoke();
}
