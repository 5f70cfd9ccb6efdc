namespace Gallop.Engine;

/// <summary>Waits until the condition becomes true.</summary>
public sealed class WaitUntil(Func<bool> predicate) : CustomYieldInstruction
{
    public override bool KeepWaiting => !predicate();
}
