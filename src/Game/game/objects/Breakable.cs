using System.Numerics;
using Gallop.Engine;
using TVN.AudioManager;
using Object = Gallop.Engine.Object;
using Random = Gallop.Engine.Random;
using AudioManager = TVN.AudioManager.AudioManager;

/// <summary>A fern or a chest: broken once, it releases its contents (a key, a potion or coins) a moment later.</summary>
public class Breakable : InteractiveObject
{
    public enum Contain
    {
        key = 0,
        potion = 1,
        coin = 2,
        attackUp = 3,
        none = 4,
    }

    public const string KeyPath = "Collectable/Key";
    public const string PotionPath = "Collectable/HpPotion";
    public const string CoinLowPath = "Collectable/CoinLow";
    public const string CoinMediumPath = "Collectable/CoinMedium";
    public const string CoinHighPath = "Collectable/CoinHigh";

    /// <summary>Coins in a chest pay this many times their drawn amount.</summary>
    public const float ChestCoinMultiplier = 5f;

    /// <summary>The breaking animation.</summary>
    public Animation? oAnim;

    [NonSerialized] public Contain oContain = Contain.none;

    /// <summary>Already broken.</summary>
    [NonSerialized] public bool bInterract;

    public GameObject? oActiveFx;

    /// <summary>Gold shown inside an opened chest.</summary>
    public GameObject? oGold;

    public override void DoInteraction()
    {
        if (bInterract) return;
        bInterract = true;
        oAnim?.Play();
        Invoke(nameof(DropGood), 0.2f);
        Object.Destroy(GetComponent<Collider>());
        if (Object.IsAlive(oActiveFx)) oActiveFx.SetActive(true);
        if (m_Type == Type.chest)
        {
            if (oContain == Contain.coin && Object.IsAlive(oGold)) oGold.SetActive(true);
            AudioManager.Instance?.Play(AudioEnum.level_object_chest_open, Transform);
        }
        else if (m_Type == Type.breakable)
        {
            AudioManager.Instance?.Play(AudioEnum.level_object_fern_chop, Transform);
        }
    }

    /// <summary>Releases the contents: the key and coins are collected at once, a potion waits to be picked up.</summary>
    public void DropGood()
    {
        switch (oContain)
        {
            case Contain.key:
                Release(KeyPath)?.DoCollect(0);
                break;
            case Contain.potion:
                Release(PotionPath);
                break;
            case Contain.coin:
                DropCoins();
                break;
        }
    }

    public void HideGold()
    {
        if (oContain == Contain.coin && Object.IsAlive(oGold)) oGold.SetActive(false);
    }

    private void DropCoins()
    {
        LevelInfoManager.LevelInfo? level = LevelBuilder.Instance?.Info;
        if (level is null) return;
        int amount = Random.Range(level.m_GoldMin, level.m_GoldMax);
        var coin = Release(CoinPathFor(amount)) as Coin;
        if (coin is null) return;
        if (m_Type == Type.chest)
        {
            Invoke(nameof(HideGold), 1.25f);
            coin.mMultiplier = ChestCoinMultiplier;
        }
        coin.DoCollect(amount);
    }

    /// <summary>The coin template for an amount: below 15 low, below 35 medium, otherwise high.</summary>
    public static string CoinPathFor(int amount) => amount < 15 ? CoinLowPath : amount < 35 ? CoinMediumPath : CoinHighPath;

    /// <summary>A pickup from the template, beside the level's other objects, just above the breakable.</summary>
    private AbstractCollectable? Release(string path)
    {
        GameObject? template = Resources.LoadTemplate(path);
        if (template is null) return null;
        GameObject pickup = Object.Instantiate(template);
        Transform? grandparent = Transform.Parent?.Parent;
        pickup.Transform.SetParent(grandparent, worldPositionStays: false);
        pickup.Transform.Position = Transform.Position + new Vector3(0f, 0.25f, 0f);
        return pickup.GetComponent<AbstractCollectable>();
    }
}
