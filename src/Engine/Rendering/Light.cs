namespace Gallop.Engine;

/// <summary>A light; the host lights the scene with the first enabled directional light, shining along its forward.</summary>
public sealed class Light : Behaviour
{
    private static readonly List<Light> s_Enabled = new();

    [field: SerializeField] public LightType Type { get; set; } = LightType.Directional;
    [field: SerializeField] public Color Color { get; set; } = Color.White;
    [field: SerializeField] public float Intensity { get; set; } = 1f;
    [field: SerializeField] public float Range { get; set; } = 10f;

    public static IReadOnlyList<Light> EnabledLights => s_Enabled;

    /// <summary>The light the scene is lit by, or null.</summary>
    public static Light? Sun
    {
        get
        {
            foreach (Light light in s_Enabled)
            {
                if (light.Type == LightType.Directional) return light;
            }
            return null;
        }
    }

    internal override void EngineEnable() => s_Enabled.Add(this);

    internal override void EngineDisable() => s_Enabled.Remove(this);

    internal static void Reset() => s_Enabled.Clear();
}
