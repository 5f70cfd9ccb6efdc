/*
 * Checks the damage and movement rules that actors share, on a bare MovingObject with no level
 * around it. StartMoveTo and StartChargeTo fix the destination in MovementData, shortened by
 * whatever stands in the way. After that UpdateMovingSpeed sets the speed and UpdateMovement
 * advances the actor, frame by frame, until it returns false. The tests call these methods
 * themselves, so they decide how many frames of movement take place.
 */
using System.Numerics;
using Gallop.Engine;
using Object = Gallop.Engine.Object;

namespace Gallop.Game.Tests.actors;

public class MovingObjectTests : GameTest
{
    private const string TextTemplate = "Tests/FeedbackText";

    /// <summary>An actor standing at the origin facing +z, and a feedback manager whose texts can be read.</summary>
    private static MovingObject Actor(bool player = false)
    {
        Resources.RegisterTemplate(TextTemplate, () =>
        {
            var root = new GameObject("text");
            root.AddComponent<Feedback>().m_Label = root.AddComponent<TextMesh>();
            return root;
        });
        // The manager is reached through its static Instance, so it must exist before an actor is
        // hurt. Both colours share one template here; a test that has to tell them apart clears
        // one of them.
        var manager = new GameObject("feedback").AddComponent<FeedbackManager>();
        manager.oFeedback_Pos = manager.oFeedback_Neg = Resources.LoadTemplate(TextTemplate);
        var actor = new GameObject("actor").AddComponent<MovingObject>();
        actor.bIsPlayer = player;
        return actor;
    }

    /// <summary>
    /// The box is 0.2 thick, so the face met first lies 0.1 before the given centre. The default
    /// layer 11 is one that stops both moves and charges.
    /// </summary>
    private static GameObject Wall(Vector3 centre, int layer = 11)
    {
        var wall = new GameObject("wall") { Layer = layer };
        wall.Transform.Position = centre;
        wall.AddComponent<BoxCollider>().Size = new Vector3(4f, 2f, 0.2f);
        return wall;
    }

    private static Feedback[] Texts() => Object.FindObjectsOfType<Feedback>();

    /// <summary>
    /// 5 against 1 takes 4. 3 against 3 would take 0 and 1 against 4 would take -3, and both are
    /// raised to 1. The text shows what was lost, not what was dealt.
    /// </summary>
    [Theory]
    [InlineData(5, 1, 4, "-4")]
    [InlineData(3, 3, 1, "-1")]
    [InlineData(1, 4, 1, "-1")]
    public void A_hit_takes_the_damage_less_the_defence_and_at_least_one(int damage, int defence, int lost, string text)
    {
        MovingObject actor = Actor();
        actor.m_MaxHP = 10f;
        actor.m_Defense = defence;
        // Hit points are filled from m_MaxHP during the first step, so the maximum has to be set
        // before it.
        Step();
        Assert.Equal(10f, actor.m_HP);
        actor.Hurt(damage, Vector3.Zero, false);
        Assert.Equal(10f - lost, actor.m_HP);
        Assert.Equal(text, Assert.Single(Texts()).m_Label!.Text);
    }

    [Fact]
    public void Hit_points_go_below_zero_and_the_player_shows_the_other_colour()
    {
        MovingObject actor = Actor(player: true);
        // With the positive template gone, a text can only come from the negative one, which
        // proves which colour the player gets.
        FeedbackManager.Instance!.oFeedback_Pos = null;
        actor.m_HP = 2f;
        actor.Hurt(6, Vector3.Zero, true);
        Assert.Equal(-4f, actor.m_HP);
        Assert.Equal("-6", Assert.Single(Texts()).m_Label!.Text);
    }

    [Fact]
    public void A_move_without_obstacle_reaches_its_target_and_a_wall_stops_it_short()
    {
        MovingObject actor = Actor();
        Step();
        Assert.True(actor.StartMoveTo(new Vector3(0f, 0f, 6f)));
        Assert.Equal(new Vector3(0f, 0f, 6f), actor.MovementData.m_To);
        Assert.Equal(6f, actor.MovementData.m_Distance);

        Wall(new Vector3(0f, 1f, 3f));
        Step();
        Assert.True(actor.StartMoveTo(new Vector3(0f, 0.5f, 6f)));
        MovingObject.MoveData move = actor.MovementData;
        // The wall's near face is at 2.9, and the actor stops 0.25 before it, at 2.65. The height
        // asked for is kept.
        Assert.Equal(3f - 0.1f - 0.25f, move.m_To.Z, 2);
        Assert.Equal(0.5f, move.m_To.Y, 3);
    }

    /// <summary>
    /// A face at 0.6 gives a stop point at 0.35, just over a third, and the move is accepted. A
    /// face at 0.55 gives 0.3 and it is refused.
    /// </summary>
    [Theory]
    [InlineData(0.6f, true)]
    [InlineData(0.55f, false)]
    public void A_move_whose_stop_point_is_within_a_third_of_a_unit_is_refused(float wallFace, bool accepted)
    {
        MovingObject actor = Actor();
        Wall(new Vector3(0f, 1f, wallFace + 0.1f));
        Step();
        Assert.Equal(accepted, actor.StartMoveTo(new Vector3(0f, 0f, 6f)));
        // A refused move still leaves the point asked for in m_To and not the shortened one, so
        // callers must go by the return value.
        if (!accepted) Assert.Equal(new Vector3(0f, 0f, 6f), actor.MovementData.m_To);
    }

    [Fact]
    public void A_charge_looks_at_walls_only_and_stays_at_the_chargers_height()
    {
        MovingObject actor = Actor();
        // This wall stands on the enemy layer and stays there for the second charge too. Neither
        // charge stops at 3; the second ends at 7.65, before the wall on layer 11.
        Wall(new Vector3(0f, 1f, 3f), layer: InputManager.s_EnemyLayer);
        Step();
        Assert.True(actor.StartChargeTo(new Vector3(0f, 0f, 15f)));
        Assert.Equal(15f, actor.MovementData.m_To.Z);

        Wall(new Vector3(0f, 1f, 8f));
        Step();
        Assert.True(actor.StartChargeTo(new Vector3(0f, 0f, 15f)));
        Assert.Equal(new Vector3(0f, 0f, 8f - 0.1f - 0.25f), actor.MovementData.m_To);
    }

    [Fact]
    public void A_target_behind_is_turned_to_on_the_spot_before_the_actor_advances_and_arrives()
    {
        MovingObject actor = Actor();
        actor.m_MaxSpeed = 4f;
        actor.m_MinSpeed = 1f;
        // An acceleration this high brings the actor to its wanted speed almost at once, so frames
        // without movement come from turning and not from a slow start.
        actor.m_AccSpeed = 1000f;
        actor.m_RotateSpeed = 7f;
        actor.m_WantedSpeedAtDistance = 10f;
        Step();
        Assert.True(actor.StartMoveTo(new Vector3(0.1f, 0f, -5f)));
        int still = 0;
        bool ahead = true;
        for (int frame = 0; frame < 600 && ahead; frame++)
        {
            Vector3 before = actor.Transform.Position;
            actor.UpdateMovingSpeed();
            ahead = actor.UpdateMovement(true);
            // A frame counts as still only if the position is exactly unchanged. In any other
            // frame the actor must face within about 75 degrees of its direction of travel, where
            // the dot product is 0.25.
            if (actor.Transform.Position == before) still++;
            else Assert.True(Vector3.Dot(actor.Transform.Forward, actor.MovementData.m_Dir) >= 0.25f);
        }
        Assert.False(ahead);
        Assert.InRange(still, 3, 60);
        Assert.True(Vector3.DistanceSquared(actor.Transform.Position, new Vector3(0.1f, 0f, -5f)) <= 0.05f);
    }

    /// <summary>
    /// The wanted speed grows in proportion to the distance left: 12 * 5 / 10 = 6, reached in a
    /// single call thanks to the high acceleration.
    /// </summary>
    [Fact]
    public void Half_the_wanted_distance_wants_half_the_top_speed()
    {
        MovingObject actor = Actor();
        actor.m_MaxSpeed = 12f;
        actor.m_AccSpeed = 1000f;
        actor.m_WantedSpeedAtDistance = 10f;
        Step();
        actor.StartMoveTo(new Vector3(0f, 0f, 5f));
        actor.UpdateMovingSpeed();
        Assert.Equal(6f, actor.m_CurrentSpeed, 3);
    }

    [Fact]
    public void Passing_the_target_ends_the_move_and_the_dead_advance_without_turning()
    {
        MovingObject actor = Actor();
        Step();
        // The dead actor keeps facing +z and never comes nearer than 3 units to this target, so
        // the move can't end by arriving. At 60 units a second it covers about one unit a frame
        // and is past the target after a few, which ends the move.
        actor.StartMoveTo(new Vector3(3f, 0f, 3f));
        actor.bIsDead = true;
        actor.m_CurrentSpeed = 60f;
        Quaternion heading = actor.Transform.Rotation;
        Assert.True(actor.UpdateMovement(true));
        Assert.Equal(heading, actor.Transform.Rotation);
        Assert.True(actor.Transform.Position.Z > 0.5f);
        for (int i = 0; i < 5; i++) actor.UpdateMovement(true);
        Assert.False(actor.UpdateMovement(true));
        Assert.True(actor.Transform.Position.Z > 3f);
    }

    [Fact]
    public void A_knock_back_is_one_impulse_away_from_the_origin()
    {
        MovingObject actor = Actor();
        var body = actor.GameObject.AddComponent<Rigidbody>();
        body.Mass = 2f;
        // An impulse of 4 on a mass of 2 gives a speed of 2, directed away from the origin at -3
        // and so along +x. The later call shows that a missing body is accepted.
        actor.KnockBack(actor.Transform.Position, body, new Vector3(-3f, 0f, 0f), 4f);
        Assert.Equal(new Vector3(2f, 0f, 0f), body.Velocity);
        actor.KnockBack(Vector3.Zero, null, Vector3.One, 4f);
    }

    [Fact]
    public void Losing_the_player_takes_the_health_bar_away()
    {
        MovingObject actor = Actor();
        var bar = new GameObject("bar").AddComponent<DamageMeter>();
        Step();
        bar.init(actor.Transform, actor);
        Assert.Same(bar, actor.m_DamageMeter);
        Assert.True(bar.Active);
        actor.LoosePlayer();
        Assert.Null(actor.m_DamageMeter);
        Assert.False(bar.Active);
        Assert.Null(bar.oTargetObject);
        // The bar is inactive and detached at once, but its object is hidden only after the next
        // step. The last call checks that losing the player again with no bar left does no harm.
        Step();
        Assert.False(bar.GameObject.ActiveSelf);
        actor.LoosePlayer();
    }
}
