using System.Numerics;
using Gallop.Engine;

/// <summary>Icons the sprite factory has no picture for, put together from its discs and panels.</summary>
public static class GameIcons
{
    public static readonly Color GhostBody = Color.FromHex("#DDE7F5");
    public static readonly Color GhostEyes = Color.FromHex("#232938");

    /// <summary>A small ghost: a round head on a rounded body, two dark eyes.</summary>
    public static RectTransform Ghost(Transform parent, string name, Vector2 anchor, float x, float y, float size)
    {
        RectTransform icon = WindowKit.At(parent, name, anchor, x, y, size, size);
        WindowKit.Disc(icon, "Head", WindowKit.Top, 0f, size * 0.06f, size * 0.7f, GhostBody);
        WindowKit.Panel(icon, "Body", WindowKit.Top, 0f, size * 0.38f, size * 0.7f, size * 0.56f, GhostBody, 8);
        WindowKit.Disc(icon, "EyeL", WindowKit.Top, -size * 0.13f, size * 0.3f, size * 0.14f, GhostEyes);
        WindowKit.Disc(icon, "EyeR", WindowKit.Top, size * 0.13f, size * 0.3f, size * 0.14f, GhostEyes);
        return icon;
    }
}
