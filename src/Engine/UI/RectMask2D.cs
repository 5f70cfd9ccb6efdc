namespace Gallop.Engine;

/// <summary>
/// Clips everything below it to its rectangle (on screen, axis-aligned), for drawing and for the pointer alike:
/// a scroll view's viewport carries one so its content shows only inside.
/// </summary>
public sealed class RectMask2D : Behaviour
{
    internal override void EngineEnable() => (Transform as RectTransform)?.RootCanvas?.MarkStructureDirty();

    internal override void EngineDisable() => (Transform as RectTransform)?.RootCanvas?.MarkStructureDirty();
}
