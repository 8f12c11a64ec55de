namespace Bayline.Engine.Core;

// The frame. The order of the phases is the contract every script relies on: do not reorder.
public sealed partial class Runtime
{
    const int MaxStepsPerFrame = 8;
    double accumulator;

    /// <summary>True while the runtime runs a physics step (Time.deltaTime then reads the fixed step).</summary>
    public bool InFixedStep { get; private set; }

    /// <summary>Advances the runtime by one frame of <paramref name="realSeconds"/>.</summary>
    public void Tick(float realSeconds)
    {
        LoadPendingScene();
        AdvanceTime(realSeconds);
        StepPhysics();
        RunStartPass();
        RunUpdate();
        Scheduler.ResumeDue();
        RunLateUpdate();
        RemoveDestroyed();
        DrawFrame?.Invoke();
    }

    void AdvanceTime(float realSeconds)
    {
        float real = Math.Clamp(realSeconds, 0f, Clock.MaxFrame);
        Clock.FrameCount++;
        Clock.UnscaledDeltaTime = real;
        Clock.UnscaledTime += real;
        Clock.DeltaTime = real * Clock.TimeScale;
        Clock.Time += Clock.DeltaTime;
        accumulator += Clock.DeltaTime;
    }

    void StepPhysics()
    {
        int steps = 0;
        float frameDelta = Clock.DeltaTime;
        InFixedStep = true;
        Clock.DeltaTime = Clock.FixedStep;
        try
        {
            while (accumulator + 1e-9 >= Clock.FixedStep && steps < MaxStepsPerFrame)
            {
                RunFixedUpdate();
                Physics.Step(Clock.FixedStep);
                accumulator -= Clock.FixedStep;
                steps++;
            }
            // Past the cap the backlog is dropped: the game slows down instead of spiralling.
            if (steps == MaxStepsPerFrame && accumulator >= Clock.FixedStep) accumulator = 0;
        }
        finally
        {
            InFixedStep = false;
            Clock.DeltaTime = frameDelta;
        }
    }

    void RunFixedUpdate()
    {
        int count = fixedUpdaters.Count;
        for (int i = 0; i < count; i++)
        {
            var b = fixedUpdaters[i];
            if (b.started && b.isAlive && b.isActiveAndEnabled)
            {
                try { b.FixedUpdate(); }
                catch (Exception e) when (ReportScriptError(e, b, nameof(Behaviour.FixedUpdate))) { }
            }
        }
    }

    void RunStartPass()
    {
        // Behaviours awoken by another's Start join this pass, so they start before their first Update.
        for (int i = 0; i < behaviours.Count; i++)
        {
            var b = behaviours[i];
            if (!b.started && b.isAlive && b.isActiveAndEnabled)
            {
                b.started = true;
                try { b.Start(); }
                catch (Exception e) when (ReportScriptError(e, b, nameof(Behaviour.Start))) { }
            }
        }
    }

    void RunUpdate()
    {
        int count = updaters.Count;
        for (int i = 0; i < count; i++)
        {
            var b = updaters[i];
            if (b.started && b.isAlive && b.isActiveAndEnabled)
            {
                try { b.Update(); }
                catch (Exception e) when (ReportScriptError(e, b, nameof(Behaviour.Update))) { }
            }
        }
    }

    void RunLateUpdate()
    {
        int count = lateUpdaters.Count;
        for (int i = 0; i < count; i++)
        {
            var b = lateUpdaters[i];
            if (b.started && b.isAlive && b.isActiveAndEnabled)
            {
                try { b.LateUpdate(); }
                catch (Exception e) when (ReportScriptError(e, b, nameof(Behaviour.LateUpdate))) { }
            }
        }
    }
}
