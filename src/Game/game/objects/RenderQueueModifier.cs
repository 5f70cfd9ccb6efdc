using Gallop.Engine;
using Object = Gallop.Engine.Object;

/// <summary>Forces the drawing order of chosen renderers (each on its own material copy) whenever it is enabled.</summary>
public class RenderQueueModifier : Behaviour
{
    [Serializable]
    public class RendererList
    {
        public int m_Value = Material.GeometryQueue;
        public Renderer[] m_Renderers = [];
    }

    public RendererList[] m_RendererLists = [];

    public override void OnEnable()
    {
        foreach (RendererList list in m_RendererLists)
        {
            if (list is null) continue;
            foreach (Renderer renderer in list.m_Renderers)
            {
                if (!Object.IsAlive(renderer) || renderer.Material is not { } own) continue;
                own.RenderQueue = list.m_Value;
            }
        }
    }
}
