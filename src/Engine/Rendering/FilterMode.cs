/*
 * Two filter choices; Point is zero, hence the enum's default.
 */
namespace Gallop.Engine;

public enum FilterMode
{
    Point,
    Bilinear,
}
