/*
 * Checks what ApplicationManager does with the window key it is given at startup: open the window
 * on the first frame, or log why it can't. Each test sets the key on an inactive holder, activates
 * it and steps frames.
 */
using Gallop.Engine;
using TVN;
using TVN.Window;

namespace Gallop.Framework.Tests.ui;

public class StartupWindowTests : WindowTest
{
    [Theory]
    [InlineData("Menu", null)]
    [InlineData("", "ApplicationManager: no startup window is set.")]
    [InlineData("none", "ApplicationManager: no startup window is set.")]
    [InlineData("Nowhere", "ApplicationManager: the startup window 'Nowhere' is not in the window vocabulary.")]
    public void The_application_manager_opens_its_startup_window_on_its_first_frame(string key, string? message)
    {
        AddWindow(TestWindowEnum.Menu, Layer.Group.Menu);
        var holder = new GameObject("Application");
        holder.SetActive(false);
        holder.AddComponent<ApplicationManager>().m_StartupWindow = key;
        holder.SetActive(true);
        Assert.False(TestWindowEnum.Menu.IsOpen);

        Step();
        // The message doubles as the expectation: null ("Menu") means the window must open, a text
        // ("Nowhere") means it stays closed and the text is logged.
        Assert.Equal(message is null, TestWindowEnum.Menu.IsOpen);
        if (message is not null) Assert.True(Log.Contains(message));
    }

    [Fact]
    public void A_startup_window_without_a_template_reports_the_error_and_the_application_carries_on()
    {
        var holder = new GameObject("Application");
        holder.SetActive(false);
        holder.AddComponent<ApplicationManager>().m_StartupWindow = "Missing";
        holder.SetActive(true);
        // "Missing" is in the vocabulary but has no template, so the failure comes from opening
        // it, not from the key check.
        Step(2);
        Assert.Contains(Log.Errors, e => e.Contains("Window Missing was not found in the WindowReferences Asset."));
        Assert.Equal(60, Application.TargetFrameRate);
    }
}
