using System.Numerics;
using Gallop.Engine;

namespace Gallop.Game.Tests.actors;

/// <summary>The enemies in the real gameplay scene, against the player driven by scripted touches.</summary>
public class EnemyPlayTests : GameTest
{
    private PlayerKit m_Kit = null!;

    private static LevelBuilder Builder => PlayerKit.Builder;

    private static PlayerController Player => PlayerKit.Player;

    /// <summary>Puts the horse at a point (world space, at floor height) in an instant and lets the camera catch up.</summary>
    private void Teleport(Vector3 world, float yaw = 0f)
    {
        Player.GetComponent<Rigidbody>()!.Position = world;
        Player.Transform.Rotation = Quaternion.Euler(0f, yaw, 0f);
        PlayerKit.CameraControl.SetTarget(Player.Transform);
        Player.UpdateTileData();
        m_Kit.Host.Run(2);
    }

    private static Vector3 CentreOf(MovingObject enemy)
        => Builder.Transform.TransformPoint(Builder.CellCenter(enemy.mRoomRef!.m_PositionX, enemy.mRoomRef.m_PositionY));

    private static void Move(MovingObject actor, Vector3 world)
    {
        actor.GetComponent<Rigidbody>()!.Position = world;
        actor.UpdateTileData();
    }

    [Fact]
    public void Tapping_a_ghost_in_reach_strikes_it_until_it_dies_and_on_the_first_level_it_leaves_a_potion()
    {
        m_Kit = new PlayerKit(Host, level: 0);
        EnemyController ghost = Builder.m_EnemyRef.OfType<EnemyController>().First();
        Vector3 centre = CentreOf(ghost);
        Move(ghost, centre + new Vector3(0.6f, 0f, 0f));
        Teleport(centre - new Vector3(0.9f, 0f, 0f), 90f);
        Assert.True(ghost.bIsActive);

        m_Kit.Touch.Tap(PlayerKit.ScreenOf(ghost.Transform.Position + new Vector3(0f, 0.5f, 0f)));
        Assert.True(m_Kit.RunUntil(() => ghost.bIsDead, 400));
        Assert.DoesNotContain(ghost, Builder.m_EnemyRef);
        Assert.Single(PlayerKit.Live<HpPotion>());
        Assert.True(m_Kit.RunUntil(() => !Gallop.Engine.Object.IsAlive(ghost.GameObject), 300));
    }

    [Fact]
    public void The_player_s_charge_through_a_ghost_stuns_it_and_the_same_charge_hurts_it_once()
    {
        m_Kit = new PlayerKit(Host, level: 1);
        EnemyController ghost = Builder.m_EnemyRef.OfType<EnemyController>().First();
        ghost.m_MaxHP = ghost.m_HP = 100f;
        Vector3 centre = CentreOf(ghost);
        // A way across the room whose far side has floor under it, for the finger to drag back onto.
        Vector3 way = new[] { Vector3.UnitX, Vector3.UnitZ, -Vector3.UnitX, -Vector3.UnitZ }
            .First(w => Physics.Raycast(centre - w * 3.4f + Vector3.UnitY, -Vector3.UnitY, 2f, InputManager.s_HoldingMask));
        Move(ghost, centre + way * 0.6f);
        Teleport(centre - way * 0.8f, MathF.Atan2(way.X, way.Z) * 180f / MathF.PI);

        // Hold the horse and drag back, away from the ghost, long enough to charge; then let go.
        Vector3 horse = Player.Transform.Position;
        m_Kit.Touch.Press(PlayerKit.HorseOnScreen).DragTo(PlayerKit.ScreenOf(horse - way * 2.6f), 8).Hold(90).Release();
        Assert.True(m_Kit.RunUntil(() => ghost.mStun > 0f, 120));
        Assert.Equal(100f - (Player.m_AttackPower - ghost.m_Defense), ghost.m_HP);
        Assert.True(ghost.oEmiter!.IsEmitting);
        m_Kit.Host.Run(30);
        Assert.Equal(100f - (Player.m_AttackPower - ghost.m_Defense), ghost.m_HP);
    }

    [Fact]
    public void A_rider_s_charge_gets_through_a_holding_player_s_block_but_hurts_only_once()
    {
        m_Kit = new PlayerKit(Host, level: 3);
        EnemyKnightController rider = Builder.m_EnemyRef.OfType<EnemyKnightController>().First();
        Vector3 centre = CentreOf(rider);
        // Near the middle of the room, where a horse-wide charge has room.
        Vector3 way = Vector3.UnitX;
        Move(rider, centre - way * 0.6f);
        Teleport(centre + way * 0.45f);
        m_Kit.Touch.Press(PlayerKit.HorseOnScreen).Hold(2);
        Assert.Equal(PlayerController.States.holding, Player.CurrentState);
        float full = Player.m_HP;

        rider.ActivateNear(rider.mTileX, rider.mTileY, rider.mTileIndex);
        for (int i = 0; i < 420 && rider.CurrentState != EnemyKnightController.States.Bash; i++) m_Kit.Touch.Hold(1);
        Assert.Equal(EnemyKnightController.States.Bash, rider.CurrentState);
        m_Kit.Touch.Hold(70);
        Assert.Equal(full - (rider.m_AttackPower - Player.m_Defense), Player.m_HP);
        Assert.Empty(EnemyKit.Shown(FeedbackManager.FeedbackType.block));
        m_Kit.Touch.Release();
    }
}

