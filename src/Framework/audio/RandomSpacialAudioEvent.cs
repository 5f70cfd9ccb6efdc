/*
 * Prepare remembers the object to follow, draws a candidate's source and runs Init, which puts the
 * 3D settings on it before the base class's own. Update then keeps the event at the parent's
 * position and rotation while it plays.
 */
using Gallop.Engine;

namespace TVN.AudioManager;

/// <summary>Variants of a sound heard from a scene object's position; it joins the object on its next frame.</summary>
public class RandomSpacialAudioEvent : RandomAudioEvent, ISpacialAudioEvent
{
    public float m_SpacialBlend;
    public AudioRolloffMode m_VolumeRollOff;
    public float m_ReverbZoneMix;
    public float m_DopplerLevel;
    public float m_Spread;
    public int m_MinDistance;
    public int m_MaxDistance;

    public float SpacialBlend { get => m_SpacialBlend; set => m_SpacialBlend = value; }
    public AudioRolloffMode VolumeRollOff { get => m_VolumeRollOff; set => m_VolumeRollOff = value; }
    public float ReverbZoneMix { get => m_ReverbZoneMix; set => m_ReverbZoneMix = value; }
    public float DopplerLevel { get => m_DopplerLevel; set => m_DopplerLevel = value; }
    public float Spread { get => m_Spread; set => m_Spread = value; }
    public int MaxDistance { get => m_MaxDistance; set => m_MaxDistance = value; }
    public int MinDistance { get => m_MinDistance; set => m_MinDistance = value; }

    public Transform? Parent { get; set; }

    public override void Init()
    {
        SpacialAudio.Apply(this, Source);
        base.Init();
    }

    public override void Prepare(Transform? position, AudioManager.Speaker i_speaker)
    {
        Parent = position;
        // The draw comes before Init so that the 3D settings land on the source chosen for this
        // play.
        mSource = GetRandomSound();
        Init();
        m_CurrentState = State.Playing;
    }

    /// <summary>
    /// A play prepared with a null position is stopped here with a warning, just like one whose
    /// parent has died.
    /// </summary>
    public override void Update() => SpacialAudio.Follow(this, Parent);
}
