namespace FishGame.Platform.Rendering;

/// <summary>
/// A component the backend draws: while enabled on an active object it is in the world's
/// <see cref="RenderRegistry"/>, which is how the backend finds it.
/// </summary>
public abstract class Renderer : Component
{
    /// <summary>The registry this renderer is in while enabled; none otherwise.</summary>
    private protected RenderRegistry? Registry { get; private set; }

    protected sealed override void OnEnable()
    {
        Registry = World.Service<RenderRegistry>();
        Join(Registry);
    }

    protected sealed override void OnDisable()
    {
        if (Registry != null)
        {
            Leave(Registry);
            Registry = null;
        }
    }

    private protected abstract void Join(RenderRegistry registry);

    private protected abstract void Leave(RenderRegistry registry);
}
