using Gallop.Engine;
using Object = Gallop.Engine.Object;

/// <summary>
/// The player's horse. The level builder places it in the start room; doors and keys change the keys it
/// carries and potions its hit points. Riding, charging and blocking arrive with the player's own work.
/// </summary>
public class PlayerController : MovingObject
{
    /// <summary>Ground marker under the enemy or object the knight targets.</summary>
    public GameObject? m_FloorInteract;

    [NonSerialized] public HUDWindow? m_HudWindow;

    /// <summary>The player has died.</summary>
    [NonSerialized] public bool m_IsDead = false;

    [NonSerialized] private int mKey = 0;

    /// <summary>Keys carried; the HUD's key counter follows every change.</summary>
    public int Key
    {
        get => mKey;
        set
        {
            mKey = value;
            if (Object.IsAlive(m_HudWindow)) m_HudWindow.SetKey(mKey);
        }
    }

    public override void Start() => m_HudWindow = HUDWindow.Find();
}
