using System.Numerics;
using Gallop.Engine;

/// <summary>
/// The developer scene "UIEdition": one of each interface control on a canvas scaled from 1280 × 720 (panels,
/// every image type, texts, a layout group, a scroll view, the snapping list), with an immediate-mode window on top,
/// and a test window of the window system (opened at the start and again by the header's button).
/// </summary>
public static class UiEditionSceneBuilder
{
    public const string SceneName = "UIEdition";

    public static void Build()
    {
        var camera = new GameObject("Main Camera") { Tag = Camera.MainCameraTag }.AddComponent<Camera>();
        camera.BackgroundColor = Color.FromHex("#151923");
        new GameObject("EventSystem").AddComponent<EventSystem>();

        var canvasObject = new GameObject("Canvas", typeof(RectTransform));
        canvasObject.AddComponent<Canvas>();
        var scaler = canvasObject.AddComponent<CanvasScaler>();
        scaler.UiScaleMode = CanvasScaleMode.ScaleWithScreenSize;
        scaler.ReferenceResolution = new Vector2(1280f, 720f);
        scaler.MatchWidthOrHeight = 0.5f;

        Transform canvas = canvasObject.Transform;
        UiEditionKit.Label(canvas, "UI Edition", 20, 14, 600, 40, 28, bold: true);
        UiEditionKit.Label(canvas, "one of each control; the snapping list, the buttons and the scroll view take the pointer", 220, 26, 800, 24, 14,
            colour: UiEditionKit.Dim);
        UiEditionImages.Build(canvas);
        UiEditionTexts.Build(canvas);
        UiEditionLists.Build(canvas);
        UiEditionPages.Build(canvas);
        new GameObject("ImmediateGui").AddComponent<UiEditionGui>();

        WindowManagerBuilder.Place();
        new GameObject("WindowOpener").AddComponent<UiEditionWindowOpener>();
        UiEditionButton reopen = UiEditionKit.Panel(canvas, "OpenWindow", 1100, 12, 160, 34, Color.White, SpriteFactory.RoundedPanel(8))
            .GameObject.AddComponent<UiEditionButton>();
        reopen.Clicked = UiEditionWindowOpener.Open;
        UiEditionKit.Label(reopen.Transform, "Open window", 0, 0, 160, 34, 15, TextAnchor.MiddleCenter);
    }
}
