/*
 * Checks the enemy templates after GameContent.Register has run, and the EnemyTemplates.s_Plan
 * rows the maze enemies are named in. Template loads one by name; the tests then read its
 * components, animator states and clip events. The size test needs no template and compares plan
 * rows alone, while the charge-up test instantiates a copy and steps frames to watch its clips.
 * Many checks go through strings such as state, event and child names, which the compiler can't
 * tie to the game code.
 */
using Gallop.Engine;
using Object = Gallop.Engine.Object;

namespace Gallop.Game.Tests.content;

public class EnemyTemplateTests : GameTest
{
    /// <summary>
    /// Each Id must equal the FullPathHash of the state with that name, a signed 32-bit hash, so
    /// negative values are normal. A renamed state no longer matches its number here.
    /// </summary>
    private static readonly (string Name, int Id)[] s_TrollStates =
    [
        ("Idle", 1432961145), ("Walk", 81563449), ("Run", -827840423), ("Hurt", 1321267574),
        ("Death", -1546996312), ("Attack", 1130333774), ("HurtCharged", -1255603143),
    ];

    /// <summary>
    /// Content has to be registered before the load, as the path is looked up among registered
    /// templates. A missing template is not asserted here; it shows up as a null reference in the
    /// calling test.
    /// </summary>
    private static GameObject Template(string name)
    {
        GameContent.Register();
        return Resources.LoadTemplate(EnemyTemplates.Folder + name)!;
    }

    /// <summary>
    /// The names come from the plan itself, so a new row there is tested without a change here.
    /// </summary>
    public static TheoryData<string> MazeEnemies() => new(EnemyTemplates.s_Plan.Select(p => p.Name));

    [Theory]
    [MemberData(nameof(MazeEnemies))]
    public void Every_maze_enemy_carries_its_controller_animator_effects_and_shadow(string name)
    {
        GameObject template = Template(name);
        EnemyController enemy = template.GetComponent<EnemyController>()!;
        Assert.Equal(InputManager.s_EnemyLayer, template.Layer);
        Assert.NotNull(enemy.oEmiter);
        Assert.False(enemy.oEmiter!.PlayOnAwake);
        Assert.NotNull(enemy.oShadow);
        Assert.True(enemy.oShadow!.GetComponent<MeshRenderer>()!.CastShadows);
        // Shadows come from the oShadow mesh alone. Inactive children are searched too, so a
        // hidden part that would cast a second shadow once shown also fails.
        Assert.All(template.GetComponentsInChildren<MeshRenderer>(includeInactive: true).Where(r => r.GameObject != enemy.oShadow), r => Assert.False(r.CastShadows));
        Assert.NotNull(enemy.m_AliveFX);
        Assert.NotNull(enemy.m_DeadFX);
        Assert.NotNull(enemy._HipsTr);
        Assert.NotNull(template.GetComponent<Rigidbody>());
        Assert.NotNull(template.GetComponent<CapsuleCollider>());
        // The designers' values replace the class's placeholders.
        Assert.True(enemy.m_DetectRange > enemy.m_AttackRange && enemy.m_StartFreeroamRange > enemy.m_DetectRange);
        // Together with the line above this fixes the order attack < detect < start of free
        // roaming, with the attack range between 1 and 2.5 units.
        Assert.InRange(enemy.m_AttackRange, 1f, 2.5f);

        AnimatorControllerLayer layer = enemy.m_EnemyAnimator!.Controller!.BaseLayer;
        foreach ((string state, int id) in s_TrollStates) Assert.Equal(id, layer.FindState(state)!.FullPathHash);
        // The clip events call their handlers by name, so a renamed method would still compile and
        // the event would miss it. These checks hold the expected names in place.
        Assert.Contains(layer.FindState("Attack")!.Events, e => e.FunctionName == "AttackPlayer");
        Assert.Contains(layer.FindState("Hurt")!.Events, e => e.FunctionName == "HurtDone");
        Assert.Contains(layer.FindState("HurtCharged")!.Events, e => e.FunctionName == "HurtDone");
        foreach (string parameter in new[] { "bIsWalking", "bIsIdle", "bIsRunning", "bIsDeath", "Attack", "Hurt" })
            Assert.True(enemy.m_EnemyAnimator.HasParameter(parameter), parameter);
    }

    /// <summary>
    /// Each row lists one family from smallest to largest. InlineData needs a value for all four
    /// parameters, so families of three end in null, which is filtered out before the comparison.
    /// </summary>
    [Theory]
    [InlineData("Ghost_Small", "Ghost_Medium", "Ghost_Big", "Ghost_Huge")]
    [InlineData("Troll_Medium", "Troll_Big", "Troll_Huge", null)]
    [InlineData("Boss_Bronze", "Boss_Silver", "Boss_Gold", null)]
    public void Each_size_is_bigger_slower_tougher_and_harder_hitting_than_the_last(string a, string b, string c, string? d)
    {
        // Single throws when a name is absent from the plan or listed twice. The row's order is
        // kept, so each entry's predecessor is the next smaller size: four ghosts give three
        // comparisons, three trolls give two.
        EnemyTemplates.Plan[] sizes = new[] { a, b, c, d }.Where(n => n is not null).Select(n => EnemyTemplates.s_Plan.Single(p => p.Name == n)).ToArray();
        for (int i = 1; i < sizes.Length; i++)
        {
            EnemyTemplates.Plan small = sizes[i - 1], big = sizes[i];
            Assert.True(big.Scale > small.Scale && big.HP > small.HP && big.Attack > small.Attack && big.Defense > small.Defense, big.Name);
            Assert.True(big.Reach > small.Reach && big.Gold > small.Gold, big.Name);
            // Bosses only grow; the others also slow down.
            if (big.Look != "boss") Assert.True(big.Chase < small.Chase && big.Wander < small.Wander && big.Tempo < small.Tempo, big.Name);
        }
    }

    [Fact]
    public void The_rider_carries_a_lance_its_two_animators_the_charge_visual_the_trail_and_the_gauge()
    {
        GameObject template = Template(EnemyTemplates.RiderName);
        EnemyKnightController rider = template.GetComponent<EnemyKnightController>()!;
        // The controller and its knight control must share one animator, or they would drive
        // different figures. The next check shows that the first animator found from the root is
        // another one.
        Assert.Same(rider.m_KnightAnimator, rider.m_KnightControl!.m_KnightAnimator);
        Assert.NotSame(rider.m_KnightAnimator, template.GetComponentInChildren<Animator>());
        // Find walks this path name by name, so renaming or regrouping any node along it makes the
        // lookup return null.
        Assert.NotNull(template.Transform.Find("Horse/Torso/Knight/Fall/Tip/Spine/ArmR/Swing/Hand/Lance"));
        Assert.Equal(6, rider.m_HorsePartRenderers.Length);
        Assert.NotNull(rider.m_HorseRenderer);
        JoustingTimeAdjust charge = rider.m_JoustingChargeOriginal!.GetComponent<JoustingTimeAdjust>()!;
        Assert.Equal(3, charge.m_Waves.Length);
        Assert.NotNull(rider.m_JoustingTrail!["fxJoustingTrailIN"]);
        Assert.NotNull(rider.m_JoustingTrail["fxJoustingTrailOUT"]);
        Assert.NotNull(rider.m_ChargeMeterOriginal!.GetComponent<ChargeMeter>());
        AnimatorState windUp = rider.m_KnightAnimator!.Controller!.BaseLayer.FindState("Joust_IN01")!;
        Assert.Contains(windUp.Events, e => e.FunctionName == "OnChargingDone");
    }

    [Fact]
    public void The_charge_up_visual_plays_its_clips_stretched_to_the_wind_up_and_cancels()
    {
        GameContent.Register();
        JoustingTimeAdjust charge = Object.Instantiate(Resources.LoadTemplate(RiderEffects.JoustingChargePath)!).GetComponent<JoustingTimeAdjust>()!;
        // A wind-up of 2.5 seconds gives a speed of 1 / 2.5 = 0.4, and every animation state in
        // the nested oAnims arrays must have it. A longer wind-up therefore plays slower.
        charge.StartCharge(2.5f);
        Assert.Equal(0.4f, charge.mSpeed, 4);
        Assert.All(charge.oAnims.SelectMany(a => a), s => Assert.Equal(0.4f, s.Speed, 4));
        Assert.True(charge.oAnim!.IsPlaying(JoustingTimeAdjust.ChargeClip));
        // Sixty frames are about one second, well inside the 2.5 second wind-up, so the charge
        // clip must still be playing when it is cancelled.
        Step(60);
        Assert.True(charge.oAnim.IsPlaying(JoustingTimeAdjust.ChargeClip));
        charge.CancelCharge();
        Assert.True(charge.oAnim.IsPlaying(JoustingTimeAdjust.CancelClip));
        Assert.False(charge.oAnim.IsPlaying(JoustingTimeAdjust.ChargeClip));
    }
}
