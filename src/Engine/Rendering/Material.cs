namespace Gallop.Engine;

/// <summary>
/// How a surface looks: a colour and texture, an emission map and colour, a render queue (2000 opaque,
/// 3000 and above blended), and named float, colour and texture parameters ("_Color", "_MainTex",
/// "_EmissionMap", "_EmissionColor", "_Saturation", ...). The host redraws with it when <see cref="Version"/> changes.
/// </summary>
public sealed class Material : Object
{
    public const int GeometryQueue = 2000;
    public const int AlphaTestQueue = 2450;
    public const int TransparentQueue = 3000;
    public const int OverlayQueue = 4000;

    public const string ColorProperty = "_Color";
    public const string MainTextureProperty = "_MainTex";
    public const string EmissionMapProperty = "_EmissionMap";
    public const string EmissionColorProperty = "_EmissionColor";

    private static Material? s_Default;

    private readonly Dictionary<string, float> m_Floats;
    private readonly Dictionary<string, Color> m_Colors;
    private readonly Dictionary<string, Texture2D?> m_Textures;
    private int m_RenderQueue = GeometryQueue;
    private bool m_Unlit;

    public Material(string name = "Material")
    {
        Name = name;
        m_Floats = new Dictionary<string, float>(StringComparer.Ordinal);
        m_Colors = new Dictionary<string, Color>(StringComparer.Ordinal) { [ColorProperty] = Color.White, [EmissionColorProperty] = Color.Black };
        m_Textures = new Dictionary<string, Texture2D?>(StringComparer.Ordinal);
    }

    public Material(Color color, string name = "Material") : this(name) => Color = color;

    public Material(Material source) : this(source.Name)
    {
        m_Floats = new Dictionary<string, float>(source.m_Floats, StringComparer.Ordinal);
        m_Colors = new Dictionary<string, Color>(source.m_Colors, StringComparer.Ordinal);
        m_Textures = new Dictionary<string, Texture2D?>(source.m_Textures, StringComparer.Ordinal);
        m_RenderQueue = source.m_RenderQueue;
        m_Unlit = source.m_Unlit;
    }

    /// <summary>The shared white material of primitives; copy it before changing anything.</summary>
    public static Material Default => s_Default ??= new Material("Default-Material");

    public int Version { get; private set; } = 1;

    public Color Color
    {
        get => GetColor(ColorProperty);
        set => SetColor(ColorProperty, value);
    }

    public Texture2D? MainTexture
    {
        get => GetTexture(MainTextureProperty);
        set => SetTexture(MainTextureProperty, value);
    }

    public Texture2D? EmissionMap
    {
        get => GetTexture(EmissionMapProperty);
        set => SetTexture(EmissionMapProperty, value);
    }

    public Color EmissionColor
    {
        get => GetColor(EmissionColorProperty);
        set => SetColor(EmissionColorProperty, value);
    }

    public int RenderQueue
    {
        get => m_RenderQueue;
        set { m_RenderQueue = value; Version++; }
    }

    /// <summary>Blended with what is behind it, drawn after opaque surfaces, back to front.</summary>
    public bool IsTransparent => m_RenderQueue >= AlphaTestQueue;

    /// <summary>Drawn with its colour as it is, without lighting (effects, markers, sprites).</summary>
    public bool Unlit
    {
        get => m_Unlit;
        set { m_Unlit = value; Version++; }
    }

    public bool HasProperty(string name) => m_Floats.ContainsKey(name) || m_Colors.ContainsKey(name) || m_Textures.ContainsKey(name);

    public float GetFloat(string name) => m_Floats.TryGetValue(name, out float v) ? v : 0f;

    public void SetFloat(string name, float value)
    {
        m_Floats[name] = value;
        Version++;
    }

    public Color GetColor(string name) => m_Colors.TryGetValue(name, out Color c) ? c : Color.Black;

    public void SetColor(string name, Color value)
    {
        m_Colors[name] = value;
        Version++;
    }

    public Texture2D? GetTexture(string name) => m_Textures.TryGetValue(name, out Texture2D? t) ? t : null;

    public void SetTexture(string name, Texture2D? value)
    {
        m_Textures[name] = value;
        Version++;
    }

    public IReadOnlyDictionary<string, float> Floats => m_Floats;

    protected internal override Object CloneAsset() => new Material(this);
}
