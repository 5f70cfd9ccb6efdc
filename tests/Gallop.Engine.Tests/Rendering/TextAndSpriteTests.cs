/*
 * Checks the layout arithmetic of text blocks and sprites through the numbers they report. Two
 * theories call the static helpers of TextMesh directly. The two bounds tests put a component on a
 * new GameObject, set its properties and read Bounds back, without stepping a frame.
 */
using System.Numerics;
using Gallop.Engine;

namespace Gallop.Engine.Tests.Rendering;

public class TextAndSpriteTests : EngineTest
{
    /// <summary>
    /// The result is the block's upper left corner relative to the anchor, with Y up: for a 4 by 2
    /// block, LowerRight gives (-4, 2).
    /// </summary>
    [Theory]
    [InlineData(TextAnchor.UpperLeft, 0f, 0f)]
    [InlineData(TextAnchor.UpperCenter, -2f, 0f)]
    [InlineData(TextAnchor.UpperRight, -4f, 0f)]
    [InlineData(TextAnchor.MiddleLeft, 0f, 1f)]
    [InlineData(TextAnchor.MiddleCenter, -2f, 1f)]
    [InlineData(TextAnchor.LowerRight, -4f, 2f)]
    public void The_anchor_point_of_a_block_sits_at_the_position(TextAnchor anchor, float x, float y)
        => Assert.Equal(new Vector2(x, y), TextMesh.BlockCorner(anchor, new Vector2(4f, 2f)));

    /// <summary>
    /// The slack is 5 - 2 = 3: Left takes none of it, Center half, Right the whole.
    /// </summary>
    [Theory]
    [InlineData(TextAlignment.Left, 0f)]
    [InlineData(TextAlignment.Center, 1.5f)]
    [InlineData(TextAlignment.Right, 3f)]
    public void Lines_line_up_inside_the_block(TextAlignment alignment, float start)
        => Assert.Equal(start, TextMesh.LineStart(alignment, 2f, 5f));

    [Fact]
    public void Text_bounds_grow_with_lines_and_letters_and_follow_the_anchor()
    {
        var text = new GameObject("label").AddComponent<TextMesh>();
        text.Text = "abcd\nab";
        text.CharacterSize = 0.5f;
        text.Anchor = TextAnchor.LowerCenter;
        Bounds b = text.Bounds;
        float em = 0.5f;
        Assert.Equal(4 * TextMesh.AverageAdvance * em, b.Size.X, 4);
        Assert.Equal(2 * em, b.Size.Y, 4);
        // LowerCenter anchors the middle of the bottom edge, so a block 1 high has its centre at
        // (0, 0.5).
        Assert.Equal(0f, b.Center.X, 4);
        Assert.Equal(em, b.Center.Y, 4);
        Assert.Contains(text, Renderer.Active);
    }

    [Fact]
    public void Sprite_bounds_follow_size_pivot_and_scale_and_a_camera_facing_one_covers_every_turn()
    {
        var sprite = new GameObject("bar").AddComponent<SpriteRenderer>();
        sprite.Size = new Vector2(2f, 0.5f);
        sprite.Pivot = new Vector2(0f, 0.5f);
        sprite.Transform.LocalScale = new Vector3(2f, 2f, 2f);
        Bounds flat = sprite.Bounds;
        // The pivot is on the left edge, so the scaled sprite runs from x = 0 to 4.
        Assert.Equal(new Vector3(2f, 0f, 0f), flat.Center);
        Assert.Equal(new Vector3(4f, 1f, 0f), flat.Size);

        sprite.FaceCamera = true;
        Bounds turning = sprite.Bounds;
        // The far edge is 4 from the pivot and may swing to the other side or into depth.
        Assert.True(turning.Contains(new Vector3(0f, 0f, 3.9f)) && turning.Contains(new Vector3(-3.9f, 0f, 0f)));
    }
}
