using FishGame.Platform.Physics;

namespace FishGame.Platform;

public sealed partial class World
{
    /// <summary>
    /// When set, a component's exception propagates instead of being logged. Tests of the
    /// runtime use it; the game keeps it off so one faulty component cannot stop the loop.
    /// </summary>
    public bool RethrowComponentErrors { get; set; }

    internal void Invoke(Component component, LifecycleStep step)
    {
        try
        {
            if (step == LifecycleStep.Update)
            {
                component.RunUpdate();
                return;
            }

            component.RunStep(step);
        }
        catch (Exception ex) when (!RethrowComponentErrors)
        {
            ReportFailure(component, step.ToString(), ex);
        }
    }

    /// <summary>Delivers a trigger contact to every live, enabled component of <paramref name="target"/>.</summary>
    public void DeliverTrigger(SceneObject target, Collider2D other, TriggerPhase phase)
    {
        if (target.IsDestroyed || !target.ActiveInHierarchy)
        {
            return;
        }

        var components = target.Components;
        for (int i = 0; i < components.Count; i++)
        {
            var component = components[i];
            if (!component.LifecycleEnabled || component.IsDestroyed)
            {
                continue;
            }

            try
            {
                component.RunTrigger(phase, other);
            }
            catch (Exception ex) when (!RethrowComponentErrors)
            {
                ReportFailure(component, "Trigger" + phase, ex);
            }
        }
    }

    private void ReportFailure(Component component, string step, Exception ex) =>
        Log.Error(component.SceneObject.Name + " (" + component.GetType().Name + ") failed in " + step + ": "
            + ex.GetType().Name + ": " + ex.Message);
}
