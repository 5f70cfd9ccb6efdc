/*
 * Checks what a blow does to the horse and its rider: damage after defence, the shown number and
 * flinch, a single death with its delayed loss, and the values that worn equipment gives. The blow
 * tests each build an ArenaKit on the fixture's Host and call Hurt with a damage, the place the
 * blow comes from and a charge flag. Assertions that follow Hurt directly see its immediate
 * effects; later ones first let frames pass.
 */
using System.Numerics;
using Gallop.Engine;

namespace Gallop.Game.Tests.actors;

public class PlayerHurtTests : GameTest
{
    /// <summary>
    /// The rows sit on both sides of two thresholds: 0.29 gives 1 and 0.71 gives 0, while 0.3 and
    /// 0.7 themselves belong to the middle band that gives 0.5.
    /// </summary>
    [Theory]
    [InlineData(-1f, 1f)]
    [InlineData(0.29f, 1f)]
    [InlineData(0.3f, 0.5f)]
    [InlineData(0.7f, 0.5f)]
    [InlineData(0.71f, 0f)]
    [InlineData(1f, 0f)]
    public void The_rider_falls_by_the_side_the_killing_blow_came_from(float side, float direction)
        => Assert.Equal(direction, PlayerController.DeathDirection(side));

    [Fact]
    public void A_blow_that_leaves_hit_points_shows_the_damage_knocks_the_horse_back_and_makes_the_rider_flinch()
    {
        var arena = new ArenaKit(Host);
        PlayerController horse = arena.Player;
        Assert.Equal(30f, horse.m_MaxHP);
        Assert.Equal(1, horse.m_Defense);
        // Defence 1 is taken off the damage of 4, so 3 is lost: 30 becomes 27 and the label reads
        // -3. The blow comes from +X, hence the negative X velocity below.
        horse.Hurt(4, ArenaKit.Start + Vector3.UnitX, false);
        Assert.Equal(27f, horse.m_HP);
        Feedback text = Assert.Single(ArenaKit.Feedbacks());
        Assert.Equal("-3", text.m_Label!.Text);
        Assert.Equal(FeedbackTemplates.PlayerDamageColour, text.m_Label.Color);
        Assert.True(arena.Knight.m_IsHurt);
        Assert.True(horse.GetComponent<Rigidbody>()!.Velocity.X < 0f);
        Assert.True(arena.RunUntil(() => !arena.Knight.m_IsHurt, 60));
    }

    [Fact]
    public void A_charge_gets_through_a_block_with_its_own_flash_and_god_mode_takes_nothing()
    {
        var arena = new ArenaKit(Host);
        PlayerController horse = arena.Player;
        // The last argument marks a charge. Defence still counts, so 4 again costs only 3.
        horse.Hurt(4, ArenaKit.Start + Vector3.UnitX, true);
        Assert.Equal(27f, horse.m_HP);
        Assert.Contains(ArenaKit.Feedbacks(), f => f.Name.StartsWith("ChargeHit", StringComparison.Ordinal));
        arena.Gameplay.godMode = true;
        // A blow of 40 would be far more than the 27 left, so an unchanged value can only come
        // from god mode.
        horse.Hurt(40, ArenaKit.Start + Vector3.UnitX, true);
        Assert.Equal(27f, horse.m_HP);
    }

    [Fact]
    public void A_blow_for_exactly_the_hit_points_left_kills_once_and_the_level_is_lost_two_seconds_later()
    {
        var arena = new ArenaKit(Host);
        PlayerController horse = arena.Player;
        arena.Gameplay.m_IsGameStarted = true;
        // With defence 1 the blow of 6 takes exactly 5 and leaves 0, the boundary at which the
        // horse must already count as dead.
        horse.m_HP = 5f;
        // From the horse's right (it faces +x, so -z): the rider falls to the left.
        horse.Hurt(6, ArenaKit.Start - Vector3.UnitZ, false);
        Assert.Equal(0f, horse.m_HP);
        Assert.True(horse.m_IsDead);
        Assert.True(arena.Knight.m_IsDead);
        Assert.False(arena.Input.DetectionEnable);
        Animator rider = arena.Knight.m_Animator!;
        Assert.True(rider.GetBool(Knight.BoolDead));
        Assert.Equal(0f, rider.GetFloat(Knight.FloatHurtDir));

        // This second blow comes from the opposite side. If death ran again it would write another
        // direction, so the unchanged 0 shows that it ran once.
        horse.Hurt(6, ArenaKit.Start + Vector3.UnitZ, false);
        Assert.Equal(0f, rider.GetFloat(Knight.FloatHurtDir));
        arena.Touch.Wait(100);
        Assert.True(arena.Gameplay.IsGameStarted);
        arena.Touch.Wait(25);
        Assert.False(arena.Gameplay.IsGameStarted);
        Assert.False(arena.Gameplay.m_win);
        Assert.Equal((int)chaKnight_Controller.Base_Layer.Death, rider.GetCurrentAnimatorStateInfo(0).FullPathHash);
    }

    [Theory]
    [InlineData(false, 65f, 65f, 12, 8)]
    [InlineData(true, 77f, 30f, 2, 0)]
    public void The_worn_equipment_sets_hit_points_attack_and_defence_outside_test_mode(bool testMode, float maxHp, float hp, int attack, int defence)
    {
        new ArenaKit(Host);
        Host.Run(2);
        EquipmentManager equipment = EquipmentManager.Instance!;
        equipment.m_Equip_Armor = 2;
        equipment.m_Equip_Sword = 2;
        equipment.m_Equip_Helmet = 3;
        ProgressionManager.Instance!.m_TestMode = testMode;
        // The fields are set between creation and the first step, so that step decides whether
        // equipment replaces them: 77, 2 and 0 become 65, 12 and 8 outside test mode.
        var horse = Gallop.Engine.Object.Instantiate(Resources.LoadTemplate(LevelBuilder.PlayerPath)!).GetComponent<PlayerController>()!;
        horse.m_MaxHP = 77f;
        horse.m_AttackPower = 2;
        horse.m_Defense = 0;
        Host.Step();
        // In test mode the numbers stay as set on the horse; its hit points are those it was created with.
        Assert.Equal((maxHp, hp, attack, defence), (horse.m_MaxHP, horse.m_HP, horse.m_AttackPower, horse.m_Defense));
    }
}
