namespace Gallop.Engine;

/// <summary>
/// The animation step of the frame (after Update and the resumed routines, before LateUpdate): every enabled
/// animator and legacy animation advances by its clock, fires its events and writes its pose. Drivers leave
/// holes when they are disabled mid-step; the holes close at the end of the step.
/// </summary>
internal static class AnimationSystem
{
    private static Component?[] s_Drivers = new Component?[64];
    private static int s_Count;
    private static int s_Holes;

    public static void Register<T>(T driver) where T : Component, IAnimationDriver
    {
        if (driver.AnimationSlot >= 0) return;
        if (s_Count == s_Drivers.Length) Array.Resize(ref s_Drivers, s_Drivers.Length * 2);
        driver.AnimationSlot = s_Count;
        s_Drivers[s_Count++] = driver;
    }

    public static void Unregister<T>(T driver) where T : Component, IAnimationDriver
    {
        int slot = driver.AnimationSlot;
        if (slot < 0) return;
        s_Drivers[slot] = null;
        driver.AnimationSlot = -1;
        s_Holes++;
    }

    public static void Advance()
    {
        float scaled = Time.DeltaTime;
        float unscaled = Time.UnscaledDeltaTime;
        int count = s_Count;
        for (int i = 0; i < count; i++)
        {
            Component? c = s_Drivers[i];
            if (c is null) continue;
            var driver = (IAnimationDriver)c;
            try
            {
                driver.Advance(driver.UpdateMode == AnimatorUpdateMode.UnscaledTime ? unscaled : scaled);
            }
            catch (Exception e)
            {
                World.ReportHookException(c, "Animation", e);
            }
        }
        Compact();
    }

    private static void Compact()
    {
        if (s_Holes == 0) return;
        int write = 0;
        for (int read = 0; read < s_Count; read++)
        {
            Component? c = s_Drivers[read];
            if (c is null) continue;
            ((IAnimationDriver)c).AnimationSlot = write;
            s_Drivers[write++] = c;
        }
        Array.Clear(s_Drivers, write, s_Count - write);
        s_Count = write;
        s_Holes = 0;
    }

    public static void Reset()
    {
        for (int i = 0; i < s_Count; i++)
        {
            if (s_Drivers[i] is IAnimationDriver d) d.AnimationSlot = -1;
        }
        Array.Clear(s_Drivers, 0, s_Count);
        s_Count = 0;
        s_Holes = 0;
        AnimationWarnings.Reset();
    }
}
