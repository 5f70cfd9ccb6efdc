namespace Gallop.Engine;

/// <summary>A yield whose routine waits as long as <see cref="KeepWaiting"/> is true (checked once a frame, after Update).</summary>
public abstract class CustomYieldInstruction : YieldInstruction
{
    public abstract bool KeepWaiting { get; }
}
