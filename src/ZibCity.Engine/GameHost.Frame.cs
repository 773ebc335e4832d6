namespace ZibCity.Engine;

public sealed partial class GameHost
{
    /// <summary>Runs one frame that took <paramref name="realDelta"/> seconds of real time.</summary>
    public void Step(float realDelta)
    {
        MakeCurrent();
        SortSystems();
        Clock.BeginFrame(realDelta);
        try
        {
            for (var i = 0; i < systems.Count; i++)
            {
                systems[i].EarlyUpdate();
            }

            Objects.RunStarts();
            RunFixedSteps();
            Objects.RunStarts();

            Objects.TickUpdate();
            Routines.Tick();
            Tweens.Tick(Clock.DeltaTime, Clock.UnscaledDeltaTime);

            for (var i = 0; i < systems.Count; i++)
            {
                systems[i].AfterUpdate();
            }

            Objects.TickLateUpdate();
            Objects.ProcessDestroys();
            Scenes.ProcessEndOfFrame();

            for (var i = 0; i < systems.Count; i++)
            {
                systems[i].EndOfFrame();
            }

            Store.RetryPendingWrites();
            if (App.QuitRequested)
            {
                HandleQuit();
            }
        }
        finally
        {
            // A frame left by an exception (a test host rethrows) still ends, so the host can go on.
            Clock.InFixedStep = false;
            Clock.EndFrame();
        }
    }

    /// <summary>Runs frames of <paramref name="frameDelta"/> seconds until <paramref name="seconds"/> of real time have passed.</summary>
    public void Advance(float seconds, float frameDelta = 1f / 60f)
    {
        var frames = (int)Math.Ceiling((seconds / frameDelta) - 1e-4);
        for (var i = 0; i < frames; i++)
        {
            Step(frameDelta);
        }
    }

    /// <summary>Runs a number of frames of <paramref name="frameDelta"/> seconds.</summary>
    public void StepFrames(int frames, float frameDelta = 1f / 60f)
    {
        for (var i = 0; i < frames; i++)
        {
            Step(frameDelta);
        }
    }

    private void RunFixedSteps()
    {
        var dt = Clock.FixedDeltaTime;
        var steps = 0;
        while (Clock.FixedAccumulator >= dt)
        {
            if (steps == Clock.MaxFixedStepsPerFrame)
            {
                // Too far behind: drop the rest instead of spiralling.
                Clock.FixedAccumulator %= dt;
                break;
            }

            Clock.InFixedStep = true;
            Objects.TickFixedUpdate();
            for (var i = 0; i < systems.Count; i++)
            {
                systems[i].FixedStep(dt);
            }

            Clock.InFixedStep = false;
            Clock.AdvanceFixed();
            Clock.FixedAccumulator -= dt;
            steps++;
        }
    }
}
