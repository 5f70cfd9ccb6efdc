/*
 * Checks that window, text, language and bundle handles forward their operations to the service
 * held in the matching static Current property. Windows, Texts and Bundles are small in-memory
 * services that record calls or give fixed answers, so a test can see what a handle asked for. A
 * test installs its service before it uses the handles, and Dispose removes all three again. One
 * test installs nothing and checks which operations throw and which fall back to a default.
 */
using Gallop.Engine;
using TVN;
using TVN.AssetBundles;
using TVN.Localization;
using TVN.Window;
using Object = Gallop.Engine.Object;

namespace Gallop.Framework.Tests.core;

public class HandleServiceTests : FrameworkTest
{
    public class PauseWindow : BaseWindow
    {
    }

    public class HudWindow : BaseWindow
    {
    }

    /// <summary>A window system that keeps windows by key, enough to see the handles forward.</summary>
    private sealed class Windows : IWindowService
    {
        /// <summary>
        /// Holds the open windows by handle name; opening a name again replaces its entry.
        /// </summary>
        public readonly Dictionary<string, BaseWindow> Open = new();
        /// <summary>
        /// Records open, close and layer calls in order. GetWindow adds nothing, so Get and IsOpen
        /// leave no trace here.
        /// </summary>
        public readonly List<string> Calls = new();

        public BaseWindow? OpenWindow(WindowValue i_Value, int i_Layer)
        {
            Calls.Add($"open {i_Value.Name} {i_Layer}");
            // Any name other than PauseWindow yields a HudWindow, which the test of a wrongly
            // typed Get relies on.
            BaseWindow window = i_Value.Name == "PauseWindow"
                ? new GameObject(i_Value.Name).AddComponent<PauseWindow>()
                : new GameObject(i_Value.Name).AddComponent<HudWindow>();
            Open[i_Value.Name] = window;
            return window;
        }

        public void CloseWindow(WindowValue i_Value)
        {
            Calls.Add($"close {i_Value.Name}");
            // The entry goes first, so a later GetWindow returns null, and the object is destroyed
            // at once instead of at a later step. A name that is not open is only recorded.
            if (Open.Remove(i_Value.Name, out BaseWindow? window)) Object.DestroyImmediate(window.GameObject);
        }

        public BaseWindow? GetWindow(WindowValue i_Value) => Open.GetValueOrDefault(i_Value.Name);

        public void SetLayer(WindowValue i_Value, int i_Layer) => Calls.Add($"layer {i_Value.Name} {i_Layer}");
    }

    private sealed class Texts : ILocalizationService
    {
        public string GetString(LocValue i_Key) => "text of " + i_Key.Value;

        public string SystemLanguageToIso(SystemLanguage i_Language) => i_Language == SystemLanguage.French ? "fr" : "";
    }

    private sealed class Bundles : IAssetBundleService
    {
        /// <summary>
        /// Counts the questions that reach the service, which shows whether a handle kept its
        /// earlier answer.
        /// </summary>
        public int OptionQueries;

        public AssetBundleBuildOptions GetBuildOptions(string i_Name)
        {
            OptionQueries++;
            return i_Name == "window" ? AssetBundleBuildOptions.Server : AssetBundleBuildOptions.None;
        }

        public CustomYieldInstruction? Load(AssetBundleValue i_Bundle) => null;
        public void Unload(AssetBundleValue i_Bundle, bool i_UnloadAllObjects) { }
        /// <summary>
        /// Answers true, the opposite of what a handle reports with no service installed, so the
        /// test can tell that the service was asked.
        /// </summary>
        public bool IsLoaded(AssetBundleValue i_Bundle) => true;
        public bool IsDownloaded(AssetBundleValue i_Bundle) => false;
        public T? LoadAsset<T>(AssetBundleValue i_Bundle, string i_AssetName) where T : Object => null;
    }

    /// <summary>
    /// xUnit disposes the test instance after each test, passed or failed, so a service left in a
    /// static property cannot reach the next one.
    /// </summary>
    public override void Dispose()
    {
        IWindowService.Current = null;
        ILocalizationService.Current = null;
        IAssetBundleService.Current = null;
        base.Dispose();
    }

    [Fact]
    public void Without_their_subsystems_handle_operations_fail_naming_what_was_asked()
    {
        var error = Assert.Throws<InvalidOperationException>(() => new WindowValue("HudWindow").Open());
        Assert.Equal("No window system is installed to open window HudWindow.", error.Message);
        Assert.Throws<InvalidOperationException>(() => new LocValue("id_hud_gold").GetString());
        Assert.Throws<InvalidOperationException>(() => new LanguageValue(SystemLanguage.French).ISOName);
        Assert.Throws<InvalidOperationException>(() => new AssetBundleValue("window").Load());

        // These two queries do not throw without a service: the options come back as None and the
        // bundle counts as not loaded.
        var bundle = new AssetBundleValue("window");
        Assert.Equal(AssetBundleBuildOptions.None, bundle.BuildOptions);
        Assert.False(bundle.IsLoaded());
    }

    [Fact]
    public void Window_handles_open_find_and_close_through_the_window_system()
    {
        var windows = new Windows();
        IWindowService.Current = windows;
        var pause = new WindowValue<PauseWindow>();

        PauseWindow? opened = pause.Open();
        Assert.NotNull(opened);
        Assert.True(pause.IsOpen);
        Assert.Same(opened, pause.Get());
        // The typed handle takes its key from the class name, so an untyped handle with that name
        // reaches the same window.
        Assert.Same(opened, new WindowValue("PauseWindow").Get<PauseWindow>());
        new WindowValue("PauseWindow").SetLayer(65);

        new WindowValue("HudWindow").Open();
        // The window exists but has another class; that throws, whereas a window that is not open
        // gives null.
        var wrongType = Assert.Throws<InvalidCastException>(() => new WindowValue("HudWindow").Get<PauseWindow>());
        Assert.Equal("Window HudWindow is a HudWindow, not a PauseWindow.", wrongType.Message);

        pause.Close();
        Assert.False(pause.IsOpen);
        Assert.Null(pause.Get());
        // Open was called without a layer, and -1 is what then reaches the service.
        Assert.Equal(["open PauseWindow -1", "layer PauseWindow 65", "open HudWindow -1", "close PauseWindow"], windows.Calls);
    }

    [Fact]
    public void Text_language_and_bundle_handles_ask_their_subsystems()
    {
        ILocalizationService.Current = new Texts();
        var bundles = new Bundles();
        IAssetBundleService.Current = bundles;

        Assert.Equal("text of id_hud_gold", new LocValue("id_hud_gold").GetString());
        Assert.Equal("fr", new LanguageValue(SystemLanguage.French).ISOName);

        var window = new AssetBundleValue("window");
        Assert.Equal(AssetBundleBuildOptions.Server, window.BuildOptions);
        Assert.Equal(AssetBundleBuildOptions.Server, window.BuildOptions);
        // Two reads caused one query, so the handle remembers its options. The count must be
        // checked before the handle for "other" is read, since that one asks the service again.
        Assert.Equal(1, bundles.OptionQueries);
        Assert.Equal(AssetBundleBuildOptions.None, new AssetBundleValue("other").BuildOptions);
        Assert.True(window.IsLoaded());
    }
}
