/*
 * Sets up a window manager for each test from data built in code. AddWindow registers a template
 * and lists it in References, and Open then creates the window through its key, so a window must
 * be added before it is opened. BuildMainCanvas makes the canvas whose safe area serves as
 * WindowRoot, the parent of the windows. PopController gives animated windows an intro and outro
 * that end by calling their fade callbacks, which is what lets such a window leave those states.
 */
using System.Numerics;
using Gallop.Engine;
using TVN;
using TVN.Window;

namespace Gallop.Framework.Tests.ui;

/// <summary>A window manager on a scene object with its designer data: references, a main canvas with a safe area, a vocabulary.</summary>
public abstract class WindowTest : UiFrameworkTest
{
    protected WindowTest()
    {
        // The journal is static, so entries of an earlier test would otherwise show up in this
        // one.
        RecordingWindow.Journal.Clear();
        References = new WindowReferences();
        var managerObject = new GameObject("Windows");
        // Inactive until references, canvas template and vocabulary are set, so that activation
        // finds them in place.
        managerObject.SetActive(false);
        Manager = managerObject.AddComponent<WindowManager>();
        Manager.m_WindowReferences = References;
        Manager.m_MainCanvasTemplate = Template("Tests/MainCanvas", BuildMainCanvas);
        Manager.WindowEnum = new TestWindowEnum();
        managerObject.SetActive(true);
    }

    protected WindowManager Manager { get; }

    protected WindowReferences References { get; }

    protected Transform WindowRoot => Manager.m_WindowRoot!;

    /// <summary>Lists a window template under its key: a full-screen rectangle with a panel, a canvas group and a layer.</summary>
    protected GameObject AddWindow(WindowValue key, Layer.Group group, float depth = 0f, bool animated = false)
    {
        GameObject template = Template("Tests/Windows/" + key.Name, () =>
        {
            // The root carries the key's name, and by that name the manager finds the template.
            var root = new GameObject(key.Name, typeof(RectTransform));
            var rect = (RectTransform)root.Transform;
            rect.AnchorMin = Vector2.Zero;
            rect.AnchorMax = Vector2.One;
            root.AddComponent<CanvasGroup>();
            var window = root.AddComponent<RecordingWindow>();
            window.m_Layer = new Layer { m_Group = group };
            Panel("Panel", root.Transform, 100, 100, 300, 200);
            if (depth != 0f)
            {
                // Three-dimensional content in front of the panel, as a menu knight would be.
                var model = new GameObject("Model");
                // Child 0 is the panel added just above, so the model hangs from the panel and not
                // from the window root.
                model.Transform.SetParent(root.Transform.GetChild(0), false);
                model.Transform.LocalPosition = new Vector3(0f, 0f, depth);
            }
            if (animated)
            {
                root.AddComponent<Animator>().Controller = PopController();
                // These must equal the trigger names in PopController, or the animations would not
                // start and the fade callbacks would not come.
                window.m_AnimIn = "Open";
                window.m_AnimOut = "Close";
            }
            return root;
        });
        // Registering the path is not enough: a template missing from this list makes Open throw
        // KeyNotFoundException.
        References.m_DirectReferences.Add(template);
        return template;
    }

    /// <summary>
    /// For windows from AddWindow; a different window type fails the cast, and a template without a
    /// window component gives null.
    /// </summary>
    protected RecordingWindow Open(WindowValue key) => (RecordingWindow)key.Open()!;

    /// <summary>Intro and outro of a quarter of a second each, ending in the window's fade callbacks.</summary>
    protected static AnimatorController PopController()
    {
        var controller = new AnimatorController("Pop");
        controller.AddTrigger("Open");
        controller.AddTrigger("Close");
        AnimatorState hidden = controller.AddState("Hidden", 1f, loop: true);
        // The event at 1 fires at the end of the state, after 0.25 seconds or about 15 frames.
        AnimatorState intro = controller.AddState("Intro", 0.25f).AddEvent(1f, nameof(BaseWindow.OnFadeInComplete));
        AnimatorState shown = controller.AddState("Shown", 1f, loop: true);
        AnimatorState outro = controller.AddState("Outro", 0.25f).AddEvent(1f, nameof(BaseWindow.OnFadeOutComplete));
        hidden.AddTransition(intro, 0f).If("Open");
        // Needs no trigger: the intro passes to Shown by itself once it has played through.
        intro.AddTransition(shown, 0f).ExitAt(1f);
        // From any state, so Close also works while the intro is still playing.
        controller.AddAnyStateTransition(outro, 0f).If("Close");
        return controller;
    }

    private static GameObject BuildMainCanvas()
    {
        var canvas = new GameObject("MainCanvas", typeof(RectTransform));
        canvas.AddComponent<Canvas>().SortingOrder = 10;
        canvas.AddComponent<CanvasScaler>();
        var safeArea = (RectTransform)new GameObject("SafeArea", typeof(RectTransform)).Transform;
        safeArea.SetParent(canvas.Transform, false);
        safeArea.AnchorMin = Vector2.Zero;
        safeArea.AnchorMax = Vector2.One;
        // Together with the stretched anchors this fills the whole canvas until the helper fits
        // the rectangle to the safe area.
        safeArea.SizeDelta = Vector2.Zero;
        var helper = canvas.AddComponent<CanvasHelper>();
        helper.m_SafeAreaTransform = safeArea;
        // The same size as the screen set in UiFrameworkTest; keep the two in step.
        helper.m_WantedResolution = new Vector2(1280f, 720f);
        return canvas;
    }
}
