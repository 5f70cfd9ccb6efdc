namespace Gallop.Engine;

/// <summary>
/// Marks a non-public field as designer data: <see cref="Object.Instantiate{T}(T, Transform?, bool)"/> copies it
/// like a public field. Public fields are copied anyway unless marked <see cref="NonSerializedAttribute"/>.
/// </summary>
[AttributeUsage(AttributeTargets.Field)]
public sealed class SerializeFieldAttribute : Attribute
{
}
