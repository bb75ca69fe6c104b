using System.Numerics;

namespace FishGame.Platform.UI;

/// <summary>
/// The UI's part of the frame. In the UI input step (after physics, before the per-frame
/// steps) it finds the topmost pointer target under the pointer (screen overlay canvases by
/// <see cref="Canvas.SortingOrder"/>, then later-created on top; inside a canvas, later in the
/// hierarchy on top) and dispatches down, held and up to the control it belongs to. After the
/// late steps it applies button looks and rebuilds the draw lists the backend reads.
/// Made by <see cref="World.Service{T}"/>, which every canvas calls when enabled.
/// </summary>
public sealed partial class UISystem : WorldSystem, IWorldService<UISystem>
{
    private readonly List<Canvas> canvases = [];
    private readonly List<IUIFrameControl> frameControls = [];
    private readonly List<IUIFrameControl> frameScratch = [];

    /// <summary>True when the pointer is over a pointer target or a UI control holds it; the world then ignores the pointer.</summary>
    public bool PointerOverUI { get; private set; }

    /// <summary>The topmost pointer target under the pointer in this frame.</summary>
    public UIRect? HitElement { get; private set; }

    /// <summary>The control the hit element belongs to.</summary>
    public IPointerHandler? HoveredHandler { get; private set; }

    /// <summary>The control that took the pointer when it went down, until it goes up.</summary>
    public IPointerHandler? PressedHandler { get; private set; }

    public Vector2 PointerPosition => World.Input.PointerPosition;

    public bool PointerHeld => World.Input.PointerHeld;

    /// <summary>Enabled canvases in draw order (bottom first).</summary>
    public IReadOnlyList<Canvas> Canvases => canvases;

    static UISystem IWorldService<UISystem>.Create(World world)
    {
        var system = new UISystem();
        world.AddSystem(system);
        return system;
    }

    public static bool IsPointerOverUI(World world) => world.GetSystem<UISystem>()?.PointerOverUI ?? false;

    public void Register(Canvas canvas) => canvases.AddOnce(canvas);

    public void Unregister(Canvas canvas) => canvases.Remove(canvas);

    public void Register(IUIFrameControl control) => frameControls.AddOnce(control);

    public void Unregister(IUIFrameControl control) => frameControls.Remove(control);

    /// <summary>Raised with every button clicked, before its own click list: one place for the click sound.</summary>
    public EventList<Button> ButtonClicked { get; } = new();

    /// <summary>Raises a control's event list; a failing listener is logged, as a failing component step is.</summary>
    public void Raise(EventList list, Component owner, string step)
    {
        try
        {
            list.Raise();
        }
        catch (Exception ex) when (!World.RethrowComponentErrors)
        {
            World.Log.Error(owner.SceneObject.Name + " (" + owner.GetType().Name + ") failed in " + step + ": "
                + ex.GetType().Name + ": " + ex.Message);
        }
    }

    public override void BeforeUpdate()
    {
        SortCanvases();
        frameScratch.Clear();
        frameScratch.AddRange(frameControls);
        for (int i = 0; i < frameScratch.Count; i++)
        {
            frameScratch[i].BeforePointerDispatch(this);
        }

        DispatchPointer();
        UpdateFocus();

        for (int i = 0; i < frameScratch.Count; i++)
        {
            if (frameControls.Contains(frameScratch[i]))
            {
                frameScratch[i].AfterPointerDispatch(this);
            }
        }

        frameScratch.Clear();
    }

    public override void AfterLateUpdate()
    {
        SortCanvases();

        // A panel opened in this frame's steps has the focus, and its ring, at once.
        RefreshFocus();
        RebuildDrawLists();
    }

    private void SortCanvases()
    {
        // Insertion sort: stable, allocation-free, and nearly sorted already from last frame.
        for (int i = 1; i < canvases.Count; i++)
        {
            var item = canvases[i];
            int j = i - 1;
            while (j >= 0 && DrawsAfter(canvases[j], item))
            {
                canvases[j + 1] = canvases[j];
                j--;
            }

            canvases[j + 1] = item;
        }
    }

    private static bool DrawsAfter(Canvas a, Canvas b) =>
        a.SortingOrder != b.SortingOrder ? a.SortingOrder > b.SortingOrder : a.SortSequence > b.SortSequence;
}
