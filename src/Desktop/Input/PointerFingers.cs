using System.Numerics;

namespace Gallop.Desktop.Input;

/// <summary>
/// Touches made with a mouse, in engine pixels (from the bottom-left). The left button is finger 0 at the pointer.
/// Holding the right button makes a pinch: finger 0 at the pointer and finger 1 mirrored through the point where
/// the right button went down, so moving away from that point spreads the fingers and moving back closes them.
/// </summary>
public sealed class PointerFingers
{
    private Vector2? m_PinchCentre;

    /// <summary>Where the fingers are this frame: none, one or two.</summary>
    public (Vector2? Finger0, Vector2? Finger1) Update(Vector2 pointer, bool left, bool right)
    {
        if (!right)
        {
            m_PinchCentre = null;
            return (left ? pointer : null, null);
        }
        m_PinchCentre ??= pointer;
        return (pointer, Mirror(pointer, m_PinchCentre.Value));
    }

    public static Vector2 Mirror(Vector2 pointer, Vector2 centre) => centre * 2f - pointer;
}
