/*
 * Moves field values from one object to another through a cached delegate per runtime type. Copy
 * looks up the plan for the source's type; on first use BuildCompiledPlan makes it from the list
 * DesignerFields returns. For each writable field, IsPlain decides whether the value is assigned
 * directly or goes through CopyContext.CopyValue. That context holds the map from source objects
 * to their copies, so the map must be filled before Copy runs. CopyStructInPlace does the same
 * remapping for boxed structs, by reflection and without a plan.
 */
using System.Linq.Expressions;
using System.Reflection;
using System.Runtime.CompilerServices;

namespace Gallop.Engine;

/// <summary>
/// Copies the designer fields of one object onto another of the same type: public fields and fields marked
/// <see cref="SerializeFieldAttribute"/>, not <see cref="NonSerializedAttribute"/> ones, and no delegates.
/// Each type gets one compiled copy routine.
/// </summary>
internal static class FieldCopier
{
    private static readonly Dictionary<Type, Action<object, object, CopyContext>> s_Plans = new();
    private static readonly Dictionary<Type, bool> s_HasReferences = new();
    private static readonly MethodInfo s_CopyValue = typeof(CopyContext).GetMethod(nameof(CopyContext.CopyValue))!;

    /// <summary>
    /// The plan is chosen by the source's runtime type and casts both arguments to it, so the
    /// destination must be of that type or derived from it.
    /// </summary>
    public static void Copy(object source, object destination, CopyContext context)
    {
        Type type = source.GetType();
        if (!s_Plans.TryGetValue(type, out Action<object, object, CopyContext>? plan))
        {
            plan = BuildCompiledPlan(type);
            s_Plans[type] = plan;
        }
        plan(source, destination, context);
    }

    /// <summary>True for values that are copied as they are: numbers, enums, strings, structs without references.</summary>
    public static bool IsPlain(Type type)
        => type.IsPrimitive || type.IsEnum || type == typeof(string) || (type.IsValueType && !HasReferences(type));

    /// <summary>
    /// A struct counts as holding references if any instance field does, at any depth. A string
    /// field is enough: a struct of an int and a string is not plain, although string alone is.
    /// </summary>
    public static bool HasReferences(Type type)
    {
        if (!type.IsValueType) return true;
        if (type.IsPrimitive || type.IsEnum) return false;
        if (s_HasReferences.TryGetValue(type, out bool result)) return result;
        // The provisional false ends the recursion if the type is met again inside its own fields;
        // the real result overwrites it below.
        s_HasReferences[type] = false; // guards against recursive layouts while computing
        result = type.GetFields(BindingFlags.Instance | BindingFlags.Public | BindingFlags.NonPublic)
            .Any(f => HasReferences(f.FieldType));
        s_HasReferences[type] = result;
        return result;
    }

    /// <summary>
    /// Non-public parameterless constructors count too. Without one the object comes back zeroed,
    /// with no constructor or field initializer run.
    /// </summary>
    public static object CreateInstance(Type type)
    {
        ConstructorInfo? constructor = type.GetConstructor(BindingFlags.Instance | BindingFlags.Public | BindingFlags.NonPublic, Type.EmptyTypes);
        return constructor is not null ? constructor.Invoke(null) : RuntimeHelpers.GetUninitializedObject(type);
    }

    private static List<FieldInfo> DesignerFields(Type type)
    {
        var fields = new List<FieldInfo>();
        // Private fields of a base class are not reported through a derived type, so each level is
        // read separately with DeclaredOnly. The walk stops before the engine's Object, which
        // keeps instance ids and destroy flags out of the copy.
        for (Type? t = type; t is not null && t != typeof(object) && t != typeof(Object); t = t.BaseType)
        {
            foreach (FieldInfo f in t.GetFields(BindingFlags.Instance | BindingFlags.Public | BindingFlags.NonPublic | BindingFlags.DeclaredOnly))
            {
                // && binds tighter than ||, so a non-serialized field is always skipped, while a
                // compiler-generated one, such as a property's backing field, is kept if it
                // carries SerializeField.
                if (IsNonSerialized(f) || f.IsDefined(typeof(CompilerGeneratedAttribute)) && !f.IsDefined(typeof(SerializeFieldAttribute))) continue;
                if (!f.IsPublic && !f.IsDefined(typeof(SerializeFieldAttribute))) continue;
                // A skipped delegate field keeps whatever value the destination already has.
                if (typeof(Delegate).IsAssignableFrom(f.FieldType)) continue;
                fields.Add(f);
            }
        }
        return fields;
    }

    // The field flag is the only way to read [NonSerialized]; it is not obsolete for our purpose.
#pragma warning disable SYSLIB0050
    private static bool IsNonSerialized(FieldInfo f) => (f.Attributes & FieldAttributes.NotSerialized) != 0;
#pragma warning restore SYSLIB0050

    private static Action<object, object, CopyContext> BuildCompiledPlan(Type type)
    {
        ParameterExpression src = Expression.Parameter(typeof(object), "src");
        ParameterExpression dst = Expression.Parameter(typeof(object), "dst");
        ParameterExpression ctx = Expression.Parameter(typeof(CopyContext), "ctx");
        ParameterExpression typedSrc = Expression.Variable(type, "s");
        ParameterExpression typedDst = Expression.Variable(type, "d");
        var body = new List<Expression>
        {
            Expression.Assign(typedSrc, Expression.Convert(src, type)),
            Expression.Assign(typedDst, Expression.Convert(dst, type)),
        };
        var readOnly = new List<FieldInfo>();
        foreach (FieldInfo f in DesignerFields(type))
        {
            // An expression tree cannot assign a readonly field, so these are set aside and
            // written by reflection after the compiled part.
            if (f.IsInitOnly)
            {
                readOnly.Add(f);
                continue;
            }
            Expression read = Expression.Field(typedSrc, f);
            // CopyValue takes and returns object, hence the conversion to object and back to the
            // field's type. Plain fields avoid that boxing.
            Expression value = IsPlain(f.FieldType)
                ? read
                : Expression.Convert(Expression.Call(ctx, s_CopyValue, Expression.Convert(read, typeof(object))), f.FieldType);
            body.Add(Expression.Assign(Expression.Field(typedDst, f), value));
        }
        var compiled = Expression.Lambda<Action<object, object, CopyContext>>(
            Expression.Block([typedSrc, typedDst], body), src, dst, ctx).Compile();
        if (readOnly.Count == 0) return compiled;
        FieldInfo[] extra = readOnly.ToArray();
        return (s, d, c) =>
        {
            compiled(s, d, c);
            foreach (FieldInfo f in extra) f.SetValue(d, c.CopyValue(f.GetValue(s)));
        };
    }

    /// <summary>Remaps the references inside a freshly boxed struct (every field: a struct is a value).</summary>
    public static void CopyStructInPlace(object boxed, CopyContext context)
    {
        // SetValue writes into the box itself, so the caller must go on using this same boxed
        // object. Plain fields already hold the right value.
        foreach (FieldInfo f in boxed.GetType().GetFields(BindingFlags.Instance | BindingFlags.Public | BindingFlags.NonPublic))
        {
            if (IsPlain(f.FieldType)) continue;
            f.SetValue(boxed, context.CopyValue(f.GetValue(boxed)));
        }
    }
}
