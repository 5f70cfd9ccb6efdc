using Gallop.Engine;

namespace TVN.AudioManager;

/// <summary>Clips by name: each candidate's base clip name followed by a speaker name.</summary>
[Serializable]
public class RandomSoundDictionary : SerializableDictionary<string, AudioClip>
{
}
