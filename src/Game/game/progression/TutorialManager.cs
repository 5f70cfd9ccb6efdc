using TVN;
using TVN.Window;

/// <summary>
/// Shows the tutorial pages at fixed moments of the first level and the first tournament. Here: the door
/// moment of the first level; the page sets and the other moments arrive with the tutorial's own work.
/// </summary>
public class TutorialManager : Singleton<TutorialManager>
{
    /// <summary>A door has opened: in the first level that brings up the combat pages, every time.</summary>
    public void OpenDoor()
    {
        if (ProgressionManager.Instance?.m_CurrentLevel == 0) PlayTutoCombat();
    }

    /// <summary>Opens the tutorial popup (when a window system runs) for the combat pages.</summary>
    public void PlayTutoCombat()
    {
        if (IWindowService.Current is not null) WindowEnum.TutorialPopup.Open();
    }
}
