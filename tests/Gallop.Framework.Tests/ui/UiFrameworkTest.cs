using System.Numerics;
using Gallop.Engine;

namespace Gallop.Framework.Tests.ui;

/// <summary>A headless host with a 1280 × 720 screen canvas, element builders and pointer helpers (mouse and fingers).</summary>
public abstract class UiFrameworkTest : FrameworkTest
{
    protected UiFrameworkTest()
    {
        Screen.SetSize(1280, 720);
        Host.Input.PointerPosition = new Vector2(-1000f, -1000f);
        Canvas = new GameObject("Canvas", typeof(RectTransform)).AddComponent<Canvas>();
    }

    protected Canvas Canvas { get; }

    /// <summary>An element whose bottom-left corner is x, y in its parent (screen pixels on the canvas).</summary>
    protected static RectTransform Box(string name, Transform parent, float x, float y, float width, float height)
    {
        var rt = (RectTransform)new GameObject(name, typeof(RectTransform)).Transform;
        rt.SetParent(parent, false);
        rt.AnchorMin = rt.AnchorMax = Vector2.Zero;
        rt.Pivot = Vector2.Zero;
        rt.SizeDelta = new Vector2(width, height);
        rt.AnchoredPosition = new Vector2(x, y);
        return rt;
    }

    protected static Image Panel(string name, Transform parent, float x, float y, float width, float height)
        => Box(name, parent, x, y, width, height).GameObject.AddComponent<Image>();

    /// <summary>A template built from code, the way the game's content registers them.</summary>
    protected static GameObject Template(string path, Func<GameObject> build)
    {
        Resources.RegisterTemplate(path, build);
        return Resources.LoadTemplate(path) ?? throw new InvalidOperationException("template " + path);
    }

    protected void Press(float x, float y)
    {
        Host.Input.PointerPosition = new Vector2(x, y);
        Host.Input.SetButton(0, true);
        Step();
    }

    protected void MoveTo(float x, float y)
    {
        Host.Input.PointerPosition = new Vector2(x, y);
        Step();
    }

    protected void Release()
    {
        Host.Input.SetButton(0, false);
        Step();
    }

    protected void Click(float x, float y)
    {
        Press(x, y);
        Release();
    }

    protected void PressKey(KeyCode key)
    {
        Host.Input.PressKey(key);
        Step();
    }
}
