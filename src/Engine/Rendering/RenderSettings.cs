/*
 * Keeps ambient light and fog as static state shared by all callers. Reset writes the same values
 * as the property initialisers, so a default changed in one place must be changed in the other.
 */
namespace Gallop.Engine;

/// <summary>Scene-wide look: the ambient light and the distance fog.</summary>
public static class RenderSettings
{
    public static Color AmbientLight { get; set; } = new(0.35f, 0.37f, 0.42f, 1f);

    public static bool Fog { get; set; }

    public static Color FogColor { get; set; } = new(0.5f, 0.55f, 0.6f, 1f);

    public static float FogStartDistance { get; set; } = 20f;

    public static float FogEndDistance { get; set; } = 80f;

    internal static void Reset()
    {
        AmbientLight = new Color(0.35f, 0.37f, 0.42f, 1f);
        Fog = false;
        FogColor = new Color(0.5f, 0.55f, 0.6f, 1f);
        FogStartDistance = 20f;
        FogEndDistance = 80f;
    }
}
