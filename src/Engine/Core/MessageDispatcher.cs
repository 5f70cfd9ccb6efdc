/*
 * Turns a method name into a delegate call on a given target. Send walks the components of an
 * object and uses GetReceiver, GetInvoker serves parameterless calls on behaviours, and
 * CreateRoutine starts methods that return an IEnumerator. All three search with AllMethods,
 * compile what they find and keep it in a dictionary of their own, because each accepts different
 * signatures. Failed searches are cached as well, so a name that a type lacks is searched for only
 * once.
 */
using System.Collections;
using System.Linq.Expressions;
using System.Reflection;

namespace Gallop.Engine;

/// <summary>
/// Calls of methods by name (messages, delayed calls, routines, animation events). Each (type, name) pair is
/// resolved once into compiled delegates; nothing reflects per call.
/// </summary>
internal static class MessageDispatcher
{
    private const BindingFlags Flags = BindingFlags.Instance | BindingFlags.Public | BindingFlags.NonPublic | BindingFlags.FlattenHierarchy;

    /// <summary>The ways one type can receive one message name.</summary>
    internal sealed class Receiver
    {
        public Action<object>? NoArgument;
        public Action<object, object?>? OneArgument;
        public Type? ParameterType;

        /// <summary>
        /// Must be true before Call is used, since Call's last branch assumes that OneArgument is
        /// set.
        /// </summary>
        public bool Exists => NoArgument is not null || OneArgument is not null;

        /// <summary>Calls with the argument when the method takes one it can accept, else the parameterless form.</summary>
        public void Call(object target, object? value)
        {
            // A null value prefers the parameterless form and goes to the one-argument form only
            // if there is no other. A value of the wrong type is dropped when a parameterless form
            // exists, and converted otherwise: an int 5 sent to a method that takes only a float
            // arrives as 5f.
            if (OneArgument is not null && (value is null ? NoArgument is null : ParameterType!.IsInstanceOfType(value)))
                OneArgument(target, value);
            else if (NoArgument is not null)
                NoArgument(target);
            else
                OneArgument!(target, ConvertArgument(value, ParameterType!));
        }

        private static object? ConvertArgument(object? value, Type type)
        {
            if (value is null) return null;
            try
            {
                return Convert.ChangeType(value, type, System.Globalization.CultureInfo.InvariantCulture);
            }
            catch (Exception)
            {
                // A value that cannot be converted becomes the parameter type's default, so the
                // text "abc" sent to an int parameter arrives as 0 and the method still runs.
                return type.IsValueType ? Activator.CreateInstance(type) : null;
            }
        }
    }

    private static readonly Dictionary<(Type, string), Receiver> s_Receivers = new();
    /// <summary>
    /// A null entry records that the type has no such method.
    /// </summary>
    private static readonly Dictionary<(Type, string), Action<Behaviour>?> s_Invokers = new();
    private static readonly Dictionary<(Type, string), Func<object, object?, IEnumerator>?> s_Routines = new();

    /// <summary>Sends the message to every component of the object; true when at least one received it.</summary>
    public static bool Send(GameObject go, string methodName, object? value)
    {
        bool received = false;
        List<Component> components = go.m_Components;
        // The index loop reads Count again on each pass, so a called method may add components to
        // this object; a foreach would throw on such a change.
        for (int i = 0; i < components.Count; i++)
        {
            Component c = components[i];
            if (c.m_Destroyed) continue;
            Receiver receiver = GetReceiver(c.GetType(), methodName);
            if (!receiver.Exists) continue;
            // Set before the call, so a method that throws still counts as having received the
            // message. Its exception is reported and the remaining components get their turn.
            received = true;
            try { receiver.Call(c, value); }
            catch (Exception e) { World.ReportHookException(c, methodName, e); }
        }
        return received;
    }

    public static Receiver GetReceiver(Type type, string methodName)
    {
        if (s_Receivers.TryGetValue((type, methodName), out Receiver? receiver)) return receiver;
        receiver = new Receiver();
        // AllMethods yields the most derived methods first and each slot keeps its first match, so
        // an override wins over its base. The two slots may be filled from different levels of the
        // hierarchy. Methods with two or more parameters are ignored, as are those with a
        // by-reference parameter.
        foreach (MethodInfo method in AllMethods(type, methodName))
        {
            ParameterInfo[] parameters = method.GetParameters();
            if (parameters.Length == 0 && receiver.NoArgument is null)
            {
                receiver.NoArgument = CompileNoArgument(type, method);
            }
            else if (parameters.Length == 1 && receiver.OneArgument is null && !parameters[0].ParameterType.IsByRef)
            {
                receiver.OneArgument = CompileOneArgument(type, method, parameters[0].ParameterType);
                receiver.ParameterType = parameters[0].ParameterType;
            }
        }
        s_Receivers[(type, methodName)] = receiver;
        return receiver;
    }

    /// <summary>
    /// Returns null if the type has no parameterless method of this name. A return value of the
    /// method is discarded, because the delegate returns nothing.
    /// </summary>
    public static Action<Behaviour>? GetInvoker(Type type, string methodName)
    {
        if (s_Invokers.TryGetValue((type, methodName), out Action<Behaviour>? invoker)) return invoker;
        MethodInfo? method = AllMethods(type, methodName).FirstOrDefault(m => m.GetParameters().Length == 0);
        if (method is not null)
        {
            ParameterExpression target = Expression.Parameter(typeof(Behaviour));
            invoker = Expression.Lambda<Action<Behaviour>>(Expression.Call(Expression.Convert(target, type), method), target).Compile();
        }
        s_Invokers[(type, methodName)] = invoker;
        return invoker;
    }

    /// <summary>
    /// Returns null if no method fits. For an iterator method this call only creates the
    /// enumerator; its body starts with the first MoveNext.
    /// </summary>
    public static IEnumerator? CreateRoutine(Behaviour owner, string methodName, object? value)
    {
        Type type = owner.GetType();
        if (!s_Routines.TryGetValue((type, methodName), out Func<object, object?, IEnumerator>? factory))
        {
            // The first match wins, with or without a parameter; without one, the value is
            // ignored.
            MethodInfo? method = AllMethods(type, methodName)
                .FirstOrDefault(m => typeof(IEnumerator).IsAssignableFrom(m.ReturnType) && m.GetParameters().Length <= 1);
            if (method is not null)
            {
                ParameterExpression target = Expression.Parameter(typeof(object));
                ParameterExpression arg = Expression.Parameter(typeof(object));
                // Unlike Receiver.Call, nothing converts the value here, so it must be null or
                // already of the parameter's type.
                Expression[] args = method.GetParameters().Length == 0 ? [] : [ArgumentOrDefault(arg, method.GetParameters()[0].ParameterType)];
                Expression call = Expression.Convert(Expression.Call(Expression.Convert(target, type), method, args), typeof(IEnumerator));
                factory = Expression.Lambda<Func<object, object?, IEnumerator>>(call, target, arg).Compile();
            }
            s_Routines[(type, methodName)] = factory;
        }
        return factory?.Invoke(owner, value);
    }

    /// <summary>
    /// Goes from the type up to its bases, one level at a time, because private base methods are
    /// not visible through a derived type. Callers rely on this order. Generic definitions are left
    /// out, as they cannot be called without type arguments.
    /// </summary>
    private static IEnumerable<MethodInfo> AllMethods(Type type, string name)
    {
        for (Type? t = type; t is not null && t != typeof(object); t = t.BaseType)
        {
            foreach (MethodInfo m in t.GetMethods(Flags | BindingFlags.DeclaredOnly))
            {
                if (m.Name == name && !m.IsGenericMethodDefinition) yield return m;
            }
        }
    }

    private static Action<object> CompileNoArgument(Type type, MethodInfo method)
    {
        ParameterExpression target = Expression.Parameter(typeof(object));
        return Expression.Lambda<Action<object>>(Expression.Call(Expression.Convert(target, type), method), target).Compile();
    }

    private static Action<object, object?> CompileOneArgument(Type type, MethodInfo method, Type parameterType)
    {
        ParameterExpression target = Expression.Parameter(typeof(object));
        ParameterExpression arg = Expression.Parameter(typeof(object));
        Expression call = Expression.Call(Expression.Convert(target, type), method, ArgumentOrDefault(arg, parameterType));
        return Expression.Lambda<Action<object, object?>>(call, target, arg).Compile();
    }

    /// <summary>
    /// Unboxing null would throw, so a null argument becomes the default of a value type: 0 for an
    /// int, false for a bool. Reference types take the null as it is.
    /// </summary>
    private static Expression ArgumentOrDefault(ParameterExpression arg, Type parameterType)
    {
        if (!parameterType.IsValueType) return Expression.Convert(arg, parameterType);
        return Expression.Condition(
            Expression.Equal(arg, Expression.Constant(null)),
            Expression.Default(parameterType),
            Expression.Unbox(arg, parameterType));
    }
}
