using System.Numerics;
using Gallop.Engine;

namespace Gallop.Engine.Tests.Rendering;

public class PrimitiveUvTests : EngineTest
{
    /// <summary>Seen from outside, a texture on a cube's side stands upright and reads left to right.</summary>
    [Theory]
    [InlineData(0f, 0f, -1f)]
    [InlineData(0f, 0f, 1f)]
    [InlineData(1f, 0f, 0f)]
    [InlineData(-1f, 0f, 0f)]
    public void Cube_sides_map_u_to_the_viewers_right_and_v_up(float nx, float ny, float nz)
    {
        var normal = new Vector3(nx, ny, nz);
        Mesh cube = Mesh.Primitive(PrimitiveType.Cube);
        // A viewer outside looks along −normal; in this left-handed world their right is Cross(up, forward).
        Vector3 right = Vector3.Cross(Vector3.UnitY, -normal);
        int[] face = Enumerable.Range(0, cube.VertexCount).Where(i => Vector3.Distance(cube.Normals[i], normal) < 1E-4f).ToArray();
        Assert.Equal(4, face.Length);
        foreach (int i in face)
        {
            Vector3 p = cube.Vertices[i];
            Vector2 uv = cube.Uv[i];
            Assert.Equal(Vector3.Dot(p, right) > 0f ? 1f : 0f, uv.X);
            Assert.Equal(p.Y > 0f ? 1f : 0f, uv.Y);
        }
    }

    [Fact]
    public void The_quad_faces_minus_z_with_u_to_the_right_and_v_up()
    {
        Mesh quad = Mesh.Primitive(PrimitiveType.Quad);
        for (int i = 0; i < quad.VertexCount; i++)
        {
            Assert.Equal(-Vector3.UnitZ, quad.Normals[i]);
            Assert.Equal(quad.Vertices[i].X > 0f ? 1f : 0f, quad.Uv[i].X);
            Assert.Equal(quad.Vertices[i].Y > 0f ? 1f : 0f, quad.Uv[i].Y);
        }
    }
}
