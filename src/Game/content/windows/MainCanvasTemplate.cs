using System.Numerics;
using Gallop.Engine;

/// <summary>
/// The window manager's main canvas: a screen canvas above the scenes' own, scaled from 1280 × 720 halfway between
/// width and height, whose "SafeArea" child keeps the windows clear of notches.
/// </summary>
public static class MainCanvasTemplate
{
    public const string Path = "UI/MainCanvas";

    public static readonly Vector2 ReferenceResolution = new(1280f, 720f);

    /// <summary>Drawn over every scene canvas (which keep the default order 0).</summary>
    public const int SortingOrder = 100;

    public static GameObject Build()
    {
        var root = new GameObject("MainCanvas", typeof(RectTransform));
        root.AddComponent<Canvas>().SortingOrder = SortingOrder;
        var scaler = root.AddComponent<CanvasScaler>();
        scaler.UiScaleMode = CanvasScaleMode.ScaleWithScreenSize;
        scaler.ReferenceResolution = ReferenceResolution;
        scaler.MatchWidthOrHeight = 0.5f;

        var safeArea = (RectTransform)new GameObject("SafeArea", typeof(RectTransform)).Transform;
        safeArea.SetParent(root.Transform, false);
        safeArea.AnchorMin = Vector2.Zero;
        safeArea.AnchorMax = Vector2.One;
        safeArea.SizeDelta = Vector2.Zero;
        safeArea.AnchoredPosition = Vector2.Zero;

        var helper = root.AddComponent<CanvasHelper>();
        helper.m_SafeAreaTransform = safeArea;
        helper.m_WantedResolution = ReferenceResolution;
        return root;
    }
}
