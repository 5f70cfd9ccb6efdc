/*
 * Holds two independent mute flags as a save record; Reset returns both to unmuted.
 */
using TVN.Save;

/// <summary>Sound settings (file "SettingsSave").</summary>
[Serializable]
public class SettingsSave : BaseSave
{
    public bool m_IsMusicMuted = false;

    public bool m_IsSFXMuted = false;

    public override void Reset()
    {
        m_IsMusicMuted = false;
        m_IsSFXMuted = false;
    }
}
