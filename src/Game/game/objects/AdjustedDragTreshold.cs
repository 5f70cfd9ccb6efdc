using Gallop.Engine;

/// <summary>Scales the interface's drag threshold to the screen's pixel density, so a drag feels the same on any screen.</summary>
public class AdjustedDragTreshold : Behaviour
{
    public override void Start()
    {
        EventSystem? events = EventSystem.Current;
        if (events is null) return;
        int threshold = events.PixelDragThreshold;
        events.PixelDragThreshold = Math.Max(threshold, (int)(threshold * Screen.Dpi / 160f));
    }
}
