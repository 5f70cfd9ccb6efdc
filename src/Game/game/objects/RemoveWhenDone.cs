using Gallop.Engine;
using Object = Gallop.Engine.Object;

/// <summary>Lets the last event of a pickup's collect animation remove the pickup once it has played out.</summary>
public class RemoveWhenDone : Behaviour
{
    public void Remove() => Object.Destroy(GameObject);
}
