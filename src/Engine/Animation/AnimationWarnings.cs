/*
 * Keeps repeated animation mistakes from flooding the log by remembering what was already
 * reported. A warning method builds a key and adds it to one of three shared sets; only when the
 * set did not hold it yet is the message logged. The keys stay until Reset empties the sets, after
 * which the same mistakes are reported again.
 */
using System.Runtime.CompilerServices;

namespace Gallop.Engine;

/// <summary>
/// Warnings about animation data that does not fit the objects or the calls. Each is said once per asset and
/// name, and the check before saying it allocates nothing, so a bad call made every frame costs nothing after.
/// </summary>
internal static class AnimationWarnings
{
    /// <summary>
    /// Part of the key, so equal numbers from different checks stay apart: layer 2 and a state hash
    /// of 2 on one controller both get their warning.
    /// </summary>
    private enum Kind { Parameter, ParameterHash, WrongType, State, Layer, Receiver, Clip }

    private static readonly HashSet<(Kind, int, string)> s_ByName = new();
    private static readonly HashSet<(Kind, int, int)> s_ByNumber = new();
    private static readonly HashSet<string> s_Other = new();

    public static void UnknownParameter(Animator animator, AnimatorController controller, string name)
    {
        // The key holds the controller, not the animator, so animators sharing a controller share
        // one warning, which names whichever asked first.
        if (!s_ByName.Add((Kind.Parameter, controller.InstanceId, name))) return;
        Debug.LogWarning($"Animator on '{animator.Name}': parameter '{name}' does not exist in controller '{controller.Name}'.");
    }

    public static void UnknownParameter(Animator animator, AnimatorController controller, int hash)
    {
        if (!s_ByNumber.Add((Kind.ParameterHash, controller.InstanceId, hash))) return;
        Debug.LogWarning($"Animator on '{animator.Name}': no parameter with hash {hash} in controller '{controller.Name}'.");
    }

    public static void WrongType(Animator animator, AnimatorController controller, AnimatorControllerParameter parameter, AnimatorControllerParameterType asked)
    {
        // The asked type is mixed into the number, so reading one parameter as a float and later
        // as an int gives two warnings.
        if (!s_ByNumber.Add((Kind.WrongType, controller.InstanceId, parameter.NameHash * 31 + (int)asked))) return;
        Debug.LogWarning($"Animator on '{animator.Name}': parameter '{parameter.Name}' is a {parameter.Type}, not a {asked}; the call was ignored.");
    }

    public static void UnknownState(Animator animator, AnimatorController controller, int hash, string? name)
    {
        // Keyed by hash even when a name is given, so a lookup by name and one by hash share a
        // warning, worded by the first.
        if (!s_ByNumber.Add((Kind.State, controller.InstanceId, hash))) return;
        string what = name is null ? $"with hash {hash}" : $"'{name}'";
        Debug.LogWarning($"Animator on '{animator.Name}': state {what} could not be found in controller '{controller.Name}'.");
    }

    public static void BadLayer(Animator animator, AnimatorController controller, int layer)
    {
        if (!s_ByNumber.Add((Kind.Layer, controller.InstanceId, layer))) return;
        Debug.LogWarning($"Animator on '{animator.Name}': layer {layer} does not exist in controller '{controller.Name}'.");
    }

    public static void NoReceiver(GameObject target, AnimationEvent animationEvent)
    {
        // The event's identity is the key and the target is not: one event without receivers on
        // ten objects warns once.
        if (!s_ByName.Add((Kind.Receiver, RuntimeHelpers.GetHashCode(animationEvent), animationEvent.FunctionName))) return;
        Debug.LogWarning($"Animation event '{animationEvent.FunctionName}' on '{target.Name}' has no receiver: no component there has a method of that name.");
    }

    public static void UnknownClip(Animation animation, string name, string operation)
    {
        // Animations with equal object names share this key, and the operation is not part of it.
        if (!s_ByName.Add((Kind.Clip, animation.Name.GetHashCode(), name))) return;
        Debug.LogWarning($"Animation on '{animation.Name}': {operation} found no clip named '{name}'.");
    }

    public static void MissingTarget(GameObject root, string owner, BindingKey key)
    {
        string what = key.Property == AnimatedProperty.MaterialColor ? "a renderer" : "an object";
        // Roots of the same name count as one here, so many copies of an object give a single
        // warning.
        Once($"target:{owner}:{root.Name}:{key.Path}:{key.Property}",
            $"'{owner}' animates {what} at '{key.Path}' below '{root.Name}', but there is none; that track is left out.");
    }

    public static void Once(string key, string message)
    {
        if (s_Other.Add(key)) Debug.LogWarning(message);
    }

    public static void Reset()
    {
        s_ByName.Clear();
        s_ByNumber.Clear();
        s_Other.Clear();
    }
}
