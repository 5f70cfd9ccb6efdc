namespace Gallop.Engine;

/// <summary>
/// Game time advances in whole frames of exactly 1/60 s of unscaled time, scaled by <see cref="TimeScale"/>.
/// Inside a fixed step, <see cref="DeltaTime"/> and <see cref="GameTime"/> report the fixed step's values.
/// </summary>
public static class Time
{
    public const float FrameDuration = 1f / 60f;

    private static float s_TimeScale = 1f;
    private static double s_GameTime;
    private static double s_UnscaledTime;
    private static double s_FixedTime;
    private static double s_LevelLoadTime;
    private static bool s_InFixedStep;
    private static Func<double> s_RealClock = () => s_UnscaledTime;

    public static float TimeScale
    {
        get => s_TimeScale;
        set
        {
            if (!float.IsFinite(value) || value < 0f)
            {
                Debug.LogWarning($"Time scale {value} is not valid; it must be a finite value of 0 or more.");
                return;
            }
            s_TimeScale = MathF.Min(value, 100f);
        }
    }

    public static float DeltaTime => s_InFixedStep ? FixedDeltaTime : FrameDuration * s_TimeScale;

    public static float UnscaledDeltaTime => FrameDuration;

    public static float FixedDeltaTime { get; set; } = FrameDuration;

    /// <summary>Game time since the start, in seconds (the fixed step's time inside a fixed step).</summary>
    public static float GameTime => (float)GameTimeAsDouble;

    public static double GameTimeAsDouble => s_InFixedStep ? s_FixedTime : s_GameTime;

    public static float UnscaledTime => (float)s_UnscaledTime;

    public static float FixedTime => (float)s_FixedTime;

    /// <summary>Real seconds since start: the wall clock in a window, frames of 1/60 s when headless.</summary>
    public static float RealtimeSinceStartup => (float)s_RealClock();

    public static double RealtimeSinceStartupAsDouble => s_RealClock();

    public static float TimeSinceLevelLoad => (float)(s_GameTime - s_LevelLoadTime);

    public static int FrameCount { get; private set; }

    public static bool InFixedTimeStep => s_InFixedStep;

    internal static void BeginFrame()
    {
        FrameCount++;
        s_UnscaledTime += FrameDuration;
        s_GameTime += FrameDuration * (double)s_TimeScale;
    }

    internal static void BeginFixedStep()
    {
        s_FixedTime += FixedDeltaTime;
        s_InFixedStep = true;
    }

    internal static void EndFixedStep() => s_InFixedStep = false;

    /// <summary>How many fixed steps are owed: game time that the fixed clock has not caught up with.</summary>
    internal static bool FixedStepDue() => s_FixedTime + FixedDeltaTime <= s_GameTime + 1E-7;

    internal static void OnLevelLoaded() => s_LevelLoadTime = s_GameTime;

    internal static void SetRealClock(Func<double>? clock) => s_RealClock = clock ?? (() => s_UnscaledTime);

    internal static void Reset()
    {
        s_TimeScale = 1f;
        s_GameTime = s_UnscaledTime = s_FixedTime = s_LevelLoadTime = 0;
        s_InFixedStep = false;
        FixedDeltaTime = FrameDuration;
        FrameCount = 0;
    }
}
