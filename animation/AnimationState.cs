namespace FishGame.Animation;

/// <summary>
/// A named sequence of blocks that plays one block at a time in list order and then reports
/// itself complete. Its master starts it each time it becomes current and steps it once a frame;
/// it does not loop by itself.
/// </summary>
public sealed class AnimationState
{
    public string name = string.Empty;

    /// <summary>When met, the master may choose this state.</summary>
    public ConditionNameValuePair playCondition = new();

    public List<AnimationStateBlock> blockExecutionOrder = [];

    private int currentExecutionIndex;
    private AnimationStateMaster? stateMaster;

    public AnimationState()
    {
    }

    /// <summary>A copy for the master's overrides: its own play condition and block list, holding the same block objects.</summary>
    public AnimationState(AnimationState state)
    {
        ArgumentNullException.ThrowIfNull(state.playCondition);
        ArgumentNullException.ThrowIfNull(state.blockExecutionOrder);
        name = state.name;
        playCondition = new ConditionNameValuePair(state.playCondition);
        blockExecutionOrder = new List<AnimationStateBlock>(state.blockExecutionOrder);
        stateMaster = state.stateMaster;
    }

    /// <summary>The block running now, or none.</summary>
    public AnimationStateBlock? CurrentBlock { get; private set; }

    /// <summary>True once the last block has ended.</summary>
    public bool IsComplete { get; private set; }

    /// <summary>Prepares a run from the first block; the first block starts in the first frame step.</summary>
    public void StartState(AnimationStateMaster master)
    {
        CurrentBlock = null;
        if (blockExecutionOrder.Count == 0)
        {
            IsComplete = true;
            return;
        }

        currentExecutionIndex = 0;
        IsComplete = false;
        stateMaster = master;
        PopulateDefaultExecutionBlockAnimationHandlers(master.defaultAnimationHandler);
    }

    /// <summary>One frame of the running block; moves to the next block in the frame after one ends.</summary>
    public void UpdateState()
    {
        if (IsComplete)
        {
            return;
        }

        if (blockExecutionOrder.Count == 0)
        {
            CurrentBlock = null;
            IsComplete = true;
            return;
        }

        var master = stateMaster!; // set by StartState, which the master always runs first
        var indexed = blockExecutionOrder[currentExecutionIndex];
        if (StepBlock(indexed, master) && CurrentBlock != null && CurrentBlock.timeTillComplete > 0
            && !master.IsConditionMet(CurrentBlock.interruptCondition))
        {
            return;
        }

        if (currentExecutionIndex + 1 < blockExecutionOrder.Count)
        {
            // The ended block is stopped, and the next started, in the next frame.
            currentExecutionIndex++;
            return;
        }

        CurrentBlock?.StopAnimation();
        CurrentBlock = null;
        IsComplete = true;
    }

    /// <summary>Stops the running block; the index and completion stay until the next start.</summary>
    public void Stop() => CurrentBlock?.StopAnimation();

    /// <summary>Runs or starts the indexed block; false when it failed, which skips it.</summary>
    private bool StepBlock(AnimationStateBlock indexed, AnimationStateMaster master)
    {
        try
        {
            if (CurrentBlock != null && CurrentBlock.name == indexed.name)
            {
                CurrentBlock.UpdateAnimation(master.Time.DeltaTime);
                return true;
            }

            CurrentBlock?.StopAnimation();
            indexed.StartAnimation();
            CurrentBlock = indexed;
            CurrentBlock.UpdateAnimation(master.Time.DeltaTime);
            return true;
        }
        catch (Exception)
        {
            master.Log.Error("An Animation or Animation Handler is Missing from an Execution Block in '" + name + "' Animation State!");
            CurrentBlock?.StopAnimation();
            return false;
        }
    }

    private void PopulateDefaultExecutionBlockAnimationHandlers(AnimationHandler? defaultAnimationHandler)
    {
        for (int i = 0; i < blockExecutionOrder.Count; i++)
        {
            var block = blockExecutionOrder[i];
            if (!FishGame.Platform.Component.IsLive(block.animationHandler))
            {
                block.animationHandler = defaultAnimationHandler;
            }
        }
    }
}
