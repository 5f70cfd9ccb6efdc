namespace Gallop.Engine;

/// <summary>Resumes a routine at the end of the frame, after rendering and the immediate-mode GUI.</summary>
public sealed class WaitForEndOfFrame : YieldInstruction
{
}
