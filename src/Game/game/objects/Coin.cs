/*
 * Pays out a coin in one DoCollect call: the amount goes to the level's tally and the player's
 * gold, then the display, animation and sound follow, and the object is destroyed 3 seconds later.
 * A missing manager skips only its own step.
 */
using System.Globalization;
using Gallop.Engine;
using TVN.AudioManager;
using Object = Gallop.Engine.Object;
using AudioManager = TVN.AudioManager.AudioManager;

/// <summary>Gold: collected at once when released, it pays, shows its amount and fades away.</summary>
public class Coin : AbstractCollectable
{
    /// <summary>
    /// Must be set before DoCollect, as Breakable does for chests.
    /// </summary>
    public float mMultiplier = 1f;
    public Animation? mAnimCollect;
    [NonSerialized] public bool bCollect;

    /// <summary>Shows the amount paid.</summary>
    public TextMesh? m_Amount;

    public override void DoCollect(int _value)
    {
        // Guards against paying twice while the coin lingers.
        if (bCollect) return;
        // The cast drops any fraction; 20 at multiplier 5 pays 100.
        int amount = (int)(_value * mMultiplier);
        LevelBuilder? builder = LevelBuilder.Instance;
        if (builder is not null) builder.mCoinThisLevel += amount;
        EquipmentManager? equipment = EquipmentManager.Instance;
        if (equipment is not null) equipment.Gold += amount;
        if (m_Amount is not null)
        {
            m_Amount.Text = amount.ToString(CultureInfo.InvariantCulture);
            m_Amount.GetComponentInParent<FaceCamera>()?.LookAtCamera();
        }
        GameplayManager.Instance?.Hud?.SetGold();
        DestroyCollider();
        mAnimCollect?.Play();
        bCollect = true;
        builder?.oPlayer?.AddPickup();
        AudioManager.Instance?.Play(AudioEnum.level_object_gold_pickup, Transform);
        Invoke(nameof(DestroyMe), 3f);
    }

    public void DestroyMe() => Object.Destroy(GameObject);
}
