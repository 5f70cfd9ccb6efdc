/*
 * Checks the three displays that float above actors: the health bar (DamageMeter), the short texts
 * and effects from FeedbackManager, and the charge gauge. They copy their actor's position with a
 * fixed height added, but end differently: the bar is handed from enemy to enemy and hides a frame
 * late, a feedback lives for two seconds even if its actor dies, and the gauge switches at once.
 * The tests move, hurt or destroy an actor in an ArenaKit, wait some frames and compare positions
 * and values. The player owns one bar, reached through Bar, so a new target takes it from the last
 * one.
 */
using System.Numerics;
using Gallop.Engine;
using Gallop.Game.Tests.actors;
using Object = Gallop.Engine.Object;

namespace Gallop.Game.Tests.objects;

public class MeterAndFeedbackTests : GameTest
{
    private static DamageMeter Bar(ArenaKit arena) => arena.Player.mDamageMeter!;

    [Fact]
    public void The_health_bar_drops_two_hundredths_a_frame_never_rises_and_follows_its_enemy()
    {
        var arena = new ArenaKit(Host);
        ArenaKit.Dummy enemy = arena.Enemy(new Vector3(6f, 0f, 6f), hp: 10f);
        Assert.False(Bar(arena).GameObject.ActiveSelf);
        arena.Player.SetDamageBarEnemy(enemy.GameObject);
        DamageMeter bar = Bar(arena);
        Assert.True(bar.GameObject.ActiveSelf);
        Assert.Equal(enemy.Transform.Position + new Vector3(0f, 3.2f, 0f), bar.Transform.Position);
        // The bar copies the camera's rotation, which keeps it flat to the view.
        Assert.Equal(arena.CameraControl.Transform.LocalEulerAngles, bar.Transform.LocalEulerAngles);

        enemy.m_HP = 5f;
        arena.Touch.Wait(10);
        // The enemy is at half health, but the bar has only come down 10 * 0.02 = 0.2 from full.
        Assert.Equal(0.8f, bar.mShownHP, 4);
        Assert.Equal(0.8f * DamageMeter.MAXWIDTH, bar.m_FillRenderer!.Size.X, 4);
        arena.Touch.Wait(20);
        // Twenty more frames could take off 0.4, so reading 0.5 shows that the bar stops at the
        // enemy's real share.
        Assert.Equal(0.5f, bar.mShownHP, 4);
        enemy.m_HP = 9f;
        arena.Touch.Wait(5);
        // Healing to 9 of 10 leaves the bar at 0.5.
        Assert.Equal(0.5f, bar.mShownHP, 4);

        enemy.Transform.Position += new Vector3(1f, 0f, 0f);
        arena.Touch.Wait(1);
        Assert.Equal(enemy.Transform.Position + new Vector3(0f, 3.2f, 0f), bar.Transform.Position);
    }

    [Fact]
    public void Hitting_the_same_enemy_keeps_its_bar_and_another_enemy_takes_it_over()
    {
        var arena = new ArenaKit(Host);
        ArenaKit.Dummy first = arena.Enemy(new Vector3(6f, 0f, 6f), hp: 10f);
        ArenaKit.Dummy second = arena.Enemy(new Vector3(6f, 0f, 8f), hp: 10f);
        arena.Player.SetDamageBarEnemy(first.GameObject);
        first.m_HP = 4f;
        arena.Touch.Wait(5);
        arena.Player.SetDamageBarEnemy(first.GameObject);
        // Five frames bring it from 1 to 0.9 on the way to 0.4. A second hit on the same enemy
        // neither refills the bar nor jumps to the end.
        Assert.Equal(0.9f, Bar(arena).mShownHP, 4);
        arena.Player.SetDamageBarEnemy(second.GameObject);
        Assert.Same(second, Bar(arena).oTargetObject);
        // The link runs both ways, so the handover must clear it on the old enemy and set it on
        // the new one. The bar also starts full again.
        Assert.Null(first.m_DamageMeter);
        Assert.Same(Bar(arena), second.m_DamageMeter);
        Assert.Equal(1f, Bar(arena).mShownHP);

        // An enemy without hit points gets no bar; one that is destroyed lets it go.
        first.m_HP = 0f;
        arena.Player.SetDamageBarEnemy(first.GameObject);
        Assert.Same(second, Bar(arena).oTargetObject);
        Object.Destroy(second.GameObject);
        // By now the bar has seen that its target is gone and is marked inactive, but its object
        // is switched off a frame later.
        arena.Touch.Wait(2);
        Assert.False(Bar(arena).Active);
        // It hides on its next frame.
        Assert.True(Bar(arena).GameObject.ActiveSelf);
        arena.Touch.Wait(1);
        Assert.False(Bar(arena).GameObject.ActiveSelf);
    }

    [Fact]
    public void A_feedback_follows_its_actor_outlives_it_in_place_and_goes_after_two_seconds()
    {
        var arena = new ArenaKit(Host);
        ArenaKit.Dummy enemy = arena.Enemy(new Vector3(6f, 0f, 6f));
        enemy.Hurt(4, Vector3.Zero, false);
        Feedback text = Assert.Single(ArenaKit.Feedbacks());
        Assert.Equal("-4", text.m_Label!.Text);
        Assert.Equal(FeedbackTemplates.EnemyDamageColour, text.m_Label.Color);
        // The text is a sibling of the actor, not a child, so destroying the actor doesn't take
        // the text with it.
        Assert.Same(enemy.Transform.Parent, text.Transform.Parent);
        enemy.Transform.Position = new Vector3(7f, 0f, 6f);
        arena.Touch.Wait(1);
        Assert.Equal(new Vector3(7f, 2.75f, 6f), text.Transform.Position);
        Object.Destroy(enemy.GameObject);
        // About one second into its life the text is still listed, holding the last position it
        // copied. The next 60 frames bring it to 121, past two seconds, when both the object and
        // its list entry must be gone.
        arena.Touch.Wait(60);
        Assert.Equal(new Vector3(7f, 2.75f, 6f), text.Transform.Position);
        Assert.Contains(text, FeedbackManager.Instance!.m_ListFeedback!);
        arena.Touch.Wait(60);
        Assert.False(Object.IsAlive(text));
        Assert.Empty(FeedbackManager.Instance.m_ListFeedback!);
    }

    /// <summary>
    /// The kinds are named from the player's side: positive shows damage to an enemy and negative
    /// shows damage to the player.
    /// </summary>
    [Theory]
    [InlineData(FeedbackManager.FeedbackType.block, "Block")]
    [InlineData(FeedbackManager.FeedbackType.positive, "DamageEnemy")]
    [InlineData(FeedbackManager.FeedbackType.negative, "DamagePlayer")]
    [InlineData(FeedbackManager.FeedbackType.IceKill, "IceKill")]
    [InlineData(FeedbackManager.FeedbackType.RockKill, "RockKill")]
    [InlineData(FeedbackManager.FeedbackType.StormKill, "StormKill")]
    [InlineData(FeedbackManager.FeedbackType.FireKill, "FireKill")]
    [InlineData(FeedbackManager.FeedbackType.DefaultKill, "DefaultKill")]
    [InlineData(FeedbackManager.FeedbackType.Vanish, "Vanish")]
    [InlineData(FeedbackManager.FeedbackType.ChargeHit, "ChargeHit")]
    public void Each_kind_spawns_its_own_template(FeedbackManager.FeedbackType kind, string template)
    {
        var arena = new ArenaKit(Host);
        FeedbackManager.Instance!.addFeedback(arena.Player.Transform, kind, "");
        Assert.Equal(template + "(Clone)", Assert.Single(ArenaKit.Feedbacks()).Name);
    }

    [Fact]
    public void A_kind_without_a_template_or_a_missing_actor_shows_nothing()
    {
        var arena = new ArenaKit(Host);
        // Two separate ways to show nothing: first a valid actor whose kind has lost its template,
        // then a valid kind with no actor. Neither may throw.
        FeedbackManager.Instance!.oVanishFx = null;
        FeedbackManager.Instance.addFeedback(arena.Player.Transform, FeedbackManager.FeedbackType.Vanish, "");
        FeedbackManager.Instance.addFeedback(null, FeedbackManager.FeedbackType.block, "Block");
        Assert.Empty(ArenaKit.Feedbacks());
    }

    [Fact]
    public void The_charge_gauge_shows_and_hides_at_once_and_follows_its_rider()
    {
        var arena = new ArenaKit(Host);
        var rider = new GameObject("rider");
        rider.Transform.Position = new Vector3(3f, 0f, 3f);
        ChargeMeter gauge = Object.Instantiate(Resources.LoadTemplate(MeterTemplates.ChargeMeterPath)!).GetComponent<ChargeMeter>()!;
        gauge.init(rider.Transform);
        // init leaves the gauge hidden; only Active shows it.
        Assert.False(gauge.GameObject.ActiveSelf);
        gauge.Active = true;
        Assert.True(gauge.GameObject.ActiveSelf);
        rider.Transform.Position = new Vector3(5f, 0f, 3f);
        arena.Touch.Wait(1);
        Assert.Equal(new Vector3(5f, 2.75f, 3f), gauge.Transform.Position);
        gauge.Active = false;
        // No frame passes between the switch and this check, unlike the health bar, which needs
        // one more frame to hide.
        Assert.False(gauge.GameObject.ActiveSelf);
    }
}
