namespace FishGame.Platform.UI;

/// <summary>A control that needs a call around the pointer dispatch each frame (to take keys, or to reset per-frame flags).</summary>
public interface IUIFrameControl
{
    /// <summary>Before this frame's pointer dispatch.</summary>
    void BeforePointerDispatch(UISystem ui);

    /// <summary>After it, still before the components' per-frame steps.</summary>
    void AfterPointerDispatch(UISystem ui);
}
