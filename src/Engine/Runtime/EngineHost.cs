using System.Diagnostics;

namespace Gallop.Engine;

/// <summary>
/// Owns the loop. Each <see cref="Step"/> is one frame of 1/60 s, in this order:
///   input snapshot; Start of new behaviours; fixed steps (FixedUpdate, physics, contact and trigger hooks,
///   routines waiting for the fixed step); Start of behaviours created meanwhile; pointer events of the canvases;
///   Update; due delayed calls and resumed routines; animation; LateUpdate; particles; canvas layout and redraw;
///   audio mixing; the host draws the scene and the canvases; OnGUI; the host draws the overlay; end-of-frame
///   routines; deferred destruction; a pending scene load.
/// Creating a host resets the whole engine, so each run and each test starts from nothing.
/// </summary>
public sealed class EngineHost
{
    private const int MaxFixedStepsPerFrame = 8;

    /// <summary>Raised after the engine was reset, for static state kept outside the engine (managers, registries).</summary>
    public static event Action? WorldReset;

    public EngineHost(EngineOptions? options = null)
    {
        options ??= new EngineOptions();
        ResetEngine();
        Time.SetRealClock(options.RealClock);
        if (options.Seed is int seed) Random.InitState(seed);
        Application.IsHeadless = options.Headless;
        Application.SetLanguageOverride(options.Language);
        if (options.DataDirectory is not null) Application.SetDataDirectory(options.DataDirectory);
        Current = this;
        WorldReset?.Invoke();
    }

    public static EngineHost? Current { get; private set; }

    /// <summary>The device side of input; the host or a test fills it before each step.</summary>
    public InputState Input { get; } = new();

    public FrameTimings LastTimings { get; private set; }

    public bool IsShutDown { get; private set; }

    /// <summary>Builds a scene right now; false (with an error logged) for an unknown name.</summary>
    public bool LoadScene(string name) => SceneManager.LoadSceneImmediate(name);

    public void Run(int frames, IFrameRenderer? renderer = null)
    {
        for (int i = 0; i < frames && !IsShutDown; i++) Step(renderer);
    }

    /// <summary>Runs one frame.</summary>
    public void Step(IFrameRenderer? renderer = null)
    {
        long start = Stopwatch.GetTimestamp();

        Time.BeginFrame();
        Gallop.Engine.Input.BeginFrame(Input);
        World.Activation.RunStarts();
        RunFixedSteps();
        World.Activation.RunStarts();
        UiSystem.ProcessInput();
        RunHooks(World.UpdateHooks, HookKind.Update);
        World.Invokes.RunDue();
        World.Coroutines.ResumeAfterUpdate();
        AnimationSystem.Advance();
        RunHooks(World.LateUpdateHooks, HookKind.LateUpdate);
        ParticleSystem.SimulateAll(Time.DeltaTime);
        UiSystem.UpdateCanvases();
        AudioSystem.MixFrame();

        long beforeRender = Stopwatch.GetTimestamp();
        renderer?.RenderScene();
        long afterScene = Stopwatch.GetTimestamp();
        GuiFrame.Run(World.GuiHooks);
        long beforeOverlay = Stopwatch.GetTimestamp();
        renderer?.RenderOverlay();
        long afterRender = Stopwatch.GetTimestamp();

        World.Coroutines.ResumeAtEndOfFrame();
        World.Destruction.ProcessQueue();
        SceneManager.ProcessPending();
        CompactLists();

        long end = Stopwatch.GetTimestamp();
        double renderTicks = (afterScene - beforeRender) + (afterRender - beforeOverlay);
        double updateTicks = end - start - renderTicks;
        LastTimings = new FrameTimings(updateTicks * 1000.0 / Stopwatch.Frequency, renderTicks * 1000.0 / Stopwatch.Frequency);
    }

    /// <summary>Tells every behaviour the application was paused or resumed (the window was hidden or shown).</summary>
    public void SetPaused(bool paused)
    {
        foreach (Behaviour b in Object.FindObjectsOfType<Behaviour>())
        {
            try { b.OnApplicationPause(paused); }
            catch (Exception e) { World.ReportHookException(b, "OnApplicationPause", e); }
        }
    }

    public void SetFocus(bool focused)
    {
        foreach (Behaviour b in Object.FindObjectsOfType<Behaviour>())
        {
            try { b.OnApplicationFocus(focused); }
            catch (Exception e) { World.ReportHookException(b, "OnApplicationFocus", e); }
        }
    }

    /// <summary>Ends the run: OnApplicationQuit for every behaviour, the quitting event, then every object is destroyed.</summary>
    public void Shutdown()
    {
        if (IsShutDown) return;
        foreach (Behaviour b in Object.FindObjectsOfType<Behaviour>(includeInactive: true))
        {
            try { b.OnApplicationQuit(); }
            catch (Exception e) { World.ReportHookException(b, "OnApplicationQuit", e); }
        }
        Application.RaiseQuitting();
        foreach (Scene scene in SceneManager.LoadedScenes.ToArray())
        {
            foreach (GameObject root in scene.GetRootGameObjects()) World.Destruction.DestroyNow(root);
        }
        foreach (GameObject root in SceneManager.ActiveScene.GetRootGameObjects()) World.Destruction.DestroyNow(root);
        IsShutDown = true;
        if (Current == this) Current = null;
    }

    private static void RunFixedSteps()
    {
        int steps = 0;
        while (Time.FixedStepDue())
        {
            if (steps++ == MaxFixedStepsPerFrame)
            {
                // Too far behind (a huge time scale): let the fixed clock skip ahead instead of spiralling.
                while (Time.FixedStepDue()) { Time.BeginFixedStep(); Time.EndFixedStep(); }
                break;
            }
            Time.BeginFixedStep();
            try
            {
                RunHooks(World.FixedUpdateHooks, HookKind.FixedUpdate);
                PhysicsWorld.Step(Time.FixedDeltaTime);
                World.Coroutines.ResumeAfterFixedStep();
            }
            finally
            {
                Time.EndFixedStep();
            }
        }
    }

    private enum HookKind { Update, LateUpdate, FixedUpdate }

    private static void RunHooks(HookList list, HookKind kind)
    {
        int count = list.Count;
        for (int i = 0; i < count; i++)
        {
            Behaviour? b = list[i];
            if (b is null || !b.m_Started) continue;
            try
            {
                switch (kind)
                {
                    case HookKind.Update: b.Update(); break;
                    case HookKind.LateUpdate: b.LateUpdate(); break;
                    case HookKind.FixedUpdate: b.FixedUpdate(); break;
                }
            }
            catch (Exception e)
            {
                World.ReportHookException(b, kind.ToString(), e);
            }
        }
    }

    private static void CompactLists()
    {
        World.UpdateHooks.Compact();
        World.LateUpdateHooks.Compact();
        World.FixedUpdateHooks.Compact();
        World.GuiHooks.Compact();
        World.Coroutines.Compact();
    }

    private static void ResetEngine()
    {
        World.Reset();
        SceneManager.Reset();
        Time.Reset();
        Gallop.Engine.Input.Reset();
        Screen.Reset();
        UiSystem.Reset();
        GuiFrame.Reset();
        Camera.Reset();
        Renderer.Reset();
        Light.Reset();
        ParticleSystem.Reset();
        RenderSettings.Reset();
        Resources.Reset();
        Application.Reset();
        Warnings.Reset();
        AnimationSystem.Reset();
        PhysicsWorld.Reset();
        AudioSystem.Reset();
    }
}
