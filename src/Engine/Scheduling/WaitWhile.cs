namespace Gallop.Engine;

/// <summary>Waits as long as the condition stays true.</summary>
public sealed class WaitWhile(Func<bool> predicate) : CustomYieldInstruction
{
    public override bool KeepWaiting => predicate();
}
