/*
 * Gives UI tests a canvas of known size and a pointer they can script. The constructor prepares
 * the screen, pointer and canvas; Box and Panel then build elements, and the pointer helpers write
 * to Host.Input and run a frame so that the UI reacts. A test that changes the layout needs a Step
 * of its own before it relies on the result.
 */
using System.Numerics;

namespace Gallop.Engine.Tests.UI;

/// <summary>A headless host with a 1280 × 720 overlay canvas and helpers to build elements and drive the pointer.</summary>
public abstract class UiTest : EngineTest
{
    protected UiTest()
    {
        Screen.SetSize(1280, 720);
        // Far outside the screen, so no element is entered until a test moves the pointer.
        Host.Input.PointerPosition = new Vector2(-1000f, -1000f);
        Canvas = new GameObject("Canvas", typeof(RectTransform)).AddComponent<Canvas>();
    }

    protected Canvas Canvas { get; }

    protected RectTransform Root => Canvas.RectTransform;

    /// <summary>An element anchored at the parent's bottom-left corner, covering x, y, width, height of it.</summary>
    protected static RectTransform Box(string name, Transform parent, float x, float y, float width, float height)
    {
        var rt = (RectTransform)new GameObject(name, typeof(RectTransform)).Transform;
        rt.SetParent(parent, false);
        // With both anchors and the pivot at the bottom-left, the position is the corner's offset
        // and the size delta is the full size.
        rt.AnchorMin = rt.AnchorMax = Vector2.Zero;
        rt.Pivot = Vector2.Zero;
        rt.SizeDelta = new Vector2(width, height);
        rt.AnchoredPosition = new Vector2(x, y);
        return rt;
    }

    protected static Image Panel(string name, Transform parent, float x, float y, float width, float height)
        => Box(name, parent, x, y, width, height).GameObject.AddComponent<Image>();

    /// <summary>
    /// Runs no frame, so other input can be set for the same Step.
    /// </summary>
    protected void PointerAt(float x, float y) => Host.Input.PointerPosition = new Vector2(x, y);

    protected void Press(float x, float y)
    {
        PointerAt(x, y);
        // Set before the Step, so the move and the press arrive in the same frame.
        Host.Input.SetButton(0, true);
        Step();
    }

    protected void MoveTo(float x, float y)
    {
        PointerAt(x, y);
        Step();
    }

    protected void Release()
    {
        Host.Input.SetButton(0, false);
        Step();
    }

    /// <summary>
    /// Takes two frames, so the press has been handled before the release.
    /// </summary>
    protected void Click(float x, float y)
    {
        Press(x, y);
        Release();
    }
}
