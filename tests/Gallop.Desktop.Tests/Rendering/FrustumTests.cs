/*
 * Builds a frustum from a default camera's view-projection matrix and checks which boxes it keeps.
 */
using System.Numerics;
using Gallop.Desktop.Rendering;
using Gallop.Engine;

namespace Gallop.Desktop.Tests.Rendering;

public class FrustumTests : EngineTestBase
{
    /// <summary>
    /// The box at z = 0.1 surrounds the camera, so it is partly behind it and must still be kept.
    /// </summary>
    [Theory]
    [InlineData(0f, 0f, 10f, true)]
    [InlineData(0f, 0f, -10f, false)]
    [InlineData(30f, 0f, 10f, false)]
    [InlineData(6.5f, 0f, 10f, true)]
    [InlineData(0f, 0f, 0.1f, true)]
    [InlineData(0f, 0f, 2000f, false)]
    public void Boxes_outside_the_view_are_skipped_and_boxes_touching_it_are_kept(float x, float y, float z, bool visible)
    {
        var camera = new GameObject("cam").AddComponent<Camera>();
        Frustum frustum = Frustum.FromViewProjection(camera.ViewProjectionMatrix);
        Assert.Equal(visible, frustum.Intersects(new Bounds(new Vector3(x, y, z), Vector3.One)));
    }
}
