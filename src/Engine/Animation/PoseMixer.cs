using System.Numerics;

namespace Gallop.Engine;

/// <summary>
/// The objects an animation drives, found by path once, and the weighted mix of this frame's values for each.
/// Values travel as vectors: positions and scales in x, y, z; rotations as quaternions; activity in x; colours as RGBA.
/// </summary>
internal sealed class PoseMixer
{
    private struct Target
    {
        public Transform? Transform;
        public Renderer? Renderer;
        public AnimatedProperty Property;
        public string ColorProperty;
    }

    private Target[] m_Targets = [];
    private Vector4[] m_Sum = [];
    private float[] m_Weight = [];

    public int Count => m_Targets.Length;

    /// <summary>Finds the object of every key below <paramref name="root"/>; a missing one is reported once and left out.</summary>
    public void Bind(Transform root, IReadOnlyList<BindingKey> keys, string owner) => Bind(root, keys, i => owner);

    /// <summary>As above, naming the asset of each key in the warnings.</summary>
    public void Bind(Transform root, IReadOnlyList<BindingKey> keys, IReadOnlyList<string> owners) => Bind(root, keys, i => owners[i]);

    private void Bind(Transform root, IReadOnlyList<BindingKey> keys, Func<int, string> ownerOf)
    {
        m_Targets = new Target[keys.Count];
        m_Sum = new Vector4[keys.Count];
        m_Weight = new float[keys.Count];
        for (int i = 0; i < keys.Count; i++)
        {
            BindingKey key = keys[i];
            Transform? t = key.Path.Length == 0 ? root : root.Find(key.Path);
            Renderer? renderer = null;
            if (t is not null && key.Property == AnimatedProperty.MaterialColor)
            {
                renderer = t.GameObject.GetComponent<Renderer>();
                if (renderer is null) t = null;
            }
            if (t is null)
            {
                AnimationWarnings.MissingTarget(root.GameObject, ownerOf(i), key);
                continue;
            }
            m_Targets[i] = new Target { Transform = t, Renderer = renderer, Property = key.Property, ColorProperty = key.ColorProperty };
        }
    }

    public bool IsBound(int i) => m_Targets[i].Transform is { } t && !t.m_Destroyed;

    public AnimatedProperty PropertyOf(int i) => m_Targets[i].Property;

    public void BeginMix()
    {
        Array.Clear(m_Sum);
        Array.Clear(m_Weight);
    }

    public void Add(int i, Vector4 value, float weight)
    {
        if (weight <= 0f) return;
        if (m_Targets[i].Property == AnimatedProperty.LocalRotation && m_Weight[i] > 0f && Vector4.Dot(m_Sum[i], value) < 0f) value = -value;
        m_Sum[i] += value * weight;
        m_Weight[i] += weight;
    }

    public float WeightOf(int i) => m_Weight[i];

    /// <summary>This frame's mix, topped up with <paramref name="fill"/> where the weights add up to less than 1.</summary>
    public Vector4 Resolve(int i, Vector4 fill)
    {
        float w = m_Weight[i];
        if (w <= 0f) return fill;
        bool rotation = m_Targets[i].Property == AnimatedProperty.LocalRotation;
        Vector4 v;
        if (w >= 1f) v = m_Sum[i] / w;
        else
        {
            if (rotation && Vector4.Dot(m_Sum[i], fill) < 0f) fill = -fill;
            v = m_Sum[i] + fill * (1f - w);
        }
        return rotation ? SafeNormalize(v, fill) : v;
    }

    /// <summary>Blends two values of target <paramref name="i"/> (for layer weights).</summary>
    public Vector4 Blend(int i, Vector4 from, Vector4 to, float t)
    {
        if (t >= 1f) return to;
        if (m_Targets[i].Property != AnimatedProperty.LocalRotation) return Vector4.Lerp(from, to, t);
        if (Vector4.Dot(from, to) < 0f) to = -to;
        return SafeNormalize(Vector4.Lerp(from, to, t), from);
    }

    public Vector4 Read(int i)
    {
        Target target = m_Targets[i];
        Transform? t = target.Transform;
        if (t is null) return Vector4.Zero;
        return target.Property switch
        {
            AnimatedProperty.LocalPosition => new Vector4(t.m_LocalPosition, 0f),
            AnimatedProperty.LocalRotation => AnimationTrack.AsVector(t.m_LocalRotation),
            AnimatedProperty.LocalScale => new Vector4(t.m_LocalScale, 0f),
            AnimatedProperty.Active => new Vector4(t.GameObject.ActiveSelf ? 1f : 0f, 0f, 0f, 0f),
            _ => ReadColor(target),
        };
    }

    /// <summary>Writes a value; nothing is touched when it is already there, so still poses cost the hierarchy nothing.</summary>
    public void Write(int i, Vector4 value)
    {
        Target target = m_Targets[i];
        Transform? t = target.Transform;
        if (t is null || t.m_Destroyed) return;
        switch (target.Property)
        {
            case AnimatedProperty.LocalPosition:
                var p = new Vector3(value.X, value.Y, value.Z);
                if (p != t.m_LocalPosition) t.LocalPosition = p;
                break;
            case AnimatedProperty.LocalRotation:
                Quaternion q = AnimationTrack.AsQuaternion(value);
                if (q != t.m_LocalRotation) t.LocalRotation = q;
                break;
            case AnimatedProperty.LocalScale:
                var s = new Vector3(value.X, value.Y, value.Z);
                if (s != t.m_LocalScale) t.LocalScale = s;
                break;
            case AnimatedProperty.Active:
                t.GameObject.SetActive(value.X >= 0.5f);
                break;
            default:
                WriteColor(target, value);
                break;
        }
    }

    private static Vector4 ReadColor(Target target)
    {
        if (target.Renderer is not { } r || r.m_Destroyed) return Vector4.Zero;
        Color c = r.SharedMaterial?.GetColor(target.ColorProperty) ?? Color.White;
        return new Vector4(c.R, c.G, c.B, c.A);
    }

    private static void WriteColor(Target target, Vector4 value)
    {
        if (target.Renderer is not { } r || r.m_Destroyed || r.SharedMaterial is null) return;
        var c = new Color(value.X, value.Y, value.Z, value.W);
        if (r.SharedMaterial.GetColor(target.ColorProperty) == c) return;
        r.Material!.SetColor(target.ColorProperty, c);
    }

    private static Vector4 SafeNormalize(Vector4 v, Vector4 fallback)
    {
        float length = v.Length();
        return length > 1E-6f ? v / length : fallback;
    }
}
