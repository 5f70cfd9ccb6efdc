/*
 * Fixes a parameter's name, hash and type, and splits its single float default into three typed
 * ones that AnimatorParameterSet.Reset copies into its arrays; those not matching the type stay 0
 * or false.
 */
namespace Gallop.Engine;

/// <summary>A named parameter of an animator controller and the value each animator starts with.</summary>
public sealed class AnimatorControllerParameter
{
    internal AnimatorControllerParameter(string name, AnimatorControllerParameterType type, float defaultValue)
    {
        Name = name;
        NameHash = Animator.StringToHash(name);
        Type = type;
        DefaultFloat = type == AnimatorControllerParameterType.Float ? defaultValue : 0f;
        // The cast drops the fraction: 2.7 gives 2.
        DefaultInt = type == AnimatorControllerParameterType.Int ? (int)defaultValue : 0;
        // A trigger starts unset even when a nonzero default is passed.
        DefaultBool = type == AnimatorControllerParameterType.Bool && defaultValue != 0f;
    }

    public string Name { get; }

    public int NameHash { get; }

    public AnimatorControllerParameterType Type { get; }

    public float DefaultFloat { get; }

    public int DefaultInt { get; }

    public bool DefaultBool { get; }

    public override string ToString() => $"{Name} ({Type})";
}
