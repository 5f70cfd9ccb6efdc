using TVN.CollectionEnum;

namespace TVN.AudioManager;

/// <summary>The key of an audio event; the audio manager plays, stops and queries sounds by it.</summary>
[Serializable]
public class AudioValue : CollectionValue
{
    public AudioValue(string i_Value) : base(i_Value)
    {
    }

    public string Value => m_Value;

    /// <summary>Sounds have no display text.</summary>
    public string GetString() => string.Empty;
}
