namespace DinoIsles.Platform;

/// A part of the navigation map (a surface or a barrier): it joins the engine's map while it is switched on,
/// and a change of its settings makes the map be read again.
public abstract class NavPiece : Component
{
    bool registered;

    public override void OnEnable()
    {
        registered = true;
        Join(NavWorld.Of(Engine), true);
    }

    public override void OnDisable()
    {
        registered = false;
        Join(NavWorld.Of(Engine), false);
    }

    protected void Changed()
    {
        if (registered) NavWorld.Of(Engine).Changed();
    }

    private protected abstract void Join(NavWorld world, bool on);
}
