using TVN.CollectionEnum;
using TVN.Window;

/// <summary>Base of the window vocabulary asset.</summary>
public abstract class WindowEnumTemplate : CollectionEnum<WindowValue>
{
    protected WindowEnumTemplate()
    {
    }
}
