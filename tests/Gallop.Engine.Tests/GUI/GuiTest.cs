/*
 * Gives GUI tests a fixed 1280 by 720 screen, a way to run drawing code on OnGUI, and a scripted
 * pointer. A test registers its drawing with Screen_, moves or clicks the pointer, and reads the
 * result from its own variables or from Commands after a Step.
 */
using System.Numerics;

namespace Gallop.Engine.Tests.GUI;

/// <summary>A behaviour whose OnGUI runs the test's drawing; the pointer is scripted in GUI coordinates (y down).</summary>
public abstract class GuiTest : EngineTest
{
    protected GuiTest()
    {
        Screen.SetSize(1280, 720);
        // Off the screen, so no control is under the pointer until a test moves it.
        Host.Input.PointerPosition = new Vector2(-100f, -100f);
    }

    protected sealed class Probe : Behaviour
    {
        public Action? Draw;
        public int Depth;

        public override void OnGUI()
        {
            Engine.GUI.Depth = Depth;
            Draw?.Invoke();
        }
    }

    protected Probe Screen_(Action draw, int depth = 0)
    {
        Probe probe = new GameObject("gui").AddComponent<Probe>();
        probe.Draw = draw;
        probe.Depth = depth;
        return probe;
    }

    /// <summary>
    /// Input counts y upward and the GUI downward: a GUI y of 20 becomes 700 on the 720 high
    /// screen.
    /// </summary>
    protected void At(float x, float y) => Host.Input.PointerPosition = new Vector2(x, Screen.Height - y);

    protected void Press(float x, float y)
    {
        At(x, y);
        Host.Input.SetButton(0, true);
        Step();
    }

    protected void Release()
    {
        Host.Input.SetButton(0, false);
        Step();
    }

    protected void Click(float x, float y)
    {
        // Press and Release each run a frame, so the controls see the button go down and come up
        // separately.
        Press(x, y);
        Release();
    }

    protected static UiDrawCommand[] Commands => UiFrame.Gui.Commands.ToArray();
}
