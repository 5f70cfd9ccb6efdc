/*
 * Numbers a rectangle's directions 0 and 1, matching the axis argument of Text.PreferredSize.
 */
namespace Gallop.Engine;

public enum RectTransformAxis
{
    Horizontal = 0,
    Vertical = 1,
}
