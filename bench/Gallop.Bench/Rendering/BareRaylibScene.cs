/*
 * Draws the bench geometry through plain Raylib calls. The constructor does the costly work once:
 * it compiles the shader, uploads the meshes, makes a material per colour and sorts the instances
 * into groups, one per pair of mesh and colour. DrawFrame then only submits those groups, finding
 * each by the same index formula the constructor filled it with. A Raylib window has to be open
 * from construction until after Dispose, because the shader and meshes live on the graphics
 * device.
 */
using System.Numerics;
using Gallop.Engine;
using Raylib_cs;
using Color = Gallop.Engine.Color;
using Mesh = Gallop.Engine.Mesh;

namespace Gallop.Bench.Rendering;

/// <summary>
/// The yardstick: a plain Raylib-cs program drawing the bench geometry with one DrawMeshInstanced per
/// (mesh, colour) and a minimal lit shader, no engine in between.
/// </summary>
internal sealed unsafe class BareRaylibScene : IDisposable
{
    /// <summary>
    /// Raylib finds vertexPosition, vertexNormal, mvp and colDiffuse by these default names;
    /// instanceTransform and toSun are looked up in the constructor. Renaming one here breaks its
    /// link without a compile error.
    /// </summary>
    private const string VertexShader = """
        #version 330
        in vec3 vertexPosition;
        in vec3 vertexNormal;
        in mat4 instanceTransform;
        uniform mat4 mvp;
        out vec3 fragNormal;
        void main()
        {
            fragNormal = mat3(instanceTransform) * vertexNormal;
            gl_Position = mvp * instanceTransform * vec4(vertexPosition, 1.0);
        }
        """;

    /// <summary>
    /// A face turned away from the sun has diffuse 0 and keeps the ambient share (0.35, 0.39, 0.47)
    /// of its colour.
    /// </summary>
    private const string FragmentShader = """
        #version 330
        in vec3 fragNormal;
        uniform vec4 colDiffuse;
        uniform vec3 toSun;
        out vec4 finalColor;
        void main()
        {
            float diffuse = max(dot(normalize(fragNormal), toSun), 0.0);
            finalColor = vec4(colDiffuse.rgb * (vec3(0.35, 0.39, 0.47) + diffuse), 1.0);
        }
        """;

    private readonly Raylib_cs.Mesh[] m_Meshes;
    private readonly Raylib_cs.Material[] m_Materials;
    private readonly Matrix4x4[][] m_Transforms;
    private readonly int[] m_Counts;
    private readonly Shader m_Shader;
    private Camera3D m_Camera;

    public BareRaylibScene()
    {
        m_Shader = Raylib.LoadShaderFromMemory(VertexShader, FragmentShader);
        // DrawMeshInstanced takes the attribute slot for the per-instance matrices from the
        // MatrixModel entry.
        m_Shader.Locs[(int)ShaderLocationIndex.MatrixModel] = Raylib.GetShaderLocationAttrib(m_Shader, "instanceTransform");
        // Uses the same angles as the sun in RenderBenchScene.Build, negated so the vector points
        // from the surface towards the light.
        Vector3 toSun = -Vector3.Transform(Vector3.UnitZ, Quaternion.Euler(50f, -30f, 0f));
        Raylib.SetShaderValue(m_Shader, Raylib.GetShaderLocation(m_Shader, "toSun"), toSun, ShaderUniformDataType.Vec3);
        m_Meshes = RenderBenchScene.Meshes.Select(Upload).ToArray();
        m_Materials = RenderBenchScene.Colors.Select(MaterialOf).ToArray();
        int groups = m_Meshes.Length * m_Materials.Length;
        // Each group has room for all instances, so no split can overflow it; m_Counts holds how
        // many entries are filled.
        m_Transforms = Enumerable.Range(0, groups).Select(_ => new Matrix4x4[RenderBenchScene.Count]).ToArray();
        m_Counts = new int[groups];
        for (int i = 0; i < RenderBenchScene.Count; i++)
        {
            (int mesh, int color, Matrix4x4 world) = RenderBenchScene.Instance(i);
            // With six colours, mesh 2 and colour 3 give group 2 * 6 + 3 = 15.
            int g = mesh * m_Materials.Length + color;
            // The scene's matrices are row-vector with the translation in the last row, while
            // Raylib expects it in the last column.
            m_Transforms[g][m_Counts[g]++] = Matrix4x4.Transpose(world);
        }
        // Raylib's own camera is right-handed, so this picture is the engine's mirrored: the same work.
        m_Camera = new Camera3D(RenderBenchScene.CameraPosition, RenderBenchScene.CameraTarget, Vector3.UnitY, 60f, CameraProjection.Perspective);
    }

    public void DrawFrame()
    {
        Raylib.BeginDrawing();
        // The same colour as the #8FB8DE background in RenderBenchScene.Build.
        Raylib.ClearBackground(new Raylib_cs.Color(143, 184, 222, 255));
        Raylib.BeginMode3D(m_Camera);
        for (int mesh = 0; mesh < m_Meshes.Length; mesh++)
        {
            for (int color = 0; color < m_Materials.Length; color++)
            {
                int g = mesh * m_Materials.Length + color;
                fixed (Matrix4x4* first = m_Transforms[g]) Raylib.DrawMeshInstanced(m_Meshes[mesh], m_Materials[color], first, m_Counts[g]);
            }
        }
        Raylib.EndMode3D();
        Raylib.EndDrawing();
    }

    private Raylib_cs.Material MaterialOf(Color c)
    {
        Raylib_cs.Material material = Raylib.LoadMaterialDefault();
        material.Shader = m_Shader;
        material.Maps[(int)MaterialMapIndex.Albedo].Color = new Raylib_cs.Color((byte)(c.R * 255), (byte)(c.G * 255), (byte)(c.B * 255), (byte)255);
        return material;
    }

    private static Raylib_cs.Mesh Upload(Mesh source)
    {
        var mesh = new Raylib_cs.Mesh { VertexCount = source.VertexCount, TriangleCount = source.Triangles.Length / 3 };
        // Allocated with Raylib's allocator because UnloadMesh frees these arrays itself.
        mesh.Vertices = Raylib.New<float>((uint)(source.VertexCount * 3));
        mesh.Normals = Raylib.New<float>((uint)(source.VertexCount * 3));
        mesh.Indices = Raylib.New<ushort>((uint)source.Triangles.Length);
        for (int i = 0; i < source.VertexCount; i++)
        {
            mesh.Vertices[i * 3] = source.Vertices[i].X;
            mesh.Vertices[i * 3 + 1] = source.Vertices[i].Y;
            mesh.Vertices[i * 3 + 2] = source.Vertices[i].Z;
            mesh.Normals[i * 3] = source.Normals[i].X;
            mesh.Normals[i * 3 + 1] = source.Normals[i].Y;
            mesh.Normals[i * 3 + 2] = source.Normals[i].Z;
        }
        // Raylib's indices are 16-bit, so vertex indices must stay below 65,536.
        for (int i = 0; i < source.Triangles.Length; i++) mesh.Indices[i] = (ushort)source.Triangles[i];
        Raylib.UploadMesh(ref mesh, false);
        return mesh;
    }

    public void Dispose()
    {
        foreach (Raylib_cs.Mesh mesh in m_Meshes) Raylib.UnloadMesh(mesh);
        // Frees just the maps: the materials share one shader, which is unloaded once below.
        foreach (Raylib_cs.Material material in m_Materials) Raylib.MemFree(material.Maps);
        Raylib.UnloadShader(m_Shader);
    }
}
