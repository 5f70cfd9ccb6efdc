/*
 * Checks the helper that fits canvases to the screen: the safe area, the shared reference
 * resolution, the shared camera and the change events. Helper builds a canvas, a test then changes
 * Screen and calls Step, and the results are read from anchors, sizes and event counts. Much of
 * CanvasHelper is static, so the order in which helpers and cameras are made matters to the
 * result.
 */
using System.Numerics;
using Gallop.Engine;

namespace Gallop.Framework.Tests.ui;

public class CanvasHelperTests : FrameworkTest
{
    private int m_Resolutions, m_Orientations;

    public CanvasHelperTests()
    {
        // The size is set before the handlers are added, and the tests count changes from this
        // landscape starting point.
        Screen.SetSize(1280, 720);
        CanvasHelper.onResolutionChange += () => m_Resolutions++;
        CanvasHelper.onOrientationChange += () => m_Orientations++;
    }

    private static CanvasHelper Helper(string name, Vector2 wanted, bool safeArea = true)
    {
        var canvas = new GameObject(name, typeof(RectTransform));
        // The object stays inactive until the wanted resolution and the safe area are set, so the
        // helper wakes with both in place.
        canvas.SetActive(false);
        canvas.AddComponent<Canvas>();
        canvas.AddComponent<CanvasScaler>().UiScaleMode = CanvasScaleMode.ScaleWithScreenSize;
        var helper = canvas.AddComponent<CanvasHelper>();
        helper.m_WantedResolution = wanted;
        if (safeArea)
        {
            var area = (RectTransform)new GameObject("SafeArea", typeof(RectTransform)).Transform;
            area.SetParent(canvas.Transform, false);
            // Anchors from zero to one with no extra size make the child fill its canvas, so later
            // changes to the anchors alone give the safe area.
            area.AnchorMin = Vector2.Zero;
            area.AnchorMax = Vector2.One;
            area.SizeDelta = Vector2.Zero;
            helper.m_SafeAreaTransform = area;
        }
        canvas.SetActive(true);
        return helper;
    }

    [Fact]
    public void The_safe_area_child_follows_the_insets_and_the_window_size()
    {
        // The insets are left, top, right and bottom in pixels: 60 from each side and 40 from
        // below leave 1280 - 120 = 1160 by 720 - 40 = 680.
        Screen.SetSafeAreaInsets(60f, 0f, 60f, 40f);
        CanvasHelper helper = Helper("Main", new Vector2(1280f, 720f));
        Step();
        RectTransform area = helper.SafeAreaTransform!;
        AssertNear(new Vector2(60f / 1280f, 40f / 720f), area.AnchorMin);
        // The right edge is 1280 - 60 = 1220 pixels as a share of the width; the top has no inset,
        // so it stays at 1.
        AssertNear(new Vector2(1220f / 1280f, 1f), area.AnchorMax);
        AssertNear(new Vector2(1160f, 680f), CanvasHelper.SafeAreaSize());
        AssertNear(new Vector2(1280f, 720f), CanvasHelper.CanvasSize());

        Screen.SetSize(800, 600);
        Step();
        Step();
        // Two steps ran after one change of size, so a helper that announced on every frame would
        // give 2 here.
        Assert.Equal(1, m_Resolutions);
        Assert.True(CanvasHelper.isLandscape);
        // The insets stay 60 pixels at the new size.
        AssertNear(new Vector2(60f / 800f, 40f / 600f), area.AnchorMin);
        AssertNear(new Vector2(740f / 800f, 1f), area.AnchorMax);
    }

    [Fact]
    public void Turning_the_screen_upright_and_back_announces_each_orientation_once()
    {
        Helper("Main", new Vector2(1280f, 720f));
        Step();
        Assert.True(CanvasHelper.isLandscape);
        Screen.SetSize(720, 1280);
        // Three frames pass at the new size, yet each event may have fired once; turning back then
        // brings both totals to 2.
        Step(3);
        Assert.Equal((1, 1), (m_Orientations, m_Resolutions));
        Assert.False(CanvasHelper.isLandscape);
        Screen.SetSize(1280, 720);
        Step();
        Assert.Equal((2, 2), (m_Orientations, m_Resolutions));
        Assert.True(CanvasHelper.isLandscape);
    }

    [Fact]
    public void Every_canvas_uses_the_reference_resolution_of_the_helper_made_last_and_the_shared_camera()
    {
        CanvasHelper first = Helper("First", new Vector2(1024f, 768f));
        CanvasHelper second = Helper("Second", new Vector2(1280f, 720f), safeArea: false);
        // First asked for 1024 by 768 but now has the size asked for by Second, because making a
        // helper updates the canvases already there.
        Assert.Equal(new Vector2(1280f, 720f), first.GetComponent<CanvasScaler>()!.ReferenceResolution);
        Assert.Equal(new Vector2(1280f, 720f), second.GetComponent<CanvasScaler>()!.ReferenceResolution);
        Assert.Equal(new Vector2(1280f, 720f), CanvasHelper.GetReferenceResolution());

        CanvasHelper.SetAllReferenceResolutions(new Vector2(1920f, 1080f));
        Assert.Equal(new Vector2(1920f, 1080f), first.GetComponent<CanvasScaler>()!.ReferenceResolution);

        var camera = new GameObject("UI Camera").AddComponent<Camera>();
        CanvasHelper.SetAllCanvasCamera(camera);
        Assert.Same(camera, first.GetComponent<Canvas>()!.WorldCamera);
        Assert.Same(camera, second.GetComponent<Canvas>()!.WorldCamera);

        // Only the first live helper watches the screen, and a destroyed one leaves the list.
        Gallop.Engine.Object.Destroy(first.GameObject);
        Step();
        Screen.SetSize(1000, 700);
        Step();
        // The count is 1 because the remaining helper took over watching; it would be 0 if the
        // watch had ended with the destroyed one.
        Assert.Equal(1, m_Resolutions);
    }

    [Fact]
    public void A_canvas_without_a_safe_area_child_answers_its_own_size()
    {
        Helper("Plain", new Vector2(1280f, 720f), safeArea: false);
        Step();
        AssertNear(new Vector2(1280f, 720f), CanvasHelper.SafeAreaSize());
        // Setting the size it already has is not a change, so the count stays at zero.
        Screen.SetSize(1280, 720);
        Step();
        Assert.Equal(0, m_Resolutions);
    }

    [Fact]
    public void A_canvas_on_a_camera_with_an_empty_view_leaves_its_safe_area_as_it_was()
    {
        var camera = new GameObject("Camera").AddComponent<Camera>();
        // A view with no width or height would give infinite or undefined anchors if the safe area
        // were divided by it.
        camera.Rect = new Rect(0f, 0f, 0f, 0f);
        // The camera is shared before the helper exists, and the check further down shows that a
        // canvas made later still receives it.
        CanvasHelper.SetAllCanvasCamera(camera);
        CanvasHelper helper = Helper("OnCamera", new Vector2(1280f, 720f));
        Canvas canvas = helper.GetComponent<Canvas>()!;
        canvas.RenderMode = RenderMode.ScreenSpaceCamera;
        Assert.Same(camera, canvas.WorldCamera);
        Step(2);
        // Zero and one are the anchors set in Helper, so the update left them alone.
        Assert.Equal(Vector2.Zero, helper.SafeAreaTransform!.AnchorMin);
        Assert.Equal(Vector2.One, helper.SafeAreaTransform.AnchorMax);
        Assert.True(float.IsFinite(CanvasHelper.CanvasSize().X) && float.IsFinite(CanvasHelper.SafeAreaSize().Y));
    }

    /// <summary>
    /// The margin is 0.001 on each axis, for anchors and sizes alike; for an anchor on a 1280-pixel
    /// width that is about 1.3 pixels.
    /// </summary>
    private static void AssertNear(Vector2 expected, Vector2 actual)
    {
        Assert.InRange(actual.X, expected.X - 1E-3f, expected.X + 1E-3f);
        Assert.InRange(actual.Y, expected.Y - 1E-3f, expected.Y + 1E-3f);
    }
}
