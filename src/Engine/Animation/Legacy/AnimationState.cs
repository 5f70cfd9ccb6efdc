namespace Gallop.Engine;

/// <summary>
/// How one clip plays on one <see cref="Animation"/>: speed, time, weight, wrap mode and whether it plays.
/// Copied with the component, so a copied object keeps the speeds and modes set on its template.
/// </summary>
[Serializable]
public sealed class AnimationState
{
    [SerializeField] private Animation m_Owner = null!;
    [SerializeField] private string m_Name = "";
    [SerializeField] private AnimationClip m_Clip = null!;
    [SerializeField] private float m_Speed = 1f;
    [SerializeField] private float m_Weight = 1f;
    [SerializeField] private WrapMode m_WrapMode;

    [NonSerialized] private double m_Time;
    [NonSerialized] private bool m_Enabled;
    [NonSerialized] internal double Previous;
    [NonSerialized] internal bool Fresh;
    [NonSerialized] internal int Serial;
    [NonSerialized] internal float FadeTarget;
    [NonSerialized] internal float FadeRate;
    [NonSerialized] internal bool StopWhenFaded;
    [NonSerialized] internal bool Ending;
    [NonSerialized] internal bool PassCompleted;
    [NonSerialized] internal int[] TrackBindings = [];
    [NonSerialized] internal int BoundVersion = -1;

    private AnimationState() { }

    internal AnimationState(Animation owner, string name, AnimationClip clip)
    {
        m_Owner = owner;
        m_Name = name;
        m_Clip = clip;
        m_WrapMode = clip.WrapMode;
    }

    public string Name => m_Name;

    public AnimationClip Clip
    {
        get => m_Clip;
        internal set
        {
            m_Clip = value;
            m_WrapMode = value.WrapMode;
            BoundVersion = -1;
        }
    }

    /// <summary>Seconds of the clip.</summary>
    public float Length => m_Clip.Length;

    public float Speed
    {
        get => m_Speed;
        set
        {
            if (float.IsFinite(value)) m_Speed = value;
            else Warnings.NonFinite(m_Owner, "animation speed");
        }
    }

    /// <summary>Seconds played; grows past the length on loops and ping-pongs.</summary>
    public float Time
    {
        get => (float)m_Time;
        set
        {
            if (!float.IsFinite(value)) { Warnings.NonFinite(m_Owner, "animation time"); return; }
            Jump(value);
        }
    }

    /// <summary>Plays done so far (1 = one length).</summary>
    public float NormalizedTime
    {
        get => Length > 0f ? (float)(m_Time / Length) : m_Time > 0 ? 1f : 0f;
        set
        {
            if (!float.IsFinite(value)) { Warnings.NonFinite(m_Owner, "animation normalized time"); return; }
            Jump(value * (double)Length);
        }
    }

    /// <summary>Share of the pose among the clips that play (they are scaled down when their weights add up past 1).</summary>
    public float Weight
    {
        get => m_Weight;
        set
        {
            if (!float.IsFinite(value)) { Warnings.NonFinite(m_Owner, "animation weight"); return; }
            m_Weight = Math.Max(0f, value);
            FadeRate = 0f;
            StopWhenFaded = false;
        }
    }

    /// <summary>Whether the clip plays. Switching it on plays it from its time alongside the others; off pauses it.</summary>
    public bool Enabled
    {
        get => m_Enabled;
        set
        {
            if (m_Enabled == value) return;
            m_Enabled = value;
            Ending = false;
            if (value) Fresh = true;
            Serial++;
        }
    }

    public WrapMode WrapMode
    {
        get => m_WrapMode;
        set => m_WrapMode = value;
    }

    /// <summary>The weight as fades move it, without cancelling the fade.</summary>
    internal float FadingWeight
    {
        get => m_Weight;
        set => m_Weight = value;
    }

    internal double RawTime
    {
        get => m_Time;
        set => m_Time = value;
    }

    internal WrapMode EffectiveWrapMode
        => m_WrapMode != WrapMode.Default ? m_WrapMode : m_Owner.WrapMode != WrapMode.Default ? m_Owner.WrapMode : WrapMode.Once;

    internal void Jump(double time)
    {
        m_Time = time;
        Previous = time;
        Fresh = true;
        Ending = false;
        Serial++;
    }

    /// <summary>Stops and rewinds.</summary>
    internal void Stop()
    {
        m_Enabled = false;
        FadeRate = 0f;
        Jump(0);
    }

    internal void FadeTo(float target, float rate, bool stopWhenFaded)
    {
        FadeTarget = target;
        FadeRate = rate;
        StopWhenFaded = stopWhenFaded;
    }

    /// <summary>Where the clip is sampled: held at its ends, wrapped on loops, folded on ping-pongs.</summary>
    internal double SampleTime()
    {
        double length = Length;
        if (length <= 0) return 0;
        switch (EffectiveWrapMode)
        {
            case WrapMode.Loop:
                return m_Time - Math.Floor(m_Time / length) * length;
            case WrapMode.PingPong:
                double t = m_Time - Math.Floor(m_Time / (2 * length)) * 2 * length;
                return t <= length ? t : 2 * length - t;
            default:
                return Math.Clamp(m_Time, 0, length);
        }
    }

    public override string ToString() => $"{m_Name} ({m_Clip.Name})";
}
