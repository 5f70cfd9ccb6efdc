namespace Gallop.Engine;

/// <summary>Base of the objects a routine can yield to say when it wants to be resumed.</summary>
public abstract class YieldInstruction
{
}
