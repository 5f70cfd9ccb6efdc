/*
 * Keeps three parallel arrays in which a parameter has the same index, with its type deciding
 * which one counts. A layer player calls AllHold on candidate transitions and then ConsumeTriggers
 * on the one that fires; both rely on the indices AnimatorController.Prepare wrote. The layers of
 * an animator share one set, so a trigger consumed by one layer is already clear for the layers
 * evaluated after it.
 */
namespace Gallop.Engine;

/// <summary>One animator's parameter values, indexed like its controller's parameters.</summary>
internal sealed class AnimatorParameterSet
{
    private readonly AnimatorControllerParameter[] m_Definitions;

    public AnimatorParameterSet(IReadOnlyList<AnimatorControllerParameter> definitions)
    {
        // Copied so the definitions keep matching the array lengths if the controller gains
        // parameters; the animator then builds a new set.
        m_Definitions = definitions.ToArray();
        Floats = new float[m_Definitions.Length];
        Ints = new int[m_Definitions.Length];
        Bools = new bool[m_Definitions.Length];
        Reset();
    }

    public float[] Floats { get; }

    public int[] Ints { get; }

    /// <summary>Bools and triggers.</summary>
    public bool[] Bools { get; }

    public AnimatorControllerParameterType TypeOf(int index) => m_Definitions[index].Type;

    public AnimatorControllerParameter Definition(int index) => m_Definitions[index];

    public void Reset()
    {
        for (int i = 0; i < m_Definitions.Length; i++)
        {
            Floats[i] = m_Definitions[i].DefaultFloat;
            Ints[i] = m_Definitions[i].DefaultInt;
            Bools[i] = m_Definitions[i].DefaultBool;
        }
    }

    public bool AllHold(AnimatorStateTransition transition)
    {
        int[] indices = transition.ConditionParameters;
        IReadOnlyList<AnimatorCondition> conditions = transition.Conditions;
        for (int i = 0; i < indices.Length; i++)
        {
            if (!Holds(conditions[i], indices[i])) return false;
        }
        return true;
    }

    /// <summary>Clears the triggers a fired transition tested.</summary>
    public void ConsumeTriggers(AnimatorStateTransition transition)
    {
        int[] indices = transition.ConditionParameters;
        for (int i = 0; i < indices.Length; i++)
        {
            int p = indices[i];
            // Plain bools keep their value; only triggers are used up.
            if (p >= 0 && m_Definitions[p].Type == AnimatorControllerParameterType.Trigger) Bools[p] = false;
        }
    }

    private bool Holds(AnimatorCondition condition, int index)
    {
        // The controller stores -1 for a missing or unsuitable parameter.
        if (index < 0) return false;
        bool isInt = m_Definitions[index].Type == AnimatorControllerParameterType.Int;
        float value = isInt ? Ints[index] : Floats[index];
        // Ints are ordered as floats but matched against the truncated threshold: with 2.9, an int
        // of 2 is not Greater, yet it Equals.
        return condition.Mode switch
        {
            AnimatorConditionMode.If => Bools[index],
            AnimatorConditionMode.IfNot => !Bools[index],
            AnimatorConditionMode.Greater => value > condition.Threshold,
            AnimatorConditionMode.Less => value < condition.Threshold,
            AnimatorConditionMode.Equals => isInt ? Ints[index] == (int)condition.Threshold : value == condition.Threshold,
            _ => isInt ? Ints[index] != (int)condition.Threshold : value != condition.Threshold,
        };
    }
}
