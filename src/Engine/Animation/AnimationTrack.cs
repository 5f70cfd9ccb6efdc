using System.Numerics;

namespace Gallop.Engine;

/// <summary>
/// Keys of one animated property of the object at <see cref="Path"/> below the animated object ("" is the object
/// itself, "Body/Leg" a grandchild). Key times are normalised (0..1) on animator states and seconds on legacy clips.
/// A track is an asset: the same track can serve many states and clips.
/// </summary>
public sealed class AnimationTrack
{
    private readonly float[] m_Times;
    private readonly Vector4[] m_Values;

    private AnimationTrack(string path, AnimatedProperty property, Interpolation interpolation, string colorProperty, List<(float, Vector4)> keys)
    {
        Path = path;
        Property = property;
        Interpolation = property == AnimatedProperty.Active ? Interpolation.Linear : interpolation;
        ColorProperty = colorProperty;
        keys.Sort((a, b) => a.Item1.CompareTo(b.Item1));
        m_Times = new float[keys.Count];
        m_Values = new Vector4[keys.Count];
        for (int i = 0; i < keys.Count; i++) (m_Times[i], m_Values[i]) = keys[i];
    }

    public string Path { get; }

    public AnimatedProperty Property { get; }

    public Interpolation Interpolation { get; }

    /// <summary>The material colour a <see cref="AnimatedProperty.MaterialColor"/> track drives ("_Color" by default).</summary>
    public string ColorProperty { get; }

    public int KeyCount => m_Times.Length;

    /// <summary>Time of the last key.</summary>
    public float EndTime => m_Times.Length == 0 ? 0f : m_Times[^1];

    public static AnimationTrack Position(string path, params (float Time, Vector3 Value)[] keys) => Position(path, Interpolation.Linear, keys);

    public static AnimationTrack Position(string path, Interpolation interpolation, params (float Time, Vector3 Value)[] keys)
        => Build(path, AnimatedProperty.LocalPosition, interpolation, "", keys, v => new Vector4(v, 0f));

    public static AnimationTrack Scale(string path, params (float Time, Vector3 Value)[] keys) => Scale(path, Interpolation.Linear, keys);

    public static AnimationTrack Scale(string path, Interpolation interpolation, params (float Time, Vector3 Value)[] keys)
        => Build(path, AnimatedProperty.LocalScale, interpolation, "", keys, v => new Vector4(v, 0f));

    public static AnimationTrack Rotation(string path, params (float Time, Quaternion Value)[] keys) => Rotation(path, Interpolation.Linear, keys);

    public static AnimationTrack Rotation(string path, Interpolation interpolation, params (float Time, Quaternion Value)[] keys)
        => Build(path, AnimatedProperty.LocalRotation, interpolation, "", keys, q => AsVector(Quaternion.Normalize(q)));

    /// <summary>Rotation keys given as Euler angles in degrees, the way designers write them.</summary>
    public static AnimationTrack Euler(string path, params (float Time, Vector3 Degrees)[] keys) => Euler(path, Interpolation.Linear, keys);

    public static AnimationTrack Euler(string path, Interpolation interpolation, params (float Time, Vector3 Degrees)[] keys)
        => Build(path, AnimatedProperty.LocalRotation, interpolation, "", keys, e => AsVector(Quaternion.Euler(e)));

    /// <summary>Shows and hides the object at the path; a key holds until the next one.</summary>
    public static AnimationTrack Active(string path, params (float Time, bool Value)[] keys)
        => Build(path, AnimatedProperty.Active, Interpolation.Linear, "", keys, b => new Vector4(b ? 1f : 0f, 0f, 0f, 0f));

    public static AnimationTrack MaterialColor(string path, params (float Time, Color Value)[] keys)
        => MaterialColor(path, Material.ColorProperty, Interpolation.Linear, keys);

    public static AnimationTrack MaterialColor(string path, string property, Interpolation interpolation, params (float Time, Color Value)[] keys)
        => Build(path, AnimatedProperty.MaterialColor, interpolation, string.IsNullOrEmpty(property) ? Material.ColorProperty : property,
            keys, c => new Vector4(c.R, c.G, c.B, c.A));

    private static AnimationTrack Build<T>(string? path, AnimatedProperty property, Interpolation interpolation, string colorProperty,
        (float Time, T Value)[]? keys, Func<T, Vector4> convert)
    {
        path ??= "";
        var valid = new List<(float, Vector4)>(keys?.Length ?? 0);
        foreach ((float time, T value) in keys ?? [])
        {
            Vector4 v = convert(value);
            if (!float.IsFinite(time) || time < 0f || !float.IsFinite(v.X + v.Y + v.Z + v.W))
            {
                Debug.LogError($"A {property} key of the track '{path}' at time {time} is not valid (times are 0 or more, values finite); it was left out.");
                continue;
            }
            valid.Add((time, v));
        }
        if (valid.Count == 0) Debug.LogWarning($"The {property} track '{path}' has no keys; it animates nothing.");
        return new AnimationTrack(path, property, interpolation, colorProperty, valid);
    }

    internal static Vector4 AsVector(Quaternion q) => new(q.X, q.Y, q.Z, q.W);

    internal static Quaternion AsQuaternion(Vector4 v) => new(v.X, v.Y, v.Z, v.W);

    internal bool IsRotation => Property == AnimatedProperty.LocalRotation;

    /// <summary>
    /// The value at <paramref name="time"/>, held at the first and last keys. <paramref name="cyclic"/>: the track
    /// repeats with the period from its first to its last key, so a smooth curve runs through the seam without a stop.
    /// </summary>
    internal Vector4 Evaluate(double time, bool cyclic)
    {
        float[] times = m_Times;
        int n = times.Length;
        if (n == 1 || time <= times[0]) return m_Values[0];
        if (time >= times[n - 1]) return m_Values[n - 1];
        int i = Array.BinarySearch(times, (float)time);
        i = Math.Clamp(i < 0 ? ~i - 1 : i, 0, n - 2);
        while (i + 1 < n - 1 && times[i + 1] <= time) i++;
        float span = times[i + 1] - times[i];
        float u = span > 0f ? (float)((time - times[i]) / span) : 1f;
        if (Property == AnimatedProperty.Active) return m_Values[i];
        if (Interpolation == Interpolation.Smooth) return TrackCurves.Hermite(m_Times, m_Values, i, u, cyclic, IsRotation);
        if (IsRotation) return AsVector(Quaternion.Slerp(AsQuaternion(m_Values[i]), AsQuaternion(m_Values[i + 1]), u));
        return Vector4.Lerp(m_Values[i], m_Values[i + 1], u);
    }
}
