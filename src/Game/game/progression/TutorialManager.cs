using TVN;
using TVN.Window;

/// <summary>
/// Shows the tutorial pages at fixed moments of the first level and the first tournament. Here: the door
/// moment and the cleared moment of the first level; the page sets and the other moments arrive with the
/// tutorial's own work.
/// </summary>
public class TutorialManager : Singleton<TutorialManager>
{
    /// <summary>Seconds from the last kill of the first level to its features pages.</summary>
    public const float FeaturesDelay = 1.5f;

    /// <summary>The features pages have been scheduled (once per manager).</summary>
    [System.NonSerialized] public bool bPayClear = false;

    /// <summary>A door has opened: in the first level that brings up the combat pages, every time.</summary>
    public void OpenDoor()
    {
        if (ProgressionManager.Instance?.m_CurrentLevel == 0) PlayTutoCombat();
    }

    /// <summary>The last enemy of a maze level died: the first level shows its features pages once.</summary>
    public void ClearLevel()
    {
        if (ProgressionManager.Instance?.m_CurrentLevel != 0 || bPayClear) return;
        bPayClear = true;
        Invoke(nameof(PlayTutoFeatures), FeaturesDelay);
    }

    /// <summary>Opens the tutorial popup for the combat pages (once the popup has a template).</summary>
    public void PlayTutoCombat() => OpenPopup();

    /// <summary>Opens the tutorial popup for the features pages (once the popup has a template).</summary>
    public void PlayTutoFeatures() => OpenPopup();

    // Until the popup's template exists opening it would be an error in the middle of play.
    private static void OpenPopup()
    {
        if (GameWindows.HasTemplate(WindowEnum.TutorialPopup)) WindowEnum.TutorialPopup.Open();
    }
}
