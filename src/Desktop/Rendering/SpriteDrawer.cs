/*
 * Works out the four world-space corners of a sprite in one of two ways, then sends them to
 * QuadBatch as a run of its own with the sprite's texture and colour.
 */
using System.Numerics;
using Gallop.Engine;

namespace Gallop.Desktop.Rendering;

/// <summary>A sprite's rectangle in its object's XY plane, or turned to the camera, textured and tinted, unlit.</summary>
internal static class SpriteDrawer
{
    public static void Draw(SpriteRenderer sprite, Camera camera, Raylib_cs.Texture2D texture)
    {
        (Vector2 min, Vector2 max) = sprite.LocalRect;
        Vector3 bl, br, tr, tl;
        if (sprite.FaceCamera)
        {
            // Facing the camera replaces the object's rotation with the camera's axes, so only its
            // position and its X and Y scale still count.
            Vector3 scale = sprite.Transform.LossyScale;
            Vector3 right = camera.Transform.Right * scale.X, up = camera.Transform.Up * scale.Y, origin = sprite.Transform.Position;
            bl = origin + right * min.X + up * min.Y;
            br = origin + right * max.X + up * min.Y;
            tr = origin + right * max.X + up * max.Y;
            tl = origin + right * min.X + up * max.Y;
        }
        else
        {
            Matrix4x4 m = sprite.Transform.LocalToWorldMatrix;
            bl = Vector3.Transform(new Vector3(min.X, min.Y, 0f), m);
            br = Vector3.Transform(new Vector3(max.X, min.Y, 0f), m);
            tr = Vector3.Transform(new Vector3(max.X, max.Y, 0f), m);
            tl = Vector3.Transform(new Vector3(min.X, max.Y, 0f), m);
        }
        // Flipping swaps texture coordinates and leaves the corners alone: with FlipX, u runs from
        // 1 at the left edge to 0 at the right.
        var uvMin = new Vector2(sprite.FlipX ? 1f : 0f, sprite.FlipY ? 1f : 0f);
        var uvMax = new Vector2(sprite.FlipX ? 0f : 1f, sprite.FlipY ? 0f : 1f);
        QuadBatch.Begin(texture.Id);
        QuadBatch.Quad(bl, br, tr, tl, uvMin, uvMax, QuadBatch.ToRaylib(sprite.Color));
        QuadBatch.End();
    }
}
