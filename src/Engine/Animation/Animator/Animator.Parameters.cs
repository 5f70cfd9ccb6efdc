/*
 * Gives game code typed access to the animator's parameters, by name or by hash. A call first goes
 * through Find, which checks that the animator is ready, looks up the index in the built
 * controller and has Fits compare the types; the result then goes to a small accessor that touches
 * the value arrays. An index of -1 means the lookup failed: setters then do nothing and getters
 * return false or zero. The same index serves the definitions and the bool, float and int arrays.
 */
namespace Gallop.Engine;

public sealed partial class Animator
{
    public void SetBool(string name, bool value) => SetBoolAt(Find(name, AnimatorControllerParameterType.Bool), value);
    public void SetBool(int id, bool value) => SetBoolAt(Find(id, AnimatorControllerParameterType.Bool), value);
    public bool GetBool(string name) => GetBoolAt(Find(name, AnimatorControllerParameterType.Bool));
    public bool GetBool(int id) => GetBoolAt(Find(id, AnimatorControllerParameterType.Bool));

    public void SetFloat(string name, float value) => SetFloatAt(Find(name, AnimatorControllerParameterType.Float), value);
    public void SetFloat(int id, float value) => SetFloatAt(Find(id, AnimatorControllerParameterType.Float), value);
    public float GetFloat(string name) => GetFloatAt(Find(name, AnimatorControllerParameterType.Float));
    public float GetFloat(int id) => GetFloatAt(Find(id, AnimatorControllerParameterType.Float));

    public void SetInteger(string name, int value) => SetIntAt(Find(name, AnimatorControllerParameterType.Int), value);
    public void SetInteger(int id, int value) => SetIntAt(Find(id, AnimatorControllerParameterType.Int), value);
    public int GetInteger(string name) => GetIntAt(Find(name, AnimatorControllerParameterType.Int));
    public int GetInteger(int id) => GetIntAt(Find(id, AnimatorControllerParameterType.Int));

    /// <summary>Sets a trigger; it stays set until a transition that tests it fires, or <see cref="ResetTrigger(string)"/>.</summary>
    public void SetTrigger(string name) => SetBoolAt(Find(name, AnimatorControllerParameterType.Trigger), true);
    public void SetTrigger(int id) => SetBoolAt(Find(id, AnimatorControllerParameterType.Trigger), true);
    public void ResetTrigger(string name) => SetBoolAt(Find(name, AnimatorControllerParameterType.Trigger), false);
    public void ResetTrigger(int id) => SetBoolAt(Find(id, AnimatorControllerParameterType.Trigger), false);

    /// <summary>
    /// Asks the assigned controller directly instead of going through Find, so a missing parameter
    /// or controller gives false without a warning.
    /// </summary>
    public bool HasParameter(string name) => m_Controller is { } c && c.ParameterIndex(name ?? "") >= 0;

    private void SetBoolAt(int index, bool value)
    {
        // Triggers are stored among the bools, so setting one is writing true. A valid index comes
        // only from Find after its ready check, which is why m_Parameters is taken as not null.
        if (index >= 0) m_Parameters!.Bools[index] = value;
    }

    private bool GetBoolAt(int index) => index >= 0 && m_Parameters!.Bools[index];

    private void SetFloatAt(int index, float value)
    {
        if (index < 0) return;
        // NaN or infinity is reported and the previous value stays, so transitions never compare
        // against it.
        if (float.IsFinite(value)) m_Parameters!.Floats[index] = value;
        else Warnings.NonFinite(this, "animator float parameter");
    }

    private float GetFloatAt(int index) => index >= 0 ? m_Parameters!.Floats[index] : 0f;

    private void SetIntAt(int index, int value)
    {
        if (index >= 0) m_Parameters!.Ints[index] = value;
    }

    private int GetIntAt(int index) => index >= 0 ? m_Parameters!.Ints[index] : 0;

    private int Find(string name, AnimatorControllerParameterType type)
    {
        // Must come before the lookup, since m_Built and m_Parameters are relied on from here on.
        if (!ReadyOrSay()) return -1;
        int index = m_Built!.ParameterIndex(name ?? "");
        if (index < 0)
        {
            AnimationWarnings.UnknownParameter(this, m_Built, name ?? "");
            return -1;
        }
        return Fits(index, type);
    }

    private int Find(int id, AnimatorControllerParameterType type)
    {
        if (!ReadyOrSay()) return -1;
        int index = m_Built!.ParameterIndex(id);
        if (index < 0)
        {
            AnimationWarnings.UnknownParameter(this, m_Built, id);
            return -1;
        }
        return Fits(index, type);
    }

    /// <summary>The index when the parameter is of the asked kind; bools and triggers answer to each other's calls.</summary>
    private int Fits(int index, AnimatorControllerParameterType asked)
    {
        AnimatorControllerParameter parameter = m_Parameters!.Definition(index);
        AnimatorControllerParameterType type = parameter.Type;
        bool boolLike = type is AnimatorControllerParameterType.Bool or AnimatorControllerParameterType.Trigger;
        bool askedBoolLike = asked is AnimatorControllerParameterType.Bool or AnimatorControllerParameterType.Trigger;
        // The exchange works one way: SetBool and GetBool accept a trigger, but SetTrigger or
        // ResetTrigger on a bool is refused with a warning. Numbers are not converted either, so
        // SetFloat on an int parameter leaves it unchanged.
        if (type == asked || (boolLike && askedBoolLike && asked == AnimatorControllerParameterType.Bool)) return index;
        AnimationWarnings.WrongType(this, m_Built!, parameter, asked);
        return -1;
    }
}
