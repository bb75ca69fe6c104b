/*
 * Turns the frame's pointer state into calls on UI controls. DispatchPointer, run from
 * BeforeUpdate once the canvases are sorted, raycasts to an element, climbs from it to its control
 * with HandlerOf, and sends down, up and held in that order. A press stores the control in
 * PressedHandler, so later calls go to it even when the pointer has moved off. Controls can change
 * the UI inside these calls, so liveness is checked again before held and up.
 */
using System.Numerics;
using FishGame.Platform.Rendering;

namespace FishGame.Platform.UI;

public sealed partial class UISystem
{
    /// <summary>
    /// Carries the result out of the recursive VisitForHit; Raycast clears it before each canvas
    /// and after taking a hit.
    /// </summary>
    private UIRect? raycastHit;

    /// <summary>The topmost pointer target at <paramref name="point"/> (virtual pixels) on the screen overlay canvases.</summary>
    public UIRect? Raycast(Vector2 point)
    {
        // Goes from the end because canvases is sorted bottom first, so the first canvas with a
        // hit is the topmost.
        for (int i = canvases.Count - 1; i >= 0; i--)
        {
            var canvas = canvases[i];
            if (canvas.RenderMode != RenderMode.ScreenOverlay || !canvas.IsActiveAndEnabled)
            {
                continue;
            }

            raycastHit = null;
            VisitForHit(canvas.Transform, canvas, new Rect2D(0, 0, VirtualScreen.Width, VirtualScreen.Height), point);
            if (raycastHit != null)
            {
                var hit = raycastHit;
                raycastHit = null;
                return hit;
            }
        }

        return null;
    }

    /// <summary>The first enabled control on <paramref name="element"/>'s object or above it, up to its canvas.</summary>
    public static IPointerHandler? HandlerOf(UIRect? element)
    {
        for (var walk = element?.Transform; walk != null; walk = walk.Parent)
        {
            var components = walk.SceneObject.Components;
            for (int i = 0; i < components.Count; i++)
            {
                if (components[i] is IPointerHandler handler && components[i].IsActiveAndEnabled)
                {
                    return handler;
                }
            }

            // Tested after the object's components, so a control on the canvas object itself is
            // still found.
            if (walk.SceneObject.GetComponent<Canvas>() != null)
            {
                break;
            }
        }

        return null;
    }

    /// <summary>
    /// Checks only each component's own Enabled flag, since VisitForHit has already turned back at
    /// inactive objects.
    /// </summary>
    private static bool IsPointerTarget(SceneObject obj)
    {
        var components = obj.Components;
        for (int i = 0; i < components.Count; i++)
        {
            var component = components[i];
            if (!component.Enabled || component.IsDestroyed)
            {
                continue;
            }

            if (component is IPointerHandler || component is UIGraphic { RaycastTarget: true })
            {
                return true;
            }
        }

        return false;
    }

    private static bool IsLiveHandler(IPointerHandler? handler) => handler is Component { IsActiveAndEnabled: true };

    private void VisitForHit(Transform transform, Canvas canvas, Rect2D parentRect, Vector2 point)
    {
        var obj = transform.SceneObject;
        if (!obj.ActiveInHierarchy || obj.IsDestroyed)
        {
            return;
        }

        // An object without a UIRect hands its parent's rectangle on to its children. The canvas's
        // own object keeps the full screen, whatever its UIRect says.
        var rect = parentRect;
        var layout = obj.GetComponent<UIRect>();
        if (obj != canvas.SceneObject)
        {
            if (obj.GetComponent<Canvas>() != null)
            {
                // A nested canvas sorts and dispatches on its own.
                return;
            }

            if (layout != null)
            {
                rect = layout.LayoutIn(parentRect);
            }
        }

        // Later hits overwrite earlier ones: later in the hierarchy draws on top.
        if (layout is { Enabled: true } && rect.Contains(point) && IsPointerTarget(obj))
        {
            raycastHit = layout;
        }

        // Children are visited even when the point misses this object, as they may extend outside
        // its rectangle.
        for (int i = 0; i < transform.ChildCount; i++)
        {
            VisitForHit(transform.GetChild(i), canvas, rect, point);
        }
    }

    private void DispatchPointer()
    {
        var input = World.Input;
        // A control disabled or destroyed since the last frame loses the press without getting
        // OnPointerUp.
        if (!IsLiveHandler(PressedHandler))
        {
            PressedHandler = null;
        }

        HitElement = Raycast(input.PointerPosition);
        HoveredHandler = HandlerOf(HitElement);

        if (input.PointerWentDown && input.PointerWentUp)
        {
            // Both in one frame: a release then a new press if it is held now, else a tap.
            if (input.PointerHeld)
            {
                PointerUp();
                PointerDown();
            }
            else
            {
                PointerDown();
                PointerUp();
            }
        }
        else if (input.PointerWentDown)
        {
            PointerDown();
        }
        else if (input.PointerWentUp)
        {
            PointerUp();
        }

        // Runs in the frame of the press too, right after OnPointerDown, which may have disabled
        // the control.
        if (PressedHandler != null && input.PointerHeld && IsLiveHandler(PressedHandler))
        {
            PressedHandler.OnPointerHeld(this);
        }

        // A held control keeps this true while the pointer is dragged off the UI.
        PointerOverUI = HitElement != null || PressedHandler != null;
    }

    private void PointerDown()
    {
        // A press on empty space stores null, so dragging onto a control and releasing there sends
        // it nothing.
        PressedHandler = HoveredHandler;
        PressedHandler?.OnPointerDown(this);
    }

    private void PointerUp()
    {
        var pressed = PressedHandler;
        // Cleared before the callback, so the control already sees the press as ended.
        PressedHandler = null;
        if (pressed != null && IsLiveHandler(pressed))
        {
            // Raycasts afresh, so the flag reflects changes made by earlier callbacks: it is true
            // only if the release point still leads to the pressed control.
            pressed.OnPointerUp(this, ReferenceEquals(pressed, HandlerOf(Raycast(World.Input.PointerPosition))));
        }
    }
}
