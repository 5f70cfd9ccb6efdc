namespace TVN.CollectionEnum;

/// <summary>Marks a string field as holding a key of the given vocabulary, so the editor can offer its keys.</summary>
[AttributeUsage(AttributeTargets.Field)]
public sealed class CollectionValueAttribute : Attribute
{
    private readonly Type m_EnumType;

    public CollectionValueAttribute(Type i_EnumType)
    {
        m_EnumType = i_EnumType;
    }

    public Type EnumType => m_EnumType;
}
