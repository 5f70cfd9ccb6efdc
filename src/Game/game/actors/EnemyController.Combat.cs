using System.Collections;
using System.Numerics;
using Gallop.Engine;
using Object = Gallop.Engine.Object;
using Random = Gallop.Engine.Random;

public partial class EnemyController
{
    public const string PotionPath = "Collectable/HpPotion";
    public const string CoinLowPath = "Collectable/CoinLow";
    public const string CoinMediumPath = "Collectable/CoinMedium";
    public const string CoinHighPath = "Collectable/CoinHigh";

    /// <summary>Drops lie this much above the spot where the enemy stood.</summary>
    public const float DropHeight = 0.25f;

    private static readonly int s_BounceLayers = InputManager.s_CollisionWall | InputManager.s_CollisionInteractive | InputManager.s_CollisionEnemy;

    /// <summary>Bumping into a wall, an object or another enemy: a small bounce and a pause before moving on.</summary>
    public override void OnCollisionEnter(Collision collision)
    {
        if ((s_BounceLayers & (1 << collision.GameObject.Layer)) == 0) return;
        Vector3 point = collision.ContactCount > 0 ? collision.GetContact(0).Point : collision.Transform.Position;
        KnockBack(Transform.Position, _rigidbody, point, ContactKnockback);
        mTimeWait = 0f;
        mTimeWaitToDo = Random.Range(1f, 3f);
        bIsMoving = false;
        m_CurrentSpeed = 0f;
        if (CurrentState != States.Freeroam) return;
        SetAnimBool("bIsWalking", false);
        SetAnimBool("bIsRunning", false);
        SetAnimBool("bIsIdle", true);
        StopSound(Sound.Walk);
    }

    /// <summary>
    /// A blow (from the rider) or a charge (from the horse). While stunned by one charge the enemy ignores the
    /// next ones, but not blows.
    /// </summary>
    public override void Hurt(int i_Damage, Vector3 i_Origin, bool bCharge)
    {
        if (m_HP <= 0f || (mStun > 0f && bCharge)) return;
        base.Hurt(i_Damage, i_Origin, bCharge);
        if (m_HP <= 0f)
        {
            LoosePlayer();
            Dead();
            return;
        }
        m_EnemyAnimator?.SetTrigger("Hurt");
        KnockBack(Transform.Position, _rigidbody, i_Origin, mHurtKnockback);
        if (!bCharge)
        {
            PlaySound(Sound.Hurt);
            return;
        }
        mStun = mStunToDo;
        oEmiter?.Play();
        m_SM.SetState((int)States.Attack);
        PlaySound(Sound.HurtCharged);
    }

    public override void Dead()
    {
        bIsDead = true;
        CancelInvoke(nameof(IdleCall));
        SetSpotting(false);
        DropLoot();
        SetAnimBool("bIsDeath", true);
        m_SM.SetState((int)States.Death);
        oEmiter?.Stop();
        foreach (Collider collider in GetComponentsInChildren<Collider>(includeInactive: true)) collider.Enabled = false;
        Invoke(nameof(ShowVanish), VanishDelay);
        StopSound(Sound.Walk);
        StopSound(Sound.Run);
        if (LevelBuilder.Exists()) LevelBuilder.Instance!.KillEnemy(this);
        if (m_AliveFX is not null) m_AliveFX.SetActive(false);
        if (m_DeadFX is not null) m_DeadFX.SetActive(true);
        if (oShadow is not null) Object.Destroy(oShadow);
        StartCoroutine(SinkAndShrink());
    }

    public void ShowVanish() => FeedbackManager.Current?.addFeedback(_HipsTr ?? Transform, FeedbackManager.FeedbackType.Vanish, "");

    private void DeathEnter()
    {
        SetSpotting(false);
        StopSound(Sound.Walk);
        StopSound(Sound.Run);
        PlaySound(Sound.Die);
    }

    /// <summary>
    /// A potion, likelier the more the player is hurt (always on the first level); otherwise, at the level's
    /// drop rate, gold, collected at once.
    /// </summary>
    private void DropLoot()
    {
        PlayerController? player = Player;
        float health = player is not null && player.m_MaxHP > 0f ? player.m_HP / player.m_MaxHP : 1f;
        int roll = Random.Range(0, 100);
        int level = ProgressionManager.Exists() ? ProgressionManager.Instance!.m_CurrentLevel : 0;
        if (MathF.Abs(health - 1f) * 50f > roll || level == 0)
        {
            Drop(PotionPath);
            return;
        }
        LevelInfoManager.LevelInfo? info = LevelBuilder.Exists() ? LevelBuilder.Instance!.Info : null;
        if (info is null || Random.Range(0, 100) >= info.m_EnemyDropRate) return;
        int gold = Random.Range(info.m_GoldMin, info.m_GoldMax);
        Coin? coin = Drop(CoinPathFor(gold))?.GetComponent<Coin>();
        if (coin is null) return;
        coin.mMultiplier = m_GoldMultiplier;
        coin.DoCollect(gold);
    }

    /// <summary>Low coins below 15 gold, medium below 35, high from 35.</summary>
    public static string CoinPathFor(int i_Gold) => i_Gold < 15 ? CoinLowPath : i_Gold < 35 ? CoinMediumPath : CoinHighPath;

    private GameObject? Drop(string i_Path)
    {
        GameObject? template = Resources.LoadTemplate(i_Path);
        if (template is null) return null;
        GameObject drop = Object.Instantiate(template, Transform.Parent);
        drop.Transform.LocalPosition = Transform.LocalPosition + new Vector3(0f, DropHeight, 0f);
        return drop;
    }

    /// <summary>A second after death the body sinks and shrinks away over a second, and is gone a second later.</summary>
    private IEnumerator SinkAndShrink()
    {
        yield return new WaitForSeconds(1f);
        Vector3 scale = Transform.LocalScale;
        float timer = 1f;
        while (timer > 0f)
        {
            timer -= Time.DeltaTime;
            Transform.Translate(new Vector3(0f, -0.01f, 0f));
            Transform.LocalScale = scale * MathF.Max(timer, 0f);
            yield return null;
        }
        Object.Destroy(GameObject, 1f);
    }
}
