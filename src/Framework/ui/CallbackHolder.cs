using Gallop.Engine;
using Object = Gallop.Engine.Object;

namespace TVN.UI;

/// <summary>One call a selectable makes on a click: a method by name on every component of an object, with one argument.</summary>
[Serializable]
public class CallbackHolder
{
    public enum ParameterType
    {
        Void = 0,
        Int = 1,
        Float = 2,
        String = 3,
        Bool = 4,
        Object = 5,
    }

    public GameObject? m_Target;
    public string m_MethodName = "";
    public ParameterType m_ParameterType = ParameterType.Void;
    public bool m_ArgBool;
    public int m_ArgInt;
    public float m_ArgFloat;
    public string m_ArgString = "";
    public Object? m_ArgObject;

    public CallbackHolder()
    {
    }

    public CallbackHolder(GameObject? i_Target, string i_MethodName)
    {
        m_Target = i_Target;
        m_MethodName = i_MethodName;
    }

    /// <summary>A call with an argument; a value of the wrong kind for the type is an invalid cast.</summary>
    public CallbackHolder(GameObject? i_Target, string i_MethodName, ParameterType i_Type, object? i_Param) : this(i_Target, i_MethodName)
    {
        m_ParameterType = i_Type;
        switch (i_Type)
        {
            case ParameterType.Int: m_ArgInt = Cast<int>(i_Param); break;
            case ParameterType.Float: m_ArgFloat = Cast<float>(i_Param); break;
            case ParameterType.String: m_ArgString = Cast<string>(i_Param); break;
            case ParameterType.Bool: m_ArgBool = Cast<bool>(i_Param); break;
            case ParameterType.Object: m_ArgObject = i_Param is null ? null : Cast<Object>(i_Param); break;
        }
    }

    private T Cast<T>(object? i_Param)
        => i_Param is T value ? value
            : throw new InvalidCastException($"The argument of '{m_MethodName}' is {i_Param?.GetType().Name ?? "null"}, not {typeof(T).Name}.");

    /// <summary>Calls the method on the target's components; the engine reports it when none has it.</summary>
    public void SendEvent()
    {
        if (!Object.IsAlive(m_Target))
        {
            Debug.LogWarning($"CallbackHolder: the target of '{m_MethodName}' is missing.");
            return;
        }
        if (m_ParameterType == ParameterType.Void) m_Target.SendMessage(m_MethodName, SendMessageOptions.RequireReceiver);
        else m_Target.SendMessage(m_MethodName, Argument(), SendMessageOptions.RequireReceiver);
    }

    private object? Argument() => m_ParameterType switch
    {
        ParameterType.Int => m_ArgInt,
        ParameterType.Float => m_ArgFloat,
        ParameterType.String => m_ArgString,
        ParameterType.Bool => m_ArgBool,
        ParameterType.Object => m_ArgObject,
        _ => null,
    };
}
