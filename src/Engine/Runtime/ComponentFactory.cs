/*
 * Looks up a cached delegate for the type, or compiles one from its parameterless constructor,
 * then calls it for a new instance.
 */
using System.Linq.Expressions;

namespace Gallop.Engine;

/// <summary>Creates components of a type through a compiled constructor call, found once per type.</summary>
internal static class ComponentFactory
{
    private static readonly Dictionary<Type, Func<Component>> s_Factories = new();

    public static Component Create(Type type)
    {
        if (!s_Factories.TryGetValue(type, out Func<Component>? factory))
        {
            // Non-public constructors count too. A type without a match throws before anything is
            // cached, so each later request throws again.
            var constructor = type.GetConstructor(System.Reflection.BindingFlags.Instance | System.Reflection.BindingFlags.Public | System.Reflection.BindingFlags.NonPublic, Type.EmptyTypes)
                ?? throw new ArgumentException($"Component type '{type.Name}' needs a parameterless constructor.");
            factory = Expression.Lambda<Func<Component>>(Expression.New(constructor)).Compile();
            s_Factories[type] = factory;
        }
        return factory();
    }
}
