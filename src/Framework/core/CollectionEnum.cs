using System.Reflection;
using Object = Gallop.Engine.Object;

namespace TVN.CollectionEnum;

/// <summary>
/// A vocabulary asset. Creating one registers the public static entries its concrete class declares, in
/// declaration order, in the registry of <typeparamref name="T"/>; a key already registered keeps its first
/// handle. The registry is shared by every asset over <typeparamref name="T"/> and is never cleared.
/// </summary>
public abstract class CollectionEnum<T> : Object where T : CollectionValue
{
    protected static readonly OrderedDictionary<string, T> m_ValueReferences = new(StringComparer.Ordinal);

    protected CollectionEnum()
    {
        Name = GetType().Name;
        foreach (FieldInfo field in GetFields())
        {
            // A member of another type is a broken vocabulary: the cast fails loudly.
            var value = (T?)field.GetValue(null);
            string? key = value?.ToString();
            if (value is null || key is null) continue;
            m_ValueReferences.TryAdd(key, value);
        }
    }

    /// <summary>The registered handle with exactly this key, or null.</summary>
    public T? GetValue(string? i_Value)
        => i_Value is not null && m_ValueReferences.TryGetValue(i_Value, out T? value) ? value : null;

    /// <summary>Every registered handle in registration order, in a list of its own.</summary>
    public List<T> GetAllValues() => new(m_ValueReferences.Values);

    /// <summary>The public static members of the concrete class itself, in declaration order.</summary>
    protected FieldInfo[] GetFields()
        => GetType()
            .GetFields(BindingFlags.Public | BindingFlags.Static | BindingFlags.DeclaredOnly)
            .OrderBy(f => f.MetadataToken)
            .ToArray();
}
