namespace Gallop.Engine;

public enum SendMessageOptions
{
    /// <summary>Logs an error when no component of the object has the method.</summary>
    RequireReceiver,
    DontRequireReceiver,
}
