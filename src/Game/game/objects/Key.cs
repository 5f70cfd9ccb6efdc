/*
 * Collecting adds one to the player's key count, whatever value is passed, then plays the collect
 * animation or destroys the object at once.
 */
using Gallop.Engine;
using TVN.AudioManager;
using Object = Gallop.Engine.Object;
using AudioManager = TVN.AudioManager.AudioManager;

/// <summary>A door key: one more key for the player, with a flourish when it has a collect animation.</summary>
public class Key : AbstractCollectable
{
    public Animation? mAnimCollect;
    public GameObject? m_FxKeyCollect;
    [NonSerialized] public bool bCollect;

    public override void DoCollect(int _value)
    {
        // An animated key outlives this call, so a repeat call must not count it twice.
        if (bCollect) return;
        PlayerController? player = LevelBuilder.Instance?.oPlayer;
        if (player is not null) player.Key += 1;
        DestroyCollider();
        if (mAnimCollect is not null)
        {
            // The effect is optional and shows only alongside the animation.
            if (Object.IsAlive(m_FxKeyCollect)) m_FxKeyCollect.SetActive(true);
            mAnimCollect.Play();
        }
        else
        {
            Object.Destroy(GameObject);
        }
        bCollect = true;
        player?.AddPickup();
        AudioManager.Instance?.Play(AudioEnum.level_object_key_pickup, Transform);
    }
}
