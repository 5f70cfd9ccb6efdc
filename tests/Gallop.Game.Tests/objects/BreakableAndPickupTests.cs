/*
 * Checks what comes out of breakables (chests and ferns) and what the released pickups do for the
 * player. A test builds a LevelObjectKit, places a breakable with chosen contents, runs a frame,
 * calls DoInteraction and then steps past the release delay before looking at live objects and
 * player state. Time is counted in frames of a sixtieth of a second, so the 0.2 s release falls at
 * about frame 12. Repeated calls to DoInteraction and DoCollect stand for a player who hits the
 * same thing twice.
 */
using Gallop.Engine;

namespace Gallop.Game.Tests.objects;

public class BreakableAndPickupTests : GameTest
{
    /// <summary>
    /// The maximum lies just one above the minimum, so the draw has a single possible result and
    /// the tests can expect exact payouts.
    /// </summary>
    private static LevelInfoManager.LevelInfo Paying(int gold)
    {
        LevelInfoManager.LevelInfo info = Gallop.Game.Tests.level.LevelKit.Entry();
        info.m_GoldMin = gold;
        info.m_GoldMax = gold + 1;
        return info;
    }

    /// <summary>
    /// The heap follows the amount drawn, before the chest's factor of five: a chest that draws 12
    /// pays 60 but still drops CoinLow, and one that draws 35 pays 175 from CoinHigh.
    /// </summary>
    [Theory]
    [InlineData(BreakableTemplates.ChestPath, 12, "CoinLow", 60)]
    [InlineData(BreakableTemplates.FernPath, 34, "CoinMedium", 34)]
    [InlineData(BreakableTemplates.FernPath, 35, "CoinHigh", 35)]
    [InlineData(BreakableTemplates.ChestPath, 35, "CoinHigh", 175)]
    public void Coins_pick_their_heap_by_the_amount_drawn_and_chests_pay_five_times(string path, int drawn, string heap, int paid)
    {
        var kit = new LevelObjectKit(Paying(drawn));
        Breakable breakable = kit.Breakable(path, Breakable.Contain.coin);
        Step();
        int before = LevelObjectKit.Equipment.Gold;
        breakable.DoInteraction();
        // The second hit must add nothing; a second release would break both the single coin and
        // the exact payment below.
        breakable.DoInteraction();
        Step(13);
        Coin coin = Assert.Single(LevelObjectKit.Live<Coin>());
        Assert.Equal(heap + "(Clone)", coin.GameObject.Name);
        Assert.Equal(paid, LevelObjectKit.Equipment.Gold - before);
        Assert.Equal(paid, kit.Level.Builder.mCoinThisLevel);
        Assert.Equal(paid.ToString(System.Globalization.CultureInfo.InvariantCulture), coin.m_Amount!.Text);
        // The coin hangs under the level builder, not under the room piece that holds the
        // breakable.
        Assert.Same(kit.Level.Builder.Transform, coin.Transform.Parent);
        Step(185);
        Assert.Empty(LevelObjectKit.Live<Coin>());
    }

    [Fact]
    public void A_chest_of_coins_shows_its_gold_then_hides_it()
    {
        var kit = new LevelObjectKit(Paying(12));
        Breakable chest = kit.Breakable(BreakableTemplates.ChestPath, Breakable.Contain.coin);
        Step();
        chest.DoInteraction();
        Assert.True(chest.oGold!.ActiveSelf);
        Assert.True(chest.oAnim!.IsPlaying("Chest_Open"));
        // Released after 0.2 s, hidden 1.25 s after that.
        Step(84);
        // 84 frames are 1.4 s, just short of the 1.45 s total; the four frames after that pass it.
        Assert.True(chest.oGold.ActiveSelf);
        Step(4);
        Assert.False(chest.oGold.ActiveSelf);
    }

    [Fact]
    public void A_broken_breakable_loses_its_collider_and_releases_its_key_once_which_goes_straight_to_the_player()
    {
        var kit = new LevelObjectKit();
        Breakable chest = kit.Breakable(BreakableTemplates.ChestPath, Breakable.Contain.key);
        Step();
        chest.DoInteraction();
        Step(11);
        // This hit lands at frame 11, before the release at about 12. A restarted delay would end
        // near frame 23, after the check at 22, so the key count also shows that the first delay
        // kept running.
        chest.DoInteraction();
        Step(11);
        Assert.Equal(1, kit.Player.Key);
        Assert.Null(chest.GetComponent<Collider>());
        Assert.Single(LevelObjectKit.Live<Key>());
        Step(70);
        Assert.Empty(LevelObjectKit.Live<Key>());
    }

    [Fact]
    public void A_potion_waits_spinning_and_heals_up_to_the_maximum_once()
    {
        var kit = new LevelObjectKit();
        Breakable fern = kit.Breakable(BreakableTemplates.FernPath, Breakable.Contain.potion);
        Step();
        fern.DoInteraction();
        Step(13);
        HpPotion potion = Assert.Single(LevelObjectKit.Live<HpPotion>());
        float yaw = potion.Transform.LocalEulerAngles.Y;
        Step(10);
        // The potion turns one degree a frame.
        Assert.Equal(yaw + 10f, potion.Transform.LocalEulerAngles.Y, 3);

        kit.Player.m_MaxHP = 30f;
        // Only two points are missing, so a result of exactly 30 shows the cap at m_MaxHP.
        kit.Player.m_HP = 28f;
        potion.DoCollect(0);
        potion.DoCollect(0);
        Assert.Equal(30f, kit.Player.m_HP);
        Step(30);
        Assert.Empty(LevelObjectKit.Live<HpPotion>());
    }

    [Fact]
    public void An_empty_breakable_releases_nothing()
    {
        var kit = new LevelObjectKit();
        Breakable fern = kit.Breakable(BreakableTemplates.FernPath, Breakable.Contain.none);
        Step();
        fern.DoInteraction();
        Step(20);
        Assert.Empty(LevelObjectKit.Live<AbstractCollectable>());
        // The fern still counts as used, although nothing came out.
        Assert.True(fern.bInterract);
    }

    /// <summary>
    /// The lower bounds belong to the larger heap: 15 is already medium and 35 already high.
    /// </summary>
    [Theory]
    [InlineData(14, Breakable.CoinLowPath)]
    [InlineData(15, Breakable.CoinMediumPath)]
    [InlineData(34, Breakable.CoinMediumPath)]
    [InlineData(35, Breakable.CoinHighPath)]
    public void Coin_heaps_change_at_15_and_35(int amount, string path) => Assert.Equal(path, Breakable.CoinPathFor(amount));
}
