namespace Gallop.Engine;

public sealed partial class Animator
{
    /// <summary>
    /// Jumps to a state at once, without a blend. Layer -1 looks through every layer. Without a time, a state that
    /// is already playing goes on where it is and another starts from the beginning.
    /// </summary>
    public void Play(string stateName, int layer = -1, float normalizedTime = float.NegativeInfinity)
        => Play(StringToHash(stateName ?? ""), layer, normalizedTime, stateName);

    public void Play(int stateHash, int layer = -1, float normalizedTime = float.NegativeInfinity)
        => Play(stateHash, layer, normalizedTime, null);

    /// <summary>
    /// Blends into a state over <paramref name="duration"/> seconds, starting it at <paramref name="normalizedTimeOffset"/>;
    /// a running blend is cut. Nothing happens when the layer already plays, or blends into, that state (use Play to restart it).
    /// </summary>
    public void CrossFade(string stateName, float duration, int layer = -1, float normalizedTimeOffset = 0f)
        => CrossFade(StringToHash(stateName ?? ""), duration, layer, normalizedTimeOffset, stateName);

    public void CrossFade(int stateHash, float duration, int layer = -1, float normalizedTimeOffset = 0f)
        => CrossFade(stateHash, duration, layer, normalizedTimeOffset, null);

    public AnimatorStateInfo GetCurrentAnimatorStateInfo(int layerIndex)
    {
        if (Layer(layerIndex) is not { } layer || layer.Current.State is not { } state) return default;
        return Info(layerIndex, state, layer.Current.Time);
    }

    /// <summary>The state being blended into; all zero when the layer is not in a transition.</summary>
    public AnimatorStateInfo GetNextAnimatorStateInfo(int layerIndex)
    {
        if (Layer(layerIndex) is not { } layer || layer.Next.State is not { } state) return default;
        return Info(layerIndex, state, layer.Next.Time);
    }

    public bool IsInTransition(int layerIndex) => Layer(layerIndex)?.InTransition ?? false;

    public bool HasState(int layerIndex, int stateHash)
        => Layer(layerIndex)?.Layer.FindState(stateHash) is not null;

    public string GetLayerName(int layerIndex) => Layer(layerIndex)?.Layer.Name ?? "";

    public int GetLayerIndex(string layerName) => m_Controller?.GetLayerIndex(layerName) ?? -1;

    public float GetLayerWeight(int layerIndex) => Layer(layerIndex)?.Weight ?? 0f;

    /// <summary>How much a layer above the base overrides the ones below (0 to 1); the base layer always counts fully.</summary>
    public void SetLayerWeight(int layerIndex, float weight)
    {
        if (Layer(layerIndex) is not { } layer) return;
        if (float.IsFinite(weight)) layer.Weight = Math.Clamp(weight, 0f, 1f);
        else Warnings.NonFinite(this, "animator layer weight");
    }

    private void Play(int hash, int layerIndex, float normalizedTime, string? name)
    {
        if (FindState(hash, layerIndex, name) is not (AnimatorLayerPlayer layer, AnimatorState state)) return;
        float time = float.IsFinite(normalizedTime) ? normalizedTime : float.NaN;
        layer.Play(state, time);
    }

    private void CrossFade(int hash, float duration, int layerIndex, float offset, string? name)
    {
        if (FindState(hash, layerIndex, name) is not (AnimatorLayerPlayer layer, AnimatorState state)) return;
        if (!float.IsFinite(duration) || duration < 0f) duration = 0f;
        layer.CrossFade(state, duration, float.IsFinite(offset) ? offset : 0f);
    }

    private (AnimatorLayerPlayer, AnimatorState)? FindState(int hash, int layerIndex, string? name)
    {
        if (!ReadyOrSay()) return null;
        if (layerIndex >= 0)
        {
            if (Layer(layerIndex) is not { } layer) return null;
            if (layer.Layer.FindState(hash) is { } state) return (layer, state);
        }
        else
        {
            foreach (AnimatorLayerPlayer layer in m_Layers)
            {
                if (layer.Layer.FindState(hash) is { } state) return (layer, state);
            }
        }
        AnimationWarnings.UnknownState(this, m_Built!, hash, name);
        return null;
    }

    private AnimatorLayerPlayer? Layer(int index)
    {
        if (!Ready()) return null;
        if ((uint)index < (uint)m_Layers.Length) return m_Layers[index];
        AnimationWarnings.BadLayer(this, m_Built!, index);
        return null;
    }
}
