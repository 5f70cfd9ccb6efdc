/*
 * Tells Transform.Translate and Transform.Rotate whose axes a move or turn follows.
 */
namespace Gallop.Engine;

public enum Space
{
    World,
    Self,
}
