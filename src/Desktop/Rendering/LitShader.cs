using System.Numerics;
using Gallop.Engine;
using Raylib_cs;
using Color = Gallop.Engine.Color;
using Material = Gallop.Engine.Material;
using RlMaterial = Raylib_cs.Material;
using RlTexture = Raylib_cs.Texture2D;

namespace Gallop.Desktop.Rendering;

/// <summary>
/// The lit surface shader and the one raylib material that carries it: per frame the sun, ambient light and fog,
/// per draw the surface colour, textures, emission and the unlit switch.
/// </summary>
internal sealed unsafe class LitShader : IDisposable
{
    private readonly Shader m_Shader;
    private RlMaterial m_Material;
    private readonly int m_SurfaceColor, m_EmissionColor, m_Unlit;
    private readonly int m_SunDirection, m_SunColor, m_Ambient;
    private readonly int m_FogEnabled, m_FogColor, m_FogRange, m_CameraPosition;

    public LitShader()
    {
        m_Shader = Raylib.LoadShaderFromMemory(ShaderSource.Vertex, ShaderSource.Fragment);
        if (!Raylib.IsShaderValid(m_Shader)) throw new InvalidOperationException("The surface shader did not compile; see the raylib warnings above.");
        m_Shader.Locs[(int)ShaderLocationIndex.MatrixModel] = Raylib.GetShaderLocationAttrib(m_Shader, "instanceTransform");
        m_Shader.Locs[(int)ShaderLocationIndex.MapEmission] = Raylib.GetShaderLocation(m_Shader, "emissionMap");
        m_SurfaceColor = Location("surfaceColor");
        m_EmissionColor = Location("emissionColor");
        m_Unlit = Location("unlit");
        m_SunDirection = Location("sunDirection");
        m_SunColor = Location("sunColor");
        m_Ambient = Location("ambientColor");
        m_FogEnabled = Location("fogEnabled");
        m_FogColor = Location("fogColor");
        m_FogRange = Location("fogRange");
        m_CameraPosition = Location("cameraPosition");
        m_Material = Raylib.LoadMaterialDefault();
        m_Material.Shader = m_Shader;
    }

    public RlMaterial Material => m_Material;

    /// <summary>The light of the scene and the fog seen from this camera.</summary>
    public void SetScene(Vector3 cameraPosition)
    {
        Light? sun = Light.Sun;
        Vector3 direction = sun is null ? -Vector3.UnitY : sun.Transform.Forward;
        Vector3 colour = sun is null ? Vector3.Zero : Rgb(sun.Color) * sun.Intensity;
        SetVec3(m_SunDirection, direction);
        SetVec3(m_SunColor, colour);
        SetVec3(m_Ambient, Rgb(RenderSettings.AmbientLight));
        SetInt(m_FogEnabled, RenderSettings.Fog ? 1 : 0);
        SetVec3(m_FogColor, Rgb(RenderSettings.FogColor));
        Raylib.SetShaderValue(m_Shader, m_FogRange, new Vector2(RenderSettings.FogStartDistance, RenderSettings.FogEndDistance), ShaderUniformDataType.Vec2);
        SetVec3(m_CameraPosition, cameraPosition);
    }

    /// <summary>Everything a material changes, for the next draw.</summary>
    public void SetSurface(Material material, RlTexture mainTexture, RlTexture emissionMap)
    {
        Raylib.SetShaderValue(m_Shader, m_SurfaceColor, material.Color.ToVector4(), ShaderUniformDataType.Vec4);
        SetVec3(m_EmissionColor, Rgb(material.EmissionColor));
        SetInt(m_Unlit, material.Unlit ? 1 : 0);
        m_Material.Maps[(int)MaterialMapIndex.Albedo].Texture = mainTexture;
        m_Material.Maps[(int)MaterialMapIndex.Emission].Texture = emissionMap;
    }

    private int Location(string name) => Raylib.GetShaderLocation(m_Shader, name);

    private void SetVec3(int location, Vector3 value) => Raylib.SetShaderValue(m_Shader, location, value, ShaderUniformDataType.Vec3);

    private void SetInt(int location, int value) => Raylib.SetShaderValue(m_Shader, location, value, ShaderUniformDataType.Int);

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
