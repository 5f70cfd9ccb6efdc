namespace TVN.AudioManager;

/// <summary>An event with a clip per output speaker.</summary>
public interface ISpeakerSpecificAudioEvent
{
    /// <summary>The speaker used when a play request names none.</summary>
    int DefaultSpeaker { get; set; }
}
