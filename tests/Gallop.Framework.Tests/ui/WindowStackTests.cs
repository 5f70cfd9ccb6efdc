/*
 * Checks how the manager orders, finds and closes several open windows. GetAllWindows runs from
 * bottom to top: the layer decides first, and within a layer the window opened later lies higher.
 * Sibling order under WindowRoot follows that list, and the back button goes through it from the
 * top down. Closing by key takes windows off the list at once, while CloseAllWindowsExcept leaves
 * them listed until their outros end.
 */
using System.Numerics;
using Gallop.Engine;
using TVN;
using TVN.Window;
using static TVN.BaseWindow;

namespace Gallop.Framework.Tests.ui;

public class WindowStackTests : WindowTest
{
    [Fact]
    public void Escape_closes_the_popup_first_and_a_second_escape_reaches_the_menu()
    {
        AddWindow(TestWindowEnum.Menu, Layer.Group.Menu);
        AddWindow(TestWindowEnum.Popup, Layer.Group.Popup);
        // Opened before the menu, so only its higher layer can put it on top.
        RecordingWindow popup = Open(TestWindowEnum.Popup);
        RecordingWindow menu = Open(TestWindowEnum.Menu);
        Step(2);
        RecordingWindow.Journal.Clear();

        PressKey(KeyCode.Escape);
        // The popup hears the back button and enters its outro within the same frame, and the menu
        // hears nothing.
        Assert.Equal(["Popup:back", "Popup:outro"], RecordingWindow.Journal);
        Step(2);
        Assert.False(TestWindowEnum.Popup.IsOpen);

        PressKey(KeyCode.Escape);
        Assert.Contains("Menu:back", RecordingWindow.Journal);
        // The menu hears the back button but does not close on it.
        Assert.Equal(WindowState.Idle, menu.CurrentState);
        Assert.False(Gallop.Engine.Object.IsAlive(popup.GameObject));
    }

    [Fact]
    public void Of_two_windows_on_one_layer_the_later_is_drawn_above_and_hears_the_back_button_first()
    {
        AddWindow(TestWindowEnum.Menu, Layer.Group.Menu);
        AddWindow(TestWindowEnum.SecondMenu, Layer.Group.Menu);
        RecordingWindow first = Open(TestWindowEnum.Menu);
        RecordingWindow second = Open(TestWindowEnum.SecondMenu);
        // With this set on the upper window, the journal below holds its back call alone and the
        // lower window hears nothing.
        second.m_TakesBack = true;
        Step(2);
        RecordingWindow.Journal.Clear();

        Assert.True(second.Transform.GetSiblingIndex() > first.Transform.GetSiblingIndex());
        Assert.Equal([first, second], Manager.GetAllWindows());
        PressKey(KeyCode.Escape);
        Assert.Equal(["SecondMenu:back"], RecordingWindow.Journal);
    }

    [Fact]
    public void Windows_with_depths_2_0_and_5_from_the_bottom_sit_at_5_5_and_0()
    {
        AddWindow(TestWindowEnum.Menu, Layer.Group.Background, depth: 2f);
        AddWindow(TestWindowEnum.SecondMenu, Layer.Group.Menu);
        AddWindow(TestWindowEnum.Popup, Layer.Group.Popup, depth: 5f);
        // Opened out of order: the layers decide the stack.
        RecordingWindow top = Open(TestWindowEnum.Popup);
        RecordingWindow bottom = Open(TestWindowEnum.Menu);
        RecordingWindow middle = Open(TestWindowEnum.SecondMenu);

        Assert.Equal([bottom, middle, top], Manager.GetAllWindows());
        // Each window is pushed back by the depths of those above it: the top has none (0), the
        // middle gets the popup's 5, the bottom 5 + 0 = 5. The bottom's own depth of 2 would only
        // move windows below it.
        Assert.Equal([5f, 5f, 0f], new[] { bottom, middle, top }.Select(w => w.Transform.LocalPosition.Z));
        int count = WindowRoot.ChildCount;
        // Counted from the end, so other children of the root may come before the windows.
        Assert.Equal([count - 3, count - 2, count - 1], new[] { bottom, middle, top }.Select(w => w.Transform.GetSiblingIndex()));
    }

    [Fact]
    public void A_window_fills_the_safe_area_and_a_layer_change_restacks_it()
    {
        AddWindow(TestWindowEnum.Menu, Layer.Group.Menu);
        AddWindow(TestWindowEnum.Popup, Layer.Group.Popup);
        RecordingWindow popup = Open(TestWindowEnum.Popup);
        RecordingWindow menu = Open(TestWindowEnum.Menu);
        var rect = (RectTransform)menu.Transform;
        Assert.Same(WindowRoot, rect.Parent);
        Assert.Equal(Vector2.Zero, rect.AnchoredPosition);
        // With anchors stretched from zero to one, no offset and no extra size mean that the
        // window matches its parent exactly.
        Assert.Equal(Vector2.Zero, rect.SizeDelta);
        Assert.Equal("Menu", menu.GameObject.Name);

        // A plain number works as a layer too: 95 lifts the menu above the popup, and 100 then
        // puts the popup back on top.
        TestWindowEnum.Menu.SetLayer(95);
        Assert.Equal([popup, menu], Manager.GetAllWindows());
        Assert.True(menu.Transform.GetSiblingIndex() > popup.Transform.GetSiblingIndex());
        Manager.SetLayer(popup, 100);
        Assert.Equal([menu, popup], Manager.GetAllWindows());

        // A layer given by the opener wins over the window's own.
        RecordingWindow low = (RecordingWindow)Manager.OpenWindow(TestWindowEnum.Popup, 0)!;
        // The template asks for the Popup layer, yet the 0 passed on opening puts this one at the
        // bottom.
        Assert.Same(low, Manager.GetAllWindows()[0]);
    }

    [Fact]
    public void Lookups_and_closing_by_handle()
    {
        AddWindow(TestWindowEnum.Menu, Layer.Group.Menu);
        AddWindow(TestWindowEnum.Popup, Layer.Group.Popup);
        RecordingWindow a = Open(TestWindowEnum.Popup);
        RecordingWindow b = Open(TestWindowEnum.Popup);
        RecordingWindow menu = Open(TestWindowEnum.Menu);

        Assert.Same(b, TestWindowEnum.Popup.Get());
        Assert.Same(b, TestWindowEnum.Popup.Get<RecordingWindow>());
        // The topmost comes first here, the reverse of GetAllWindows, and Get returns that same
        // window.
        Assert.Equal([b, a], Manager.GetWindows(TestWindowEnum.Popup));
        // One open window among the keys is enough: SecondMenu is closed, Popup is open.
        Assert.True(Manager.AreWindowsOpen(TestWindowEnum.SecondMenu, TestWindowEnum.Popup));
        Assert.False(Manager.AreWindowsOpen(TestWindowEnum.SecondMenu));
        Assert.Null(TestWindowEnum.SecondMenu.Get());
        // Closing a key that has no open window must pass without an exception.
        TestWindowEnum.SecondMenu.Close();

        // Takes only the topmost popup, b, so a is left; CloseWindows then removes the rest of
        // that key. No frame is stepped, as the list changes at once.
        Manager.CloseWindow(TestWindowEnum.Popup);
        Assert.Same(a, TestWindowEnum.Popup.Get());
        Manager.CloseWindows(TestWindowEnum.Popup);
        Assert.False(TestWindowEnum.Popup.IsOpen);
        Assert.Equal([menu], Manager.GetAllWindows());
    }

    [Fact]
    public void Closing_all_but_some_starts_their_outros_and_keeps_them_listed_until_the_end()
    {
        AddWindow(TestWindowEnum.Menu, Layer.Group.Menu);
        AddWindow(TestWindowEnum.Popup, Layer.Group.Popup);
        AddWindow(TestWindowEnum.SecondMenu, Layer.Group.Menu);
        RecordingWindow menu = Open(TestWindowEnum.Menu);
        RecordingWindow popup = Open(TestWindowEnum.Popup);
        RecordingWindow second = Open(TestWindowEnum.SecondMenu);
        Step(2);

        Manager.CloseAllWindowsExcept([menu]);
        // The two closing windows are still counted, since they leave only when their outros are
        // over.
        Assert.Equal(3, Manager.GetAllWindows().Count);
        Step();
        Assert.Equal(WindowState.Idle, menu.CurrentState);
        Assert.Equal(WindowState.Outro, popup.CurrentState);
        Assert.Equal(WindowState.Outro, second.CurrentState);
        Step();
        Assert.Equal([menu], Manager.GetAllWindows());

        // Null means no exceptions, so the menu closes as well.
        Manager.CloseAllWindowsExcept(null);
        Step(2);
        Assert.Empty(Manager.GetAllWindows());
    }

    [Fact]
    public void The_manager_is_the_window_system_of_the_handles_and_keeps_its_canvas_across_scenes()
    {
        Assert.Same(Manager, IWindowService.Current);
        AddWindow(TestWindowEnum.Menu, Layer.Group.Menu);
        // Only the manager is marked to survive, yet its canvas and the open window are expected
        // to come along.
        Gallop.Engine.Object.DontDestroyOnLoad(Manager);
        RecordingWindow menu = Open(TestWindowEnum.Menu);
        // The scene builds nothing, so whatever is alive after loading it was carried across.
        SceneManager.Register("Empty", () => { });
        Host.LoadScene("Empty");
        Step();
        Assert.True(Gallop.Engine.Object.IsAlive(menu));
        Assert.True(Gallop.Engine.Object.IsAlive(Manager.MainCanvas));
        Assert.Equal("MainCanvas", Manager.MainCanvas!.Name);

        var duplicate = new GameObject("Another").AddComponent<WindowManager>();
        Step();
        // A second manager is gone by the next frame, and the handles keep using the first.
        Assert.False(Gallop.Engine.Object.IsAlive(duplicate));
        Assert.Same(Manager, IWindowService.Current);
    }
}
