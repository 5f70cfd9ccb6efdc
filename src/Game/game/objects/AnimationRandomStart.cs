using Gallop.Engine;
using Random = Gallop.Engine.Random;

/// <summary>Desynchronises looping legacy animations: a random speed in a range and, if asked, a random starting point.</summary>
public class AnimationRandomStart : Behaviour
{
    public float m_MinSpeed = 1f;
    public float m_MaxSpeed = 1f;
    public bool m_RandomFrameStart = true;

    public override void Awake()
    {
        Animation? animation = GetComponent<Animation>();
        AnimationClip? clip = animation?.Clip;
        if (animation is null || clip is null || animation[clip.Name] is not { } state) return;
        state.Speed = Random.Range(m_MinSpeed, m_MaxSpeed);
        if (m_RandomFrameStart) state.Time = Random.Range(0f, clip.Length);
    }
}
