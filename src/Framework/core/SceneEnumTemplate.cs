using TVN.CollectionEnum;

namespace TVN.Scene;

/// <summary>Base of the scene vocabulary asset.</summary>
public class SceneEnumTemplate : CollectionEnum<SceneValue>
{
    public SceneEnumTemplate()
    {
    }
}
