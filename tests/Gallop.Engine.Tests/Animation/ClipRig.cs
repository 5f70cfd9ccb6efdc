using System.Numerics;

namespace Gallop.Engine.Tests.Animation;

/// <summary>An object with a legacy animation, an event log and a child "Part" with a renderer.</summary>
public sealed record ClipRig(GameObject Root, Engine.Animation Animation, Transform Part, EventLog Log)
{
    public static ClipRig Build(params AnimationClip[] clips)
    {
        var root = new GameObject("Prop");
        GameObject part = GameObject.CreatePrimitive(PrimitiveType.Cube, "Part");
        part.Transform.SetParent(root.Transform, false);
        var log = root.AddComponent<EventLog>();
        var animation = root.AddComponent<Engine.Animation>();
        animation.PlayAutomatically = false;
        foreach (AnimationClip clip in clips) animation.AddClip(clip);
        return new ClipRig(root, animation, part.Transform, log);
    }

    /// <summary>A clip that moves the part along x from <paramref name="from"/> to <paramref name="to"/> in <paramref name="length"/> s.</summary>
    public static AnimationClip Slide(string name, float length, float from = 0f, float to = 1f, WrapMode wrap = WrapMode.Default)
        => new AnimationClip(name, length, wrap).AddTrack(AnimationTrack.Position("Part", (0f, new Vector3(from, 0, 0)), (length, new Vector3(to, 0, 0))));

    public float X => Part.LocalPosition.X;
}
