/*
 * Builds the canvas that windows are placed on, from the designer's template or, without one, from
 * code. Both routes end in the same lookup of a CanvasHelper, whose safe area becomes
 * m_WindowRoot. The stacking code orders only windows that are direct children of that transform,
 * so it has to be set before windows are layered.
 */
using System.Numerics;
using Gallop.Engine;

namespace TVN.Window;

public partial class WindowManager
{
    /// <summary>Creates the main canvas (surviving scene loads) and takes its safe area as the parent of every window.</summary>
    private void CreateMainCanvas()
    {
        GameObject canvas;
        if (IsAlive(m_MainCanvasTemplate))
        {
            canvas = Instantiate(m_MainCanvasTemplate);
            canvas.Name = m_MainCanvasTemplate.Name;
        }
        else
        {
            Debug.LogWarning("WindowManager: no main canvas template is set; windows go on a plain screen canvas.");
            canvas = CreatePlainCanvas();
        }
        DontDestroyOnLoad(canvas);

        m_MainCanvasRoot = canvas.Transform;
        m_MainCanvas = canvas.GetComponent<Canvas>();
        // Stays null when the canvas object has no Canvas component.
        m_CameraUI = m_MainCanvas?.WorldCamera;
        m_WindowRoot = canvas.GetComponent<CanvasHelper>()?.SafeAreaTransform;
        if (!IsAlive(m_WindowRoot))
        {
            Debug.LogWarning($"WindowManager: the main canvas '{canvas.Name}' has no CanvasHelper with a safe-area transform; windows fill the whole canvas.");
            m_WindowRoot = canvas.Transform;
        }
    }

    /// <summary>A screen canvas scaled from the shared reference resolution, with a safe-area child, for a manager without designer data.</summary>
    private static GameObject CreatePlainCanvas()
    {
        var canvas = new GameObject("MainCanvas", typeof(RectTransform));
        canvas.AddComponent<Canvas>();
        var scaler = canvas.AddComponent<CanvasScaler>();
        scaler.UiScaleMode = CanvasScaleMode.ScaleWithScreenSize;
        // Halfway between matching width (0) and height (1), so both count equally in the scale.
        scaler.MatchWidthOrHeight = 0.5f;

        var safeArea = (RectTransform)new GameObject("SafeArea", typeof(RectTransform)).Transform;
        safeArea.SetParent(canvas.Transform, false);
        // Anchors at opposite corners with a zero size delta make the child exactly as large as
        // its parent, and it follows when the canvas is resized.
        safeArea.AnchorMin = Vector2.Zero;
        safeArea.AnchorMax = Vector2.One;
        safeArea.SizeDelta = Vector2.Zero;
        safeArea.AnchoredPosition = Vector2.Zero;

        // CreateMainCanvas finds the safe area through this component; without it the windows
        // would fall back to the canvas root.
        canvas.AddComponent<CanvasHelper>().m_SafeAreaTransform = safeArea;
        return canvas;
    }
}
