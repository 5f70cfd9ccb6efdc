using System.Reflection;

namespace TVN.Save;

/// <summary>
/// Save-record classes by class name. Every concrete record class with a public parameterless constructor
/// joins, found in the loaded assemblies that build on the framework, so that a file is never mistaken for
/// an unknown one just because its class had not been used yet in this run.
/// </summary>
internal static class SaveRecordRegistry
{
    private static readonly Dictionary<string, Func<BaseSave>> s_Factories = new(StringComparer.Ordinal);
    private static readonly Dictionary<string, Type> s_Types = new(StringComparer.Ordinal);
    private static readonly HashSet<Assembly> s_Scanned = new();

    /// <summary>Adds the record classes of assemblies loaded since the last call.</summary>
    public static void DiscoverLoadedRecords()
    {
        Assembly framework = typeof(BaseSave).Assembly;
        string frameworkName = framework.GetName().Name!;
        foreach (Assembly assembly in AppDomain.CurrentDomain.GetAssemblies())
        {
            if (!s_Scanned.Add(assembly) || assembly.IsDynamic) continue;
            if (assembly != framework && !assembly.GetReferencedAssemblies().Any(a => a.Name == frameworkName)) continue;
            foreach (Type type in TypesOf(assembly)) Join(type);
        }
    }

    /// <summary>Registers a record class under its simple name; the first class of a name keeps it.</summary>
    public static void Join(Type i_Type)
    {
        if (i_Type.IsAbstract || i_Type.ContainsGenericParameters || !i_Type.IsSubclassOf(typeof(BaseSave))) return;
        if (i_Type.GetConstructor(Type.EmptyTypes) is null || s_Types.ContainsKey(i_Type.Name)) return;
        s_Types[i_Type.Name] = i_Type;
        s_Factories[i_Type.Name] = () => (BaseSave)Activator.CreateInstance(i_Type)!;
    }

    public static Type? Find(string i_TypeName) => s_Types.GetValueOrDefault(i_TypeName);

    /// <summary>A record of the class with its constructor values (before any <see cref="BaseSave.Reset"/>).</summary>
    public static BaseSave Create(Type i_Type)
    {
        if (!s_Factories.TryGetValue(i_Type.Name, out Func<BaseSave>? factory) || s_Types[i_Type.Name] != i_Type)
            return (BaseSave)Activator.CreateInstance(i_Type)!;
        return factory();
    }

    private static IEnumerable<Type> TypesOf(Assembly i_Assembly)
    {
        try
        {
            return i_Assembly.GetTypes();
        }
        catch (ReflectionTypeLoadException e)
        {
            return e.Types.Where(t => t is not null)!;
        }
    }
}
