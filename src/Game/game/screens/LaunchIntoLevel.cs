using Gallop.Engine;

/// <summary>
/// On the first scene, with no startup window to open (the title and menu screens have no templates yet), takes
/// the player into the level they are up to after a short look at the courtyard: the last level the progress
/// has opened, as the level selector would offer it.
/// </summary>
public sealed class LaunchIntoLevel : Behaviour
{
    /// <summary>Seconds of courtyard before the level loads.</summary>
    public float m_Delay = 2f;

    public override void Start() => Invoke(nameof(Continue), m_Delay);

    private void Continue()
    {
        if (ProgressionManager.Instance is { } progression) progression.m_CurrentLevel = progression.GetHighestLevelDone();
        SceneManager.LoadScene(GameContent.GameplayScene);
    }
}
