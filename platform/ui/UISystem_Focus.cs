using FishGame.Platform.Rendering;

namespace FishGame.Platform.UI;

public sealed partial class UISystem
{
    private readonly List<IFocusable> focusables = new(32);
    private readonly List<Rect2D> focusRects = new(32);
    private readonly List<FocusScope?> focusScopes = new(32);
    private FocusScope? activeScope;
    private FocusScope? visitScope;
    private int visitScopeOrder;
    private int activeScopeOrder;
    private IFocusable? focused;
    private bool ringShown;

    /// <summary>The control keys and the controller press, in the scope that has the focus.</summary>
    public IFocusable? Focused => focused;

    public FocusScope? ActiveScope => activeScope;

    /// <summary>True while a menu that takes the arrows, Space, Enter, the D-pad and A has the focus.</summary>
    public bool KeysCaptured => focused != null && activeScope is { Captures: true };

    /// <summary>True when the ring should be drawn around <see cref="FocusRect"/>.</summary>
    public bool FocusRingShown => focused != null && ringShown && FocusRingAfter > 0;

    /// <summary>The focused control's rectangle in virtual pixels, from the last draw list.</summary>
    public Rect2D FocusRect { get; private set; }

    /// <summary>The ring draws after this many screen graphics: over its control, under what lies on top.</summary>
    public int FocusRingAfter { get; private set; }

    /// <summary>The controls of the focused scope in their order (Tab's order).</summary>
    public IReadOnlyList<IFocusable> FocusOrder => focusables;

    public bool InFocusedScope(IFocusable control) => focusables.Contains(control);

    /// <summary>Moves the focus to a control of the focused scope (ignored for others) and shows the ring.</summary>
    public void SetFocus(IFocusable control)
    {
        if (focusables.Contains(control))
        {
            focused = control;
            ringShown = true;
        }
    }

    /// <summary>Finds the focused scope and keeps the focus on one of its controls; false when no scope has one.</summary>
    private bool RefreshFocus()
    {
        CollectFocusables();
        if (focusables.Count == 0)
        {
            focused = null;
            activeScope = null;
            return false;
        }

        if (!focusables.Contains(focused!))
        {
            focused = activeScope?.First is IFocusable first && focusables.Contains(first) ? first : focusables[0];
            ringShown = activeScope is { Captures: true };
        }

        return true;
    }

    private void UpdateFocus()
    {
        if (!RefreshFocus())
        {
            return;
        }

        var input = World.Input;
        if (!input.Focused)
        {
            return;
        }

        bool shift = input.IsHeld(Key.LeftShift) || input.IsHeld(Key.RightShift);
        if (input.WentDown(Key.Tab) || input.WentDown(PadButton.RightBumper) || input.WentDown(PadButton.LeftBumper))
        {
            // The first Tab on the HUD shows where the focus is before moving it.
            if (ringShown)
            {
                Step(shift || input.WentDown(PadButton.LeftBumper) ? -1 : 1);
            }

            ringShown = true;
            return;
        }

        bool captures = activeScope is { Captures: true };
        if (captures && FocusNavigation.Direction(input, out int x, out int y))
        {
            ringShown = true;
            if (!focused!.Move(this, x, y))
            {
                MoveToward(x, y);
            }

            return;
        }

        bool alt = input.IsHeld(Key.LeftAlt) || input.IsHeld(Key.RightAlt);
        bool submit = (input.WentDown(FocusNavigation.SubmitKey) && !alt) || (captures && (input.WentDown(FocusNavigation.CapturedSubmitKey) || input.WentDown(PadButton.A)));
        if (submit && (captures || ringShown))
        {
            ringShown = true;
            focused!.Submit(this);
        }
    }

    private void Step(int by)
    {
        int index = focusables.IndexOf(focused!);
        int count = focusables.Count;
        focused = focusables[(((index + by) % count) + count) % count];
        ringShown = true;
    }

    /// <summary>
    /// The nearest control ahead in the direction. Left and right stay in the row when the row has
    /// one; otherwise the cost is the gap between the edges plus half the step sideways, so the
    /// next row down wins over a far one straight below.
    /// </summary>
    private void MoveToward(int x, int y)
    {
        int from = focusables.IndexOf(focused!);
        int best = x != 0 ? Nearest(from, x, y, sameRow: true) : -1;
        if (best < 0)
        {
            best = Nearest(from, x, y, sameRow: false);
        }

        if (best >= 0)
        {
            focused = focusables[best];
        }
    }

    private int Nearest(int from, int x, int y, bool sameRow)
    {
        var origin = focusRects[from];
        float ox = origin.X + (origin.Width / 2), oy = origin.Y + (origin.Height / 2);
        int best = -1;
        float bestCost = float.MaxValue;
        for (int i = 0; i < focusables.Count; i++)
        {
            var rect = focusRects[i];
            float dx = rect.X + (rect.Width / 2) - ox, dy = rect.Y + (rect.Height / 2) - oy;
            if (i == from || (dx * x) + (dy * y) <= 1f)
            {
                continue;
            }

            if (sameRow && (rect.Y >= origin.YMax || rect.YMax <= origin.Y))
            {
                continue;
            }

            float gap = x > 0 ? rect.X - origin.XMax : x < 0 ? origin.X - rect.XMax : y > 0 ? rect.Y - origin.YMax : origin.Y - rect.YMax;
            float across = Math.Abs((dx * y) - (dy * x));
            float cost = Math.Max(gap, 0) + (0.5f * across);
            if (cost < bestCost)
            {
                bestCost = cost;
                best = i;
            }
        }

        return best;
    }

    private void CollectFocusables()
    {
        focusables.Clear();
        focusRects.Clear();
        focusScopes.Clear();
        visitScopeOrder = 0;
        activeScopeOrder = -1;
        var previousScope = activeScope;
        activeScope = null;
        for (int i = 0; i < canvases.Count; i++)
        {
            var canvas = canvases[i];
            if (canvas.RenderMode == RenderMode.ScreenOverlay && canvas.IsActiveAndEnabled)
            {
                visitScope = null;
                VisitForFocus(canvas.Transform, canvas, new Rect2D(0, 0, VirtualScreen.Width, VirtualScreen.Height), -1);
            }
        }

        visitScope = null;

        // Only the topmost scope's controls stay.
        int keep = 0;
        for (int i = 0; i < focusables.Count; i++)
        {
            if (ReferenceEquals(focusScopes[i], activeScope))
            {
                focusables[keep] = focusables[i];
                focusRects[keep] = focusRects[i];
                keep++;
            }
        }

        focusables.RemoveRange(keep, focusables.Count - keep);
        focusRects.RemoveRange(keep, focusRects.Count - keep);
        if (!ReferenceEquals(previousScope, activeScope))
        {
            focused = null;
        }
    }

    private void VisitForFocus(Transform transform, Canvas canvas, Rect2D parentRect, int scopeOrder)
    {
        var obj = transform.SceneObject;
        if (!obj.ActiveInHierarchy || obj.IsDestroyed)
        {
            return;
        }

        var rect = parentRect;
        if (obj != canvas.SceneObject)
        {
            if (obj.GetComponent<Canvas>() != null)
            {
                return;
            }

            if (obj.GetComponent<UIRect>() is { } layout)
            {
                rect = layout.LayoutIn(parentRect);
            }
        }

        var outerScope = visitScope;
        var components = obj.Components;
        for (int i = 0; i < components.Count; i++)
        {
            if (components[i] is FocusScope { Enabled: true, IsDestroyed: false } scope)
            {
                visitScope = scope;
                scopeOrder = visitScopeOrder++;
            }
        }

        if (visitScope != null)
        {
            for (int i = 0; i < components.Count; i++)
            {
                if (components[i] is IFocusable control and Component { Enabled: true, IsDestroyed: false } && control.CanFocus)
                {
                    focusables.Add(control);
                    focusRects.Add(rect);
                    focusScopes.Add(visitScope);
                    if (scopeOrder > activeScopeOrder)
                    {
                        activeScopeOrder = scopeOrder;
                        activeScope = visitScope;
                    }
                }
            }
        }

        for (int i = 0; i < transform.ChildCount; i++)
        {
            VisitForFocus(transform.GetChild(i), canvas, rect, scopeOrder);
        }

        visitScope = outerScope;
    }
}
