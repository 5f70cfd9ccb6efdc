/// <summary>Opens the test window when the scene starts, so the window system shows in every run of the scene.</summary>
internal sealed class UiEditionWindowOpener : Gallop.Engine.Behaviour
{
    public override void Start() => Open();

    /// <summary>Opens the test window unless it is open already.</summary>
    public static void Open()
    {
        if (!UIEditionWindow.Key.IsOpen) UIEditionWindow.Key.Open();
    }
}
