using System.Numerics;

namespace Gallop.Engine;

/// <summary>
/// A simple emitter: particles born over time (<see cref="EmissionRate"/> per second) or in bursts
/// (<see cref="Emit"/>), flying from the <see cref="Shape"/> at <see cref="StartSpeed"/>, fading from
/// <see cref="StartColor"/> to <see cref="EndColor"/> over their life. Particles live in world space, so a moving
/// emitter leaves a trail. The engine simulates every enabled system once a frame after LateUpdate, drawing from
/// the global <see cref="Random"/> so a seeded run replays; the host draws them as camera-facing quads.
/// </summary>
public sealed class ParticleSystem : Behaviour
{
    /// <summary>Acceleration of a particle with a gravity modifier of 1, in units per second squared.</summary>
    public const float Gravity = 9.81f;

    private static readonly List<ParticleSystem> s_Enabled = new();

    [NonSerialized] private Particle[] m_Particles = [];
    [NonSerialized] private int m_Count;
    [NonSerialized] private float m_Time;
    [NonSerialized] private float m_EmitCarry;
    [NonSerialized] private bool m_Playing;
    [NonSerialized] private bool m_Emitting;
    [NonSerialized] private bool m_Paused;

    /// <summary>Seconds one cycle of emission lasts; a system that does not loop stops emitting after it.</summary>
    [field: SerializeField] public float Duration { get; set; } = 5f;
    [field: SerializeField] public bool Loop { get; set; } = true;
    [field: SerializeField] public bool PlayOnAwake { get; set; } = true;
    [field: SerializeField] public float EmissionRate { get; set; } = 10f;
    [field: SerializeField] public float StartLifetime { get; set; } = 5f;
    [field: SerializeField] public float StartSpeed { get; set; } = 5f;
    [field: SerializeField] public float StartSize { get; set; } = 1f;

    /// <summary>Size at the end of life as a multiple of the start size (1 keeps it).</summary>
    [field: SerializeField] public float EndSizeScale { get; set; } = 1f;
    [field: SerializeField] public Color StartColor { get; set; } = Color.White;
    [field: SerializeField] public Color EndColor { get; set; } = Color.White;
    [field: SerializeField] public float GravityModifier { get; set; }
    [field: SerializeField] public ParticleSystemShape Shape { get; set; } = ParticleSystemShape.Cone;
    [field: SerializeField] public float ShapeRadius { get; set; } = 1f;

    /// <summary>Half-angle of the cone in degrees (0 flies straight along forward).</summary>
    [field: SerializeField] public float ShapeAngle { get; set; } = 25f;
    [field: SerializeField] public int MaxParticles { get; set; } = 1000;

    /// <summary>Drawn on each particle, tinted by its colour; none gives a soft round dot.</summary>
    [field: SerializeField] public Texture2D? Texture { get; set; }

    /// <summary>Enabled systems on active objects, for the engine's simulation and the host's drawing.</summary>
    internal static IReadOnlyList<ParticleSystem> Active => s_Enabled;

    /// <summary>Running: emitting, or letting its last particles live out after emission ended. False when paused.</summary>
    public bool IsPlaying => m_Playing && !m_Paused;

    public bool IsEmitting => m_Playing && m_Emitting && !m_Paused;

    public bool IsPaused => m_Paused;

    public bool IsStopped => !m_Playing && !m_Paused;

    public int ParticleCount => m_Count;

    /// <summary>Seconds into the current cycle.</summary>
    public float PlaybackTime => m_Time;

    /// <summary>The live particles, valid until the next simulation step.</summary>
    public ReadOnlySpan<Particle> Particles => new(m_Particles, 0, m_Count);

    /// <summary>Starts emitting (from the start of a cycle when stopped; where it was when paused).</summary>
    public void Play()
    {
        if (!m_Playing)
        {
            m_Time = 0f;
            m_EmitCarry = 0f;
        }
        m_Playing = true;
        m_Emitting = true;
        m_Paused = false;
    }

    /// <summary>Stops emitting; the live particles finish their lives unless <paramref name="clear"/> removes them now.</summary>
    public void Stop(bool clear = false)
    {
        m_Emitting = false;
        m_Paused = false;
        if (clear) Clear();
        if (m_Count == 0) m_Playing = false;
    }

    /// <summary>Freezes the system and its particles until <see cref="Play"/>.</summary>
    public void Pause()
    {
        if (m_Playing || m_Count > 0) m_Paused = true;
    }

    public void Clear() => m_Count = 0;

    /// <summary>Emits <paramref name="count"/> particles at once, playing or not, up to <see cref="MaxParticles"/>.</summary>
    public void Emit(int count)
    {
        int room = Math.Max(0, MaxParticles) - m_Count;
        count = Math.Min(count, room);
        if (count <= 0) return;
        EnsureCapacity(m_Count + count);
        Matrix4x4 placement = Transform.LocalToWorldMatrix;
        Quaternion rotation = Transform.Rotation;
        for (int i = 0; i < count; i++) m_Particles[m_Count++] = NewParticle(placement, rotation);
    }

    /// <summary>Advances the particles and the emission by <paramref name="deltaTime"/> seconds.</summary>
    public void Simulate(float deltaTime)
    {
        if (m_Paused || !(deltaTime > 0f)) return;
        Age(deltaTime);
        if (m_Playing && m_Emitting) EmitOverTime(deltaTime);
        if (m_Playing && !m_Emitting && m_Count == 0) m_Playing = false;
    }

    private void EmitOverTime(float deltaTime)
    {
        float emitting = deltaTime;
        m_Time += deltaTime;
        float duration = MathF.Max(1E-3f, Duration);
        if (m_Time >= duration)
        {
            if (Loop)
            {
                m_Time %= duration;
            }
            else
            {
                emitting -= m_Time - duration;
                m_Time = duration;
                m_Emitting = false;
            }
        }
        m_EmitCarry += MathF.Max(0f, EmissionRate) * MathF.Max(0f, emitting);
        int due = (int)m_EmitCarry;
        m_EmitCarry -= due;
        Emit(due);
    }

    private void Age(float deltaTime)
    {
        var fall = new Vector3(0f, -Gravity * GravityModifier * deltaTime, 0f);
        for (int i = m_Count - 1; i >= 0; i--)
        {
            ref Particle p = ref m_Particles[i];
            p.Age += deltaTime;
            if (p.Age >= p.Lifetime)
            {
                // Order does not matter to the look: fill the gap with the last one.
                p = m_Particles[--m_Count];
                continue;
            }
            p.Velocity += fall;
            p.Position += p.Velocity * deltaTime;
            Fade(ref p);
        }
    }

    private void Fade(ref Particle p)
    {
        float t = p.NormalizedAge;
        p.Color = Color.Lerp(StartColor, EndColor, t);
        p.Size = StartSize * (1f + (EndSizeScale - 1f) * t);
    }

    private Particle NewParticle(Matrix4x4 placement, Quaternion rotation)
    {
        (Vector3 local, Vector3 direction) = ParticleShapes.Sample(Shape, MathF.Max(0f, ShapeRadius), ShapeAngle);
        var p = new Particle
        {
            Position = Vector3.Transform(local, placement),
            Velocity = Vector3.Transform(direction, rotation) * StartSpeed,
            Lifetime = MathF.Max(1E-3f, StartLifetime),
        };
        Fade(ref p);
        return p;
    }

    private void EnsureCapacity(int needed)
    {
        if (m_Particles.Length >= needed) return;
        Array.Resize(ref m_Particles, Math.Max(needed, Math.Min(Math.Max(16, m_Particles.Length * 2), Math.Max(needed, MaxParticles))));
    }

    internal override void EngineAwake()
    {
        if (PlayOnAwake) Play();
    }

    internal override void EngineEnable() => s_Enabled.Add(this);

    internal override void EngineDisable() => s_Enabled.Remove(this);

    /// <summary>One frame of every enabled system, after LateUpdate.</summary>
    internal static void SimulateAll(float deltaTime)
    {
        for (int i = 0; i < s_Enabled.Count; i++) s_Enabled[i].Simulate(deltaTime);
    }

    internal static void Reset() => s_Enabled.Clear();
}
