using TVN.CollectionEnum;

namespace TVN.Scene;

/// <summary>The name of a scene.</summary>
[Serializable]
public class SceneValue : CollectionValue
{
    public SceneValue(string i_Value) : base(i_Value)
    {
    }
}
