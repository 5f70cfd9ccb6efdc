using Gallop.Engine;

namespace Gallop.Desktop.Rendering;

/// <summary>
/// The builds of the surface shader (plain or textured, with or without fog), each compiled on first use; per
/// camera it picks the fog builds the scene asks for and gives them the camera's light and fog.
/// </summary>
internal sealed class ShaderSet : IDisposable
{
    private readonly LitShader?[] m_Builds = new LitShader?[4];
    private readonly bool[] m_SceneSet = new bool[4];
    private bool m_Fog;
    private Camera? m_Camera;

    public void BeginCamera(Camera camera)
    {
        m_Fog = RenderSettings.Fog;
        m_Camera = camera;
        Array.Clear(m_SceneSet);
    }

    public LitShader For(bool textured)
    {
        int index = (textured ? 1 : 0) + (m_Fog ? 2 : 0);
        LitShader shader = m_Builds[index] ??= new LitShader(textured, m_Fog);
        if (!m_SceneSet[index] && m_Camera is not null)
        {
            shader.SetScene(m_Camera);
            m_SceneSet[index] = true;
        }
        return shader;
    }

    public void Dispose()
    {
        foreach (LitShader? shader in m_Builds) shader?.Dispose();
        Array.Clear(m_Builds);
    }
}
