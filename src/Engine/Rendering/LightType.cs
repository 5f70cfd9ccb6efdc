/*
 * Light kinds; Light.Sun picks Directional, which is also the zero value.
 */
namespace Gallop.Engine;

public enum LightType
{
    Directional,
    Point,
}
