/*
 * Picks and caches one copy delegate per runtime type, and holds the generic copiers that some of
 * those delegates run. For looks the type up and calls Build on a miss; Build tests the kinds in
 * order and binds a matching generic method through reflection once. When a container is copied,
 * elements that are not plain go through CopyContext.CopyValue. CopyContext.Map links a source
 * container or record to its copy, so shared references stay shared within a context and cycles
 * end.
 */
using System.Linq.Expressions;
using System.Reflection;

namespace Gallop.Engine;

/// <summary>
/// How each kind of field value is copied when a tree is instantiated, decided once per runtime type:
/// numbers and plain structs as they are, arrays, lists and dictionaries element by element, serializable
/// records as new records, anything else shared. Nothing reflects per copy.
/// </summary>
internal static class ValueCopiers
{
    private static readonly Dictionary<Type, Func<object, CopyContext, object?>> s_Copiers = new();

    private static readonly MethodInfo s_CopyList = typeof(ValueCopiers).GetMethod(nameof(CopyList), BindingFlags.NonPublic | BindingFlags.Static)!;
    private static readonly MethodInfo s_CopyDictionary = typeof(ValueCopiers).GetMethod(nameof(CopyDictionary), BindingFlags.NonPublic | BindingFlags.Static)!;
    private static readonly MethodInfo s_CopyArray = typeof(ValueCopiers).GetMethod(nameof(CopyArray), BindingFlags.NonPublic | BindingFlags.Static)!;

    public static Func<object, CopyContext, object?> For(Type type)
    {
        if (!s_Copiers.TryGetValue(type, out Func<object, CopyContext, object?>? copier))
        {
            copier = Build(type);
            s_Copiers[type] = copier;
        }
        return copier;
    }

    private static Func<object, CopyContext, object?> Build(Type type)
    {
        if (type.IsPrimitive || type.IsEnum) return static (v, _) => v;
        if (type.IsArray && type.GetArrayRank() == 1)
            return Generic(s_CopyArray, type.GetElementType()!);
        if (type.IsGenericType)
        {
            // Only the exact types match; a class derived from List<T> falls through to the checks
            // below.
            Type definition = type.GetGenericTypeDefinition();
            if (definition == typeof(List<>)) return Generic(s_CopyList, type.GetGenericArguments());
            if (definition == typeof(Dictionary<,>)) return Generic(s_CopyDictionary, type.GetGenericArguments());
        }
        if (type.IsValueType)
        {
            if (!FieldCopier.HasReferences(type)) return static (v, _) => v;
            return static (v, c) =>
            {
                // Changes the box it is given and returns it, so the caller must pass a box of its
                // own; boxing a struct element, as CopyArray does, makes a new one.
                FieldCopier.CopyStructInPlace(v, c);
                return v;
            };
        }
        if (type.IsDefined(typeof(SerializableAttribute), false))
        {
            Func<object> create = Factory(type);
            return (v, c) =>
            {
                if (c.Map.TryGetValue(v, out object? existing)) return existing;
                object copy = create();
                // Entered before the fields are copied: if A refers to B and B back to A, copying
                // B finds A's copy here instead of recursing forever.
                c.Map[v] = copy;
                FieldCopier.Copy(v, copy, c);
                return copy;
            };
        }
        // A plain class that is not designer data is shared.
        return static (v, _) => v;
    }

    private static Func<object, CopyContext, object?> Generic(MethodInfo method, params Type[] arguments)
        => method.MakeGenericMethod(arguments).CreateDelegate<Func<object, CopyContext, object?>>();

    private static Func<object> Factory(Type type)
    {
        ConstructorInfo? constructor = type.GetConstructor(BindingFlags.Instance | BindingFlags.Public | BindingFlags.NonPublic, Type.EmptyTypes);
        // Without a parameterless constructor the object starts zeroed and no field initializer
        // runs; FieldCopier.Copy then fills it. Otherwise the constructor runs for every copy.
        if (constructor is null) return () => System.Runtime.CompilerServices.RuntimeHelpers.GetUninitializedObject(type);
        return Expression.Lambda<Func<object>>(Expression.Convert(Expression.New(constructor), typeof(object))).Compile();
    }

    /// <summary>Whether values of T are copied as they are, found once per element type.</summary>
    private static class Plain<T>
    {
        /// <summary>
        /// The runtime keeps one such field per T, so the copy methods pay no dictionary lookup.
        /// </summary>
        public static readonly bool Value = FieldCopier.IsPlain(typeof(T));
    }

    private static object? CopyArray<T>(object source, CopyContext c)
    {
        var array = (T[])source;
        if (c.Map.TryGetValue(array, out object? existing)) return existing;
        var copy = new T[array.Length];
        c.Map[array] = copy;
        // Plain elements go over in one block; others go one by one through the context.
        if (Plain<T>.Value) Array.Copy(array, copy, array.Length);
        else for (int i = 0; i < array.Length; i++) copy[i] = (T)c.CopyValue(array[i])!;
        return copy;
    }

    private static object? CopyList<T>(object source, CopyContext c)
    {
        var list = (List<T>)source;
        if (c.Map.TryGetValue(list, out object? existing)) return existing;
        var copy = new List<T>(list.Count);
        c.Map[list] = copy;
        if (Plain<T>.Value) copy.AddRange(list);
        else foreach (T item in list) copy.Add((T)c.CopyValue(item)!);
        return copy;
    }

    private static object? CopyDictionary<TKey, TValue>(object source, CopyContext c) where TKey : notnull
    {
        var dictionary = (Dictionary<TKey, TValue>)source;
        if (c.Map.TryGetValue(dictionary, out object? existing)) return existing;
        // Keeps the comparer, so a dictionary that ignores case still does so after copying.
        var copy = new Dictionary<TKey, TValue>(dictionary.Count, dictionary.Comparer);
        c.Map[dictionary] = copy;
        // Keys are copied too, and the indexer lets a later entry replace an earlier one if two
        // copied keys compare equal, where Add would throw.
        foreach (KeyValuePair<TKey, TValue> entry in dictionary) copy[(TKey)c.CopyValue(entry.Key)!] = (TValue)c.CopyValue(entry.Value)!;
        return copy;
    }
}
