using System.Numerics;
using Gallop.Engine;

/// <summary>Small helpers for template builders: child objects, visible parts, meshes made once and shared.</summary>
public static class Parts
{
    private static readonly Dictionary<string, Mesh> s_Meshes = new(StringComparer.Ordinal);

    /// <summary>An empty child at a local position.</summary>
    public static GameObject Child(GameObject parent, string name, Vector3 position = default, Vector3 euler = default)
    {
        var go = new GameObject(name);
        go.Layer = parent.Layer;
        go.Transform.SetParent(parent.Transform, worldPositionStays: false);
        go.Transform.LocalPosition = position;
        go.Transform.LocalRotation = Quaternion.Euler(euler);
        return go;
    }

    /// <summary>A child that shows the mesh in the material.</summary>
    public static GameObject Visual(GameObject parent, string name, Mesh mesh, Material material, Vector3 position = default, Vector3 euler = default, bool shadow = false)
    {
        GameObject go = Child(parent, name, position, euler);
        Show(go, mesh, material, shadow);
        return go;
    }

    /// <summary>Gives the object a renderer for the mesh in the material.</summary>
    public static MeshRenderer Show(GameObject go, Mesh mesh, Material material, bool shadow = false)
    {
        var renderer = go.AddComponent<MeshRenderer>();
        renderer.Mesh = mesh;
        renderer.SharedMaterial = material;
        renderer.CastShadows = shadow;
        return renderer;
    }

    /// <summary>A mesh built once under the key and shared by every template that asks for it.</summary>
    public static Mesh Mesh(string key, Func<LowPolyBuilder, LowPolyBuilder> build)
    {
        if (!s_Meshes.TryGetValue(key, out Mesh? mesh))
        {
            mesh = build(new LowPolyBuilder()).ToMesh(key);
            s_Meshes[key] = mesh;
        }
        return mesh;
    }

    /// <summary>A solid box collider in the object's space.</summary>
    public static BoxCollider Box(GameObject go, Vector3 centre, Vector3 size, bool trigger = false)
    {
        var box = go.AddComponent<BoxCollider>();
        box.Center = centre;
        box.Size = size;
        box.IsTrigger = trigger;
        return box;
    }

    /// <summary>A legacy clip of the given tracks that plays once and holds its last pose.</summary>
    public static AnimationClip Clip(string name, float length, params AnimationTrack[] tracks)
    {
        var clip = new AnimationClip(name, length, WrapMode.Once);
        foreach (AnimationTrack track in tracks) clip.AddTrack(track);
        return clip;
    }

    /// <summary>An animation component holding the clips, none played on its own; the first is the default.</summary>
    public static Animation Animation(GameObject go, params AnimationClip[] clips)
    {
        var animation = go.AddComponent<Animation>();
        animation.PlayAutomatically = false;
        foreach (AnimationClip clip in clips) animation.AddClip(clip);
        if (clips.Length > 0) animation.Clip = clips[0];
        return animation;
    }
}
