using System.Reflection;

namespace TVN.Save;

/// <summary>
/// The public fields a save file holds for a type, in file order: the type's own fields in declaration order,
/// then those of each base class in turn (so a record's inherited <c>m_Name</c> comes last).
/// </summary>
internal static class SaveFields
{
    private static readonly Dictionary<Type, FieldInfo[]> s_Ordered = new();
    private static readonly Dictionary<Type, Dictionary<string, FieldInfo>> s_ByName = new();

    public static FieldInfo[] Of(Type i_Type)
    {
        if (s_Ordered.TryGetValue(i_Type, out FieldInfo[]? fields)) return fields;
        var list = new List<FieldInfo>();
        for (Type? t = i_Type; t is not null && t != typeof(object); t = t.BaseType)
        {
            list.AddRange(t.GetFields(BindingFlags.Public | BindingFlags.Instance | BindingFlags.DeclaredOnly)
                .Where(f => !f.IsInitOnly && !IsNonSerialized(f))
                .OrderBy(f => f.MetadataToken));
        }
        fields = list.ToArray();
        s_Ordered[i_Type] = fields;
        return fields;
    }

    /// <summary>The field a file member of this name sets, or null for a member the type does not have.</summary>
    public static FieldInfo? Find(Type i_Type, string i_Name)
    {
        if (!s_ByName.TryGetValue(i_Type, out Dictionary<string, FieldInfo>? byName))
        {
            byName = new Dictionary<string, FieldInfo>(StringComparer.Ordinal);
            foreach (FieldInfo f in Of(i_Type)) byName.TryAdd(f.Name, f);
            s_ByName[i_Type] = byName;
        }
        return byName.GetValueOrDefault(i_Name);
    }

    // The field flag is the only way to read [NonSerialized]; it is not obsolete for our purpose.
#pragma warning disable SYSLIB0050
    private static bool IsNonSerialized(FieldInfo f) => (f.Attributes & FieldAttributes.NotSerialized) != 0;
#pragma warning restore SYSLIB0050
}
