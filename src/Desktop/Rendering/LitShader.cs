using System.Numerics;
using Gallop.Engine;
using Raylib_cs;
using Color = Gallop.Engine.Color;
using Material = Gallop.Engine.Material;
using RlMaterial = Raylib_cs.Material;
using RlTexture = Raylib_cs.Texture2D;

namespace Gallop.Desktop.Rendering;

/// <summary>
/// One build of the lit surface shader and the raylib material that carries it: per camera the sun, ambient
/// light and fog, per draw the surface colour, textures, emission and the unlit switch. Uniforms a build lacks
/// have location −1, which raylib skips.
/// </summary>
internal sealed unsafe class LitShader : IDisposable
{
    private readonly Shader m_Shader;
    private RlMaterial m_Material;
    private readonly int m_SurfaceColor, m_EmissionColor;
    private Vector3 m_SceneAmbient, m_SceneSun;
    private readonly int m_SunDirection, m_SunColor, m_Ambient;
    private readonly int m_FogColor, m_FogRange, m_CameraPosition, m_CameraForward;

    public LitShader(bool textured, bool fog)
    {
        Textured = textured;
        m_Shader = Raylib.LoadShaderFromMemory(ShaderSource.Vertex(textured, fog), ShaderSource.Fragment(textured, fog));
        if (!Raylib.IsShaderValid(m_Shader)) throw new InvalidOperationException("The surface shader did not compile; see the raylib warnings above.");
        m_Shader.Locs[(int)ShaderLocationIndex.MatrixModel] = Raylib.GetShaderLocationAttrib(m_Shader, "instanceTransform");
        m_Shader.Locs[(int)ShaderLocationIndex.MapEmission] = Raylib.GetShaderLocation(m_Shader, "emissionMap");
        m_SurfaceColor = Location("surfaceColor");
        m_EmissionColor = Location("emissionColor");
        m_SunDirection = Location("sunDirection");
        m_SunColor = Location("sunColor");
        m_Ambient = Location("ambientColor");
        m_FogColor = Location("fogColor");
        m_FogRange = Location("fogRange");
        m_CameraPosition = Location("cameraPosition");
        m_CameraForward = Location("cameraForward");
        m_Material = Raylib.LoadMaterialDefault();
        m_Material.Shader = m_Shader;
    }

    public bool Textured { get; }

    public RlMaterial Material => m_Material;

    /// <summary>The light of the scene and the fog seen from this camera.</summary>
    public void SetScene(Camera camera)
    {
        Light? sun = Light.Sun;
        Vector3 direction = sun is null ? -Vector3.UnitY : sun.Transform.Forward;
        Vector3 colour = sun is null ? Vector3.Zero : Rgb(sun.Color) * sun.Intensity;
        SetVec3(m_SunDirection, direction);
        m_SceneSun = colour;
        m_SceneAmbient = Rgb(RenderSettings.AmbientLight);
        SetVec3(m_FogColor, Rgb(RenderSettings.FogColor));
        Raylib.SetShaderValue(m_Shader, m_FogRange, new Vector2(RenderSettings.FogStartDistance, RenderSettings.FogEndDistance), ShaderUniformDataType.Vec2);
        SetVec3(m_CameraPosition, camera.Transform.Position);
        SetVec3(m_CameraForward, camera.Transform.Forward);
    }

    /// <summary>Everything a material changes, for the next draw.</summary>
    public void SetSurface(Material material, RlTexture mainTexture, RlTexture emissionMap)
    {
        Raylib.SetShaderValue(m_Shader, m_SurfaceColor, material.Color.ToVector4(), ShaderUniformDataType.Vec4);
        SetVec3(m_EmissionColor, Rgb(material.EmissionColor));
        SetVec3(m_Ambient, material.Unlit ? Vector3.One : m_SceneAmbient);
        SetVec3(m_SunColor, material.Unlit ? Vector3.Zero : m_SceneSun);
        // The plain build samples nothing: its maps stay unbound.
        m_Material.Maps[(int)MaterialMapIndex.Albedo].Texture = Textured ? mainTexture : default;
        m_Material.Maps[(int)MaterialMapIndex.Emission].Texture = Textured ? emissionMap : default;
    }

    private int Location(string name) => Raylib.GetShaderLocation(m_Shader, name);

    private void SetVec3(int location, Vector3 value) => Raylib.SetShaderValue(m_Shader, location, value, ShaderUniformDataType.Vec3);

    private static Vector3 Rgb(Color c) => new(c.R, c.G, c.B);

    public void Dispose()
    {
        // The maps point at textures the caches own; only the shader and the map array are ours.
        m_Material.Maps[(int)MaterialMapIndex.Albedo].Texture = default;
        m_Material.Maps[(int)MaterialMapIndex.Emission].Texture = default;
        Raylib.UnloadShader(m_Shader);
        Raylib.MemFree(m_Material.Maps);
    }
}
