/*
 * Opens windows from absent or malformed templates and checks which faults throw and which are
 * only logged. A key without a template throws to the caller, while a template lacking a component
 * logs an error and is still put on the stack. The tests list their odd templates in References
 * themselves, because AddWindow would build complete ones.
 */
using System.Numerics;
using Gallop.Engine;
using TVN;
using TVN.Window;
using Object = Gallop.Engine.Object;

namespace Gallop.Framework.Tests.ui;

public class WindowErrorTests : WindowTest
{
    [Fact]
    public void Opening_a_key_without_a_template_throws_to_the_caller_and_creates_nothing()
    {
        // Counted before and after both failed opens, so a half-built window left behind would
        // show.
        int objects = Object.FindObjectsOfType<GameObject>().Length;
        var error = Assert.Throws<KeyNotFoundException>(() => TestWindowEnum.Missing.Open());
        Assert.Equal("Window Missing was not found in the WindowReferences Asset. Please make sure the Asset has been updated.", error.Message);
        Assert.Throws<KeyNotFoundException>(() => Manager.OpenWindow(TestWindowEnum.none));
        Assert.Equal(objects, Object.FindObjectsOfType<GameObject>().Length);
        Assert.False(TestWindowEnum.Missing.IsOpen);
        Step();
    }

    [Fact]
    public void A_template_without_a_window_component_is_listed_with_an_error_and_closes_by_its_handle()
    {
        // The root object's name, not the template path, matches the key: the path ends in "Bare",
        // yet Menu opens it.
        References.m_DirectReferences.Add(Template("Tests/Windows/Bare", () => new GameObject("Menu", typeof(RectTransform))));
        Assert.Null(TestWindowEnum.Menu.Open());
        Assert.Equal(["Window component not found!!, Window object must have a window component"], Log.Errors);
        // The key counts as open although Get has no window component to return.
        Assert.True(Manager.AreWindowsOpen(TestWindowEnum.Menu));
        Assert.Null(TestWindowEnum.Menu.Get());
        // Open returned null, so the object is fetched as the last child of the root, where the
        // topmost window sits.
        GameObject bare = WindowRoot.GetChild(WindowRoot.ChildCount - 1).GameObject;
        Step();

        TestWindowEnum.Menu.Close();
        Step();
        // With no window component there is no outro to wait for, so one frame after Close is
        // enough.
        Assert.False(Object.IsAlive(bare));
        Assert.False(Manager.AreWindowsOpen(TestWindowEnum.Menu));
    }

    [Fact]
    public void A_template_without_a_rectangle_still_opens_with_an_error()
    {
        References.m_DirectReferences.Add(Template("Tests/Windows/Flat", () =>
        {
            var root = new GameObject("Popup");
            root.AddComponent<RecordingWindow>().m_Layer = new Layer { m_Group = Layer.Group.Popup };
            return root;
        }));
        RecordingWindow window = Open(TestWindowEnum.Popup);
        Assert.Equal(["RectTransform component not found!!, Window object must have a RectTransform component"], Log.Errors);
        Assert.Same(WindowRoot, window.Transform.Parent);
        Step(2);
        Assert.Equal(BaseWindow.WindowState.Idle, window.CurrentState);
    }

    [Fact]
    public void A_zero_size_window_on_an_empty_safe_area_divides_nothing_by_zero()
    {
        // The insets exceed the screen: 1280 − 2000 − 2000 would give a width of −2720, and the
        // size is expected to be zero instead.
        Screen.SetSafeAreaInsets(2000f, 2000f, 2000f, 2000f);
        References.m_DirectReferences.Add(Template("Tests/Windows/Point", () =>
        {
            var root = new GameObject("Menu", typeof(RectTransform));
            root.AddComponent<RecordingWindow>();
            Panel("Panel", root.Transform, 0, 0, 0, 0).GameObject.AddComponent<TVN.UI.EventButton>();
            return root;
        }));
        RecordingWindow window = Open(TestWindowEnum.Menu);
        Step(3);
        // The centre of the 1280 × 720 screen, so the pointer handling also runs against the
        // zero-size button.
        Click(640, 360);

        var safeArea = (RectTransform)WindowRoot;
        // A division by zero in the anchors would give infinity or NaN, and both fail IsFinite.
        Assert.True(float.IsFinite(safeArea.AnchorMin.X) && float.IsFinite(safeArea.AnchorMax.Y));
        Assert.Equal(Vector2.Zero, CanvasHelper.SafeAreaSize());
        Span<Vector3> corners = stackalloc Vector3[4];
        ((RectTransform)window.Transform).GetWorldCorners(corners);
        foreach (Vector3 corner in corners) Assert.True(corner.AllFinite);
        Assert.Equal(BaseWindow.WindowState.Idle, window.CurrentState);
        Assert.Empty(Log.Errors);
    }
}
