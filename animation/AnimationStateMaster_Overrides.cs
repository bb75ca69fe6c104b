namespace FishGame.Animation;

public abstract partial class AnimationStateMaster
{
    /// <summary>Made on the first assignment.</summary>
    internal AssignedOverrideHandlers? assignedOverrideHandlers { get; private set; }

    /// <summary>How many override keys are assigned now.</summary>
    public int AssignedOverrideCount => assignedOverrideHandlers?.Count ?? 0;

    public void AssignOverrideHandler(AnimationStateOverrideHandler overrideHandler) =>
        AssignOverrideHandler(overrideHandler, overrideHandler.Key);

    /// <summary>
    /// Stores the handler under <paramref name="overrideKey"/> and applies every assigned handler
    /// again. The running state keeps its object until it is next entered.
    /// </summary>
    public void AssignOverrideHandler(AnimationStateOverrideHandler overrideHandler, string overrideKey)
    {
        assignedOverrideHandlers ??= new AssignedOverrideHandlers();
        assignedOverrideHandlers.Set(overrideKey, overrideHandler);
        ApplyAnimationStateOverrides(assignedOverrideHandlers.Handlers);
    }

    /// <summary>Drops the key and applies the remaining handlers; an unassigned key is a warning.</summary>
    public void RemoveOverrideHandler(string overrideKey)
    {
        if (assignedOverrideHandlers == null || !assignedOverrideHandlers.Remove(overrideKey))
        {
            Log.Warning("Could not remove Override Handler " + overrideKey + " as it does not exist in the assigned override handler list of the " + Name + " Animation State Handler!");
            return;
        }

        ApplyAnimationStateOverrides(assignedOverrideHandlers.Handlers);
    }

    /// <summary>Fresh copies of the default states first, which undoes earlier overrides, then each handler's states in order.</summary>
    private void ApplyAnimationStateOverrides(IReadOnlyList<AnimationStateOverrideHandler> overrideHandlers)
    {
        OverrideAnimationActiveStates(DefaultStateStack);
        for (int i = 0; i < overrideHandlers.Count; i++)
        {
            OverrideAnimationActiveStates(overrideHandlers[i].StatesToOverride);
        }
    }

    /// <summary>Each state of the list replaces, as a copy, the active state of its name; overrides never add states.</summary>
    private void OverrideAnimationActiveStates(List<AnimationState> animationStates)
    {
        for (int i = 0; i < animationStates.Count; i++)
        {
            var state = animationStates[i];
            if (ActiveStates == null || !ActiveStates.ContainsKey(state.name))
            {
                Log.Error("Could not override " + state.name + " Animation State for '" + Name + "' as the state does not exist in the Master Animation State Stack!");
                continue;
            }

            try
            {
                ActiveStates[state.name] = new AnimationState(state);
            }
            catch (ArgumentNullException)
            {
                Log.Error("Could not apply '" + state.name + "'animation state to Animation State Master on " + Name + "!");
            }
        }
    }
}
