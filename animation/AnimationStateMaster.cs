using FishGame.Platform;

namespace FishGame.Animation;

/// <summary>
/// Drives one animated character from an ordered stack of states. Each frame (<see cref="StateUpdate"/>)
/// the earliest state of <see cref="DefaultStateStack"/> whose play condition is met takes over,
/// the current state stays while it runs, and once complete without its condition the last
/// state, the fallback, starts. Concrete masters register their named conditions in
/// <see cref="PopulateConditionDictionary"/>; states can also be triggered by name, and
/// override handlers replace states by name (see the _Overrides part).
/// <para>The creation step finds the default handler (the first <see cref="AnimationHandler"/> on this
/// object, so add the handler before the master), builds the conditions and the active states.</para>
/// </summary>
public abstract partial class AnimationStateMaster : Component
{
    /// <summary>Authored: the states by precedence, index 0 the strongest, the last the fallback. Names unique.</summary>
    internal List<AnimationState> DefaultStateStack = [];

    /// <summary>The named conditions; the concrete master builds a new table in <see cref="PopulateConditionDictionary"/>.</summary>
    protected Dictionary<string, Func<bool>>? Conditions;

    private AnimationState? CurrentState;
    private Dictionary<string, AnimationState>? ActiveStates;

    /// <summary>The keys of <see cref="Conditions"/> in registration order.</summary>
    internal List<string> ConditionNames { get; private set; } = [];

    /// <summary>The first handler on this object, found at creation.</summary>
    internal AnimationHandler? defaultAnimationHandler { get; private set; }

    /// <summary>The states of the stack in order; authoring reads them.</summary>
    public IReadOnlyList<AnimationState> DefaultStates => DefaultStateStack;

    public AnimationState? GetCurrentState() => CurrentState;

    /// <summary>The active state of that name (default or override copy); none, with an error and a rebuild of the table, for an unknown name.</summary>
    public AnimationState? GetState(string stateName)
    {
        if (ActiveStates != null && ActiveStates.TryGetValue(stateName, out var state))
        {
            return state;
        }

        Log.Error("Could not find " + stateName + " animation state in active states.");
        SetDefaultActiveStates();
        return null;
    }

    /// <summary>The active-state table from the default stack itself; none when a name is missing or repeated.</summary>
    public void SetDefaultActiveStates()
    {
        var table = new Dictionary<string, AnimationState>(StringComparer.Ordinal);
        for (int i = 0; i < DefaultStateStack.Count; i++)
        {
            var state = DefaultStateStack[i];
            if (state?.name == null || !table.TryAdd(state.name, state))
            {
                ActiveStates = null;
                return;
            }
        }

        ActiveStates = table;
    }

    public void TriggerAnimationState(string stateName) => TriggerAnimationState(stateName, false);

    /// <summary>
    /// Switches to <paramref name="stateName"/> (from its first block, also when it is current)
    /// unless, without <paramref name="force"/>, the current state comes earlier in the stack.
    /// </summary>
    public virtual void TriggerAnimationState(string stateName, bool force)
    {
        int currentIndex = CurrentState == null ? -1 : OnlyIndexOf(CurrentState.name);
        int targetIndex = OnlyIndexOf(stateName);
        if (targetIndex < 0)
        {
            Log.Error("Could not trigger animation '" + stateName + "'! Animation could be missing from Animation State Master of " + Name + ".");
            return;
        }

        // Before the first selection there is no current state to give way to.
        if (!force && CurrentState != null && currentIndex < targetIndex)
        {
            return;
        }

        SetCurrentState(stateName);
    }

    protected override void OnCreate()
    {
        CurrentState = null;
        defaultAnimationHandler = GetComponent<AnimationHandler>();
        PopulateConditions();
        SetDefaultActiveStates();
    }

    protected override void OnUpdate() => StateUpdate();

    /// <summary>The selection step; masters that extend the frame step run it first.</summary>
    protected void StateUpdate()
    {
        if (DefaultStateStack.Count == 0)
        {
            return;
        }

        var next = GetNextState();
        if (next == null)
        {
            return;
        }

        if (CurrentState == null || next.name != CurrentState.name)
        {
            SetCurrentState(next.name);
        }

        if (CurrentState == null)
        {
            return;
        }

        CurrentState.UpdateState();
        if (CurrentState.IsComplete && !IsConditionMet(CurrentState.playCondition))
        {
            SetCurrentState(DefaultStateStack[^1].name);
        }
    }

    /// <summary>The earliest state that is current or whose play condition is met, else the fallback.</summary>
    protected AnimationState? GetNextState()
    {
        if (DefaultStateStack.Count == 0)
        {
            return null;
        }

        for (int i = 0; i < DefaultStateStack.Count; i++)
        {
            var state = GetState(DefaultStateStack[i].name);
            if (state == null)
            {
                return null;
            }

            if ((CurrentState != null && state.name == CurrentState.name) || IsConditionMet(state.playCondition))
            {
                return state;
            }
        }

        return DefaultStateStack[^1];
    }

    private void SetCurrentState(string stateName)
    {
        CurrentState?.Stop();
        CurrentState = GetState(stateName);
        CurrentState?.StartState(this);
    }

    /// <summary>The index of the one default state of this name; -1 when there is none or more than one.</summary>
    private int OnlyIndexOf(string stateName)
    {
        int found = -1;
        for (int i = 0; i < DefaultStateStack.Count; i++)
        {
            if (DefaultStateStack[i].name == stateName)
            {
                if (found >= 0)
                {
                    return -1;
                }

                found = i;
            }
        }

        return found;
    }
}
