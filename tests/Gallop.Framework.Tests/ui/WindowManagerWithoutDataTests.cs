/*
 * Asks for WindowManager.Instance where no manager was set up, and checks the fallback: a warning,
 * a plain canvas with a window root, no camera, and a KeyNotFoundException on opening a window.
 */
using Gallop.Engine;
using TVN.Window;
using Object = Gallop.Engine.Object;

namespace Gallop.Framework.Tests.ui;

public class WindowManagerWithoutDataTests : UiFrameworkTest
{
    [Fact]
    public void A_manager_made_on_demand_gets_a_plain_canvas_and_finds_no_templates()
    {
        WindowManager manager = WindowManager.Instance!;
        Assert.Contains(Log.Warnings, w => w.StartsWith("WindowManager: no main canvas template"));
        Assert.True(Object.IsAlive(manager.MainCanvas));
        Assert.NotNull(manager.m_WindowRoot);
        Assert.Null(manager.UICamera);
        Assert.Throws<KeyNotFoundException>(() => new WindowValue("HudWindow").Open());
    }
}
