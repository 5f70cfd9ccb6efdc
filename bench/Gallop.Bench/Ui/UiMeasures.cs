using System.Numerics;
using Gallop.Engine;

namespace Gallop.Bench.Ui;

/// <summary>Headless measures of the interface: a still canvas, a changing one, and an immediate-mode screen.</summary>
public static class UiMeasures
{
    /// <summary>The 300-element canvas, the pointer resting on a bar: only change checks and event routing run.</summary>
    public static void Still(EngineHost host)
    {
        UiBenchScenes.Cards(host);
        host.Input.PointerPosition = new Vector2(100f, 720f - 105f);
    }

    /// <summary>The same canvas with one bar filling and one card resizing every frame: redraw and full layout each frame.</summary>
    public static void Changing(EngineHost host)
    {
        Canvas canvas = UiBenchScenes.Cards(host);
        new GameObject("Driver").AddComponent<Driver>().Target = canvas.GetComponentsInChildren<Image>()[^1];
        host.Input.PointerPosition = new Vector2(100f, 720f - 105f);
    }

    /// <summary>97 buttons, 7 toggles and a text field drawn every frame through the immediate-mode GUI.</summary>
    public static void Gui(EngineHost host)
    {
        UiBenchScenes.GuiList(host);
        host.Input.PointerPosition = new Vector2(100f, 720f - 200f);
    }

    private sealed class Driver : Behaviour
    {
        public Image? Target;

        public override void Update()
        {
            if (Target is null) return;
            Target.FillAmount = 0.5f + 0.5f * MathF.Sin(Time.FrameCount * 0.1f);
            RectTransform card = (RectTransform)Target.Transform.Parent!;
            card.SizeDelta = new Vector2(140f + Time.FrameCount % 10, 130f);
        }
    }
}
