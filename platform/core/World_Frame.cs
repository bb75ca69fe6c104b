namespace FishGame.Platform;

public sealed partial class World
{
    public bool IsInFrame { get; private set; }

    /// <summary>Counts layer changes of any object, so the physics re-reads layers only after one.</summary>
    internal int LayerVersion { get; set; }

    /// <summary>Set by the backend while it reads the world to draw; structure changes then fail in debug builds.</summary>
    public bool IsDrawing { get; private set; }

    public void BeginDraw() => IsDrawing = true;

    public void EndDraw() => IsDrawing = false;

    [System.Diagnostics.Conditional("DEBUG")]
    internal void AssertNotDrawing(string change)
    {
        if (IsDrawing)
        {
            throw new InvalidOperationException("Cannot " + change + " while the world is being drawn");
        }
    }

    /// <summary>
    /// Runs one frame of <paramref name="realDeltaSeconds"/> real time: start steps, physics
    /// steps, UI input, per-frame steps, routines, late steps, services after the late steps,
    /// delayed destructions, end-of-frame removal, then a requested scene switch.
    /// </summary>
    public void Step(float realDeltaSeconds)
    {
        if (IsDisposed)
        {
            throw new ObjectDisposedException(nameof(World));
        }

        IsInFrame = true;
        Time.BeginFrame(realDeltaSeconds);
        Input.BeginFrame();

        RunStartSteps();
        RunPhysicsSteps();

        for (int i = 0; i < systems.Count; i++)
        {
            systems[i].BeforeUpdate();
        }

        updateList.Run(this, LifecycleStep.Update);
        Routines.ResumeFrameWaits();
        lateList.Run(this, LifecycleStep.LateUpdate);

        for (int i = 0; i < systems.Count; i++)
        {
            systems[i].AfterLateUpdate();
        }

        RunDelayedDestructions();
        FlushDestroyed();
        Scenes.ApplyPending();
        Input.EndFrame();
        Log.Flush();
        Time.FrameCount++;
        IsInFrame = false;
    }

    private void RunStartSteps()
    {
        if (pendingStart.Count > 1)
        {
            pendingStart.Sort(static (a, b) => a.Order != b.Order ? a.Order.CompareTo(b.Order) : a.Sequence.CompareTo(b.Sequence));
        }

        // Components enabled by another's start step are started in this same pass.
        for (int i = 0; i < pendingStart.Count; i++)
        {
            var component = pendingStart[i];
            if (!component.LifecycleStarted && component.LifecycleEnabled && !component.IsDestroyed && !component.SceneObject.IsDestroyed)
            {
                component.LifecycleStarted = true;
                Invoke(component, LifecycleStep.Start);
            }
        }

        pendingStart.Clear();
    }

    private void RunPhysicsSteps()
    {
        Time.PhysicsAccumulator += Time.DeltaTime;
        int steps = 0;
        while (Time.PhysicsAccumulator >= GameTime.FixedStep - 1e-6f)
        {
            if (steps == GameTime.MaxPhysicsStepsPerFrame)
            {
                // A long frame would otherwise leave a backlog that makes the next frame longer still.
                Time.PhysicsAccumulator = 0;
                break;
            }

            Time.PhysicsAccumulator -= GameTime.FixedStep;
            steps++;
            Time.InPhysicsStep = true;
            try
            {
                physicsList.Run(this, LifecycleStep.PhysicsStep);
                for (int i = 0; i < systems.Count; i++)
                {
                    systems[i].PhysicsStep(GameTime.FixedStep);
                }

                Routines.ResumePhysicsWaits();
            }
            finally
            {
                Time.InPhysicsStep = false;
            }
        }

        if (Time.PhysicsAccumulator < 0)
        {
            Time.PhysicsAccumulator = 0;
        }
    }

    /// <summary>One warm-up pass of every system; true while one wants another.</summary>
    internal bool WarmUpSystems(int pass)
    {
        bool more = false;
        for (int i = 0; i < systems.Count; i++)
        {
            more |= systems[i].WarmUp(pass);
        }

        return more;
    }

    internal void NotifySceneLoaded(string sceneName)
    {
        for (int i = 0; i < systems.Count; i++)
        {
            systems[i].SceneLoaded(sceneName);
        }
    }
}
