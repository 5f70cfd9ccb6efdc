using TVN.CollectionEnum;

namespace TVN.AudioManager;

/// <summary>The key of a sound bank; the audio manager loads and unloads banks by it.</summary>
[Serializable]
public class SoundbankValue : CollectionValue
{
    public SoundbankValue(string i_Value) : base(i_Value)
    {
    }

    public string Value => m_Value;

    /// <summary>Banks have no display text.</summary>
    public string GetString() => string.Empty;
}
