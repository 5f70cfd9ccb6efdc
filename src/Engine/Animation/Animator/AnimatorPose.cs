using System.Numerics;

namespace Gallop.Engine;

/// <summary>
/// Poses an animator's objects each frame from its layers. Every animated property starts from its rest value
/// (what it was when first bound), so a state that does not animate a property returns it to rest; each layer
/// blends its source and destination states and overrides the layers below by its weight.
/// </summary>
internal sealed class AnimatorPose
{
    private readonly PoseMixer m_Mixer = new();
    private Vector4[] m_Rest = [];
    private Vector4[] m_Values = [];
    private Vector4[][] m_LayerOutput = [];
    private Vector4[][] m_Frozen = [];

    public bool IsBound { get; private set; }

    public void Bind(Transform root, AnimatorController controller)
    {
        m_Mixer.Bind(root, controller.Bindings, controller.Name);
        int n = m_Mixer.Count;
        m_Rest = new Vector4[n];
        for (int i = 0; i < n; i++) m_Rest[i] = m_Mixer.Read(i);
        m_Values = new Vector4[n];
        int layers = controller.Layers.Count;
        m_LayerOutput = new Vector4[layers][];
        m_Frozen = new Vector4[layers][];
        for (int l = 0; l < layers; l++)
        {
            m_LayerOutput[l] = (Vector4[])m_Rest.Clone();
            m_Frozen[l] = new Vector4[n];
        }
        IsBound = true;
    }

    /// <summary>Puts every animated property back to rest and forgets the objects (before binding anew).</summary>
    public void Restore()
    {
        if (!IsBound) return;
        for (int i = 0; i < m_Rest.Length; i++)
        {
            if (m_Mixer.IsBound(i)) m_Mixer.Write(i, m_Rest[i]);
        }
        IsBound = false;
    }

    /// <summary>Keeps the layer's last pose as the source of a blend that interrupts the running one.</summary>
    public void Freeze(int layer)
    {
        if (IsBound) Array.Copy(m_LayerOutput[layer], m_Frozen[layer], m_Values.Length);
    }

    public void Apply(AnimatorLayerPlayer[] layers, AnimatorParameterSet parameters)
    {
        int n = m_Values.Length;
        if (!IsBound || n == 0) return;
        Array.Copy(m_Rest, m_Values, n);
        for (int l = 0; l < layers.Length; l++)
        {
            AnimatorLayerPlayer layer = layers[l];
            float layerWeight = l == 0 ? 1f : layer.Weight;
            if (layerWeight <= 0f) continue;
            MixLayer(layer, parameters);
            Vector4[] output = m_LayerOutput[l];
            for (int i = 0; i < n; i++)
            {
                Vector4 v = m_Mixer.Resolve(i, m_Values[i]);
                output[i] = v;
                m_Values[i] = l == 0 ? v : m_Mixer.Blend(i, m_Values[i], v, layerWeight);
            }
        }
        for (int i = 0; i < n; i++) m_Mixer.Write(i, m_Values[i]);
    }

    private void MixLayer(AnimatorLayerPlayer layer, AnimatorParameterSet parameters)
    {
        m_Mixer.BeginMix();
        float toNext = layer.BlendWeight;
        if (layer.SourceFrozen)
        {
            Vector4[] frozen = m_Frozen[layer.Index];
            for (int i = 0; i < frozen.Length; i++) m_Mixer.Add(i, frozen[i], 1f - toNext);
        }
        else
        {
            AddState(in layer.Current, 1f - toNext, parameters);
        }
        if (layer.InTransition) AddState(in layer.Next, toNext, parameters);
    }

    private void AddState(in AnimatorSlot slot, float weight, AnimatorParameterSet parameters)
    {
        if (slot.State is not { } state || weight <= 0f) return;
        double time = slot.LocalTime;
        List<AnimationTrack> tracks = state.TrackList;
        int[] bindings = state.TrackBindings;
        int[] drivers = state.TrackParameters;
        int count = Math.Min(tracks.Count, Math.Min(bindings.Length, drivers.Length));
        for (int k = 0; k < count; k++)
        {
            int parameter = drivers[k];
            if (parameter < 0)
            {
                // A time track, or a parameter track whose parameter is missing: the latter holds its first key.
                double at = state.TrackDrivers[k].Parameter is null ? time : 0.0;
                m_Mixer.Add(bindings[k], tracks[k].Evaluate(at, state.Loop), weight);
            }
            else
            {
                m_Mixer.Add(bindings[k], tracks[k].Evaluate(state.TrackDrivers[k].TimeAt(parameters.Floats[parameter]), cyclic: false), weight);
            }
        }
    }
}
