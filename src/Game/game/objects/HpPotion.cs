/*
 * Collecting heals the player once, then either plays the collect clip or destroys the object at
 * once.
 */
using Gallop.Engine;
using TVN.AudioManager;
using Object = Gallop.Engine.Object;
using AudioManager = TVN.AudioManager.AudioManager;

/// <summary>A healing potion: gives back hit points, never past the player's maximum.</summary>
public class HpPotion : AbstractCollectable
{
    public const string OutClip = "Potion_Out";

    /// <summary>
    /// DoCollect heals by this amount, not by its argument.
    /// </summary>
    public int m_HpValue = 5;
    public Animation? mAnimCollect;
    [NonSerialized] public bool bCollect;

    public override void DoCollect(int _value)
    {
        if (bCollect) return;
        PlayerController? player = LevelBuilder.Instance?.oPlayer;
        // With 8 of 10 hit points and a value of 5, the sum 13 is cut to 10.
        if (player is not null) player.m_HP = MathF.Min(player.m_HP + m_HpValue, player.m_MaxHP);
        DestroyCollider();
        if (mAnimCollect is not null) mAnimCollect.Play(OutClip);
        else Object.Destroy(GameObject);
        bCollect = true;
        player?.AddPickup();
        AudioManager.Instance?.Play(AudioEnum.level_object_health_pickup, Transform);
    }
}
