using Gallop.Engine;

namespace Gallop.Desktop.Rendering;

/// <summary>
/// Draws developer shapes into the world while the F3 overlay is on (collider outlines, contact points, paths).
/// Called once per camera, inside its pass, with that camera's matrices in force.
/// </summary>
public interface IDebugDrawer
{
    void Draw(DebugDraw draw, Camera camera);
}
