using Gallop.Engine;

namespace TVN.AudioManager;

/// <summary>The 3D settings an event puts on its source: how much it is heard from its position, and how it fades with distance.</summary>
public interface ISpacialAudioEvent
{
    float SpacialBlend { get; set; }
    AudioRolloffMode VolumeRollOff { get; set; }
    float ReverbZoneMix { get; set; }
    float DopplerLevel { get; set; }
    float Spread { get; set; }
    int MaxDistance { get; set; }
    int MinDistance { get; set; }
}
