/*
 * Checks the window templates, the managers that open them and the UI edition scene. The first two
 * tests look at templates and keys without loading a scene; the last two load scenes and step
 * frames until the windows settle. Pointer positions are in pixels of a 1280 by 720 screen with y
 * counted up from the bottom, so the click coordinates depend on the size set in the constructor.
 */
using System.Numerics;
using Gallop.Engine;
using TVN;
using TVN.Window;
using Object = Gallop.Engine.Object;

namespace Gallop.Game.Tests.content;

public class WindowContentTests : GameTest
{
    /// <summary>
    /// xUnit creates a new instance for each test, so this runs before every one. The pointer is
    /// parked off the screen so that it hovers over nothing until a test moves it.
    /// </summary>
    public WindowContentTests()
    {
        GameContent.Register();
        Screen.SetSize(1280, 720);
        Host.Input.PointerPosition = new Vector2(-100f, -100f);
    }

    [Fact]
    public void Every_listed_template_is_a_window_named_after_its_key()
    {
        // Without this an empty list would let the loop pass with nothing checked.
        Assert.NotEmpty(GameWindowReferences.TemplatePaths);
        foreach (string path in GameWindowReferences.TemplatePaths)
        {
            GameObject template = Resources.LoadTemplate(path)!;
            Assert.Equal(WindowReferences.KeyOf(path), template.Name);
            Assert.NotNull(template.GetComponent<BaseWindow>());
            Assert.IsType<RectTransform>(template.Transform);
        }
        Assert.Empty(Log.Errors);
    }

    [Fact]
    public void Vocabulary_windows_without_a_template_yet_raise_the_not_found_error_and_create_nothing()
    {
        WindowManager manager = WindowManagerBuilder.Place();
        // Counted after the manager is placed, so its own objects are included and any difference
        // at the end comes from the failed opens.
        int objects = Object.FindObjectsOfType<GameObject>().Length;
        foreach (WindowValue key in manager.WindowEnum!.GetAllValues())
        {
            // Skips the none key and every key whose template is listed; the rest must throw when
            // opened.
            if (key == WindowEnum.none || GameWindowReferences.TemplatePaths.Any(p => WindowReferences.KeyOf(p) == key.Name)) continue;
            var error = Assert.Throws<KeyNotFoundException>(() => key.Open());
            Assert.Equal($"Window {key.Name} was not found in the WindowReferences Asset. Please make sure the Asset has been updated.", error.Message);
        }
        Assert.Equal(objects, Object.FindObjectsOfType<GameObject>().Length);
    }

    [Fact]
    public void The_launcher_places_both_managers_with_no_startup_window_yet()
    {
        Host.LoadScene(GameContent.LauncherScene);
        Step();
        Assert.True(ApplicationManager.Exists());
        Assert.Equal("", ApplicationManager.Instance!.m_StartupWindow);
        Assert.True(Log.Contains("ApplicationManager: no startup window is set."));
        WindowManager windows = WindowManager.Instance!;
        Assert.Equal(MainCanvasTemplate.Path.Split('/')[^1], windows.MainCanvas!.Name);
        Assert.Equal("SafeArea", windows.m_WindowRoot!.Name);

        Host.LoadScene(UiEditionSceneBuilder.SceneName);
        Step();
        // The same manager instance must outlive the scene change, even though the second scene is
        // loaded on top of a launcher that already placed one.
        Assert.Same(windows, WindowManager.Instance);
        Assert.Empty(Log.Errors);
    }

    [Fact]
    public void The_ui_edition_scene_opens_its_test_window_which_picks_closes_and_reopens()
    {
        Host.LoadScene(UiEditionSceneBuilder.SceneName);
        // Forty frames let the window finish its opening and reach Idle.
        Step(40);
        UIEditionWindow window = UIEditionWindow.Key.Get()!;
        Assert.Equal(BaseWindow.WindowState.Idle, window.CurrentState);
        Assert.Equal("state: idle", window.m_StateLabel!.Value);
        Assert.Same(WindowManager.Instance!.m_WindowRoot, window.Transform.Parent);

        // The card sits 20 units in from the bottom-right corner: B of the radio row, then Close.
        Click(1135f, 194f);
        Assert.Equal("picked: B", window.m_PickLabel!.Value);
        Click(1135f, 56f);
        Step(20);
        Assert.False(UIEditionWindow.Key.IsOpen);

        // 29 pixels below the top edge: 720 - 29 = 691. With the window closed, this click opens
        // it again.
        Click(1180f, 720f - 29f);
        Step(40);
        Assert.True(UIEditionWindow.Key.IsOpen);
        Host.Input.PressKey(KeyCode.Escape);
        Step();
        // One frame after Escape the window is closing but can still be fetched by its key; it
        // counts as closed only after the further frames.
        Assert.Equal(BaseWindow.WindowState.Outro, UIEditionWindow.Key.Get()!.CurrentState);
        Step(20);
        Assert.False(UIEditionWindow.Key.IsOpen);
        Assert.Empty(Log.Errors);
    }

    /// <summary>
    /// Press and release fall in separate frames, so the interface sees the button go down and then
    /// up at the same point.
    /// </summary>
    private void Click(float x, float y)
    {
        Host.Input.PointerPosition = new Vector2(x, y);
        Host.Input.SetButton(0, true);
        Step();
        Host.Input.SetButton(0, false);
        Step();
    }
}
