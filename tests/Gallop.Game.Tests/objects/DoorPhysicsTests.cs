using System.Numerics;
using Gallop.Engine;
using Gallop.Game.Tests.level;

namespace Gallop.Game.Tests.objects;

/// <summary>The horse riding at doors and the forest in the physics world, the way its controller will move it.</summary>
public class DoorPhysicsTests : GameTest
{
    private sealed class Touches : Behaviour
    {
        public readonly List<Collider> Entered = new();

        public override void OnTriggerEnter(Collider other) => Entered.Add(other);
    }

    /// <summary>Rides the horse in a straight line, a little each frame, and returns where it ended up.</summary>
    private Vector3 Ride(PlayerController horse, Vector3 from, Vector3 to, int frames = 90)
    {
        horse.Transform.Position = from;
        horse.GetComponent<Rigidbody>()!.Position = from;
        Step();
        for (int i = 1; i <= frames; i++)
        {
            horse.Transform.Position = Vector3.Lerp(from, to, i / (float)frames);
            Step();
        }
        return horse.Transform.Position;
    }

    private static (LevelObjectKit Kit, Door Door) Doorway(bool boss)
    {
        // Room 2 at (1,1), the door room 3 at (2,1): the door stands on x = 8, the horse comes from x < 8.
        LevelInfoManager.LevelInfo info = LevelKit.Entry(size: 5, rooms: 2, side: 0, doors: boss ? 0 : 1);
        var kit = new LevelObjectKit(info);
        kit.Level.LayOut((1f, 0, 1), (2f, 1, 1), (3f, 2, 1));
        kit.Level.Builder.CreateRoom();
        if (boss) kit.Level.Builder.CreateBossDoor();
        else
        {
            info.m_Room = 4;
            kit.Level.Builder.CreateDoor();
        }
        Door door = boss ? kit.Level.Builder.mBossDoor! : kit.Level.Builder.m_DoorRef.Single();
        kit.Player.GameObject.AddComponent<Touches>();
        return (kit, door);
    }

    [Fact]
    public void A_closed_door_holds_the_horse_back_while_it_touches_the_trigger_and_an_open_one_lets_it_through()
    {
        (LevelObjectKit kit, Door door) = Doorway(boss: false);
        Assert.Equal(new Vector3(8f, 0f, 6f), door.Transform.LocalPosition);
        Touches touches = kit.Player.GetComponent<Touches>()!;

        Vector3 stopped = Ride(kit.Player, new Vector3(6f, 0f, 6f), new Vector3(10f, 0f, 6f));
        Assert.InRange(stopped.X, 7f, 7.9f);
        Assert.Contains(door.GetComponent<Collider>()!, touches.Entered);

        kit.Player.Key = 1;
        door.DoInteraction();
        Step(70);
        Vector3 through = Ride(kit.Player, new Vector3(6f, 0f, 6f), new Vector3(10f, 0f, 6f));
        Assert.InRange(through.X, 9.9f, 10.1f);
    }

    [Fact]
    public void The_horse_only_reaches_the_boss_door_trigger_inside_the_final_room_once_the_door_is_open()
    {
        (LevelObjectKit kit, Door door) = Doorway(boss: true);
        Touches touches = kit.Player.GetComponent<Touches>()!;
        Collider trigger = door.GetComponent<Collider>()!;

        Ride(kit.Player, new Vector3(6f, 0f, 6f), new Vector3(10f, 0f, 6f));
        Assert.DoesNotContain(trigger, touches.Entered);

        door.OpenBossDoor();
        Step(70);
        Vector3 inside = Ride(kit.Player, new Vector3(6f, 0f, 6f), new Vector3(10.5f, 0f, 6f));
        Assert.InRange(inside.X, 10.4f, 10.6f);
        Assert.Contains(trigger, touches.Entered);
    }

    [Fact]
    public void Walls_and_the_forest_ring_keep_the_horse_in_the_maze()
    {
        var kit = new LevelObjectKit(LevelKit.Entry(size: 5, rooms: 2, side: 0, doors: 0));
        kit.Level.LayOut((1f, 0, 1), (2f, 1, 1), (3f, 2, 1));
        kit.Level.Builder.CreateRoom();
        kit.Level.Builder.CreateForest();
        // Out through the closed wall on the grid's edge, into the ring beyond it.
        Vector3 west = Ride(kit.Player, new Vector3(2f, 0f, 6f), new Vector3(-3f, 0f, 6f));
        Assert.True(west.X > 0.2f, $"the horse reached x = {west.X}");
        // And through a closed side wall, towards a forest tile inside the grid.
        Vector3 north = Ride(kit.Player, new Vector3(6f, 0f, 6f), new Vector3(6f, 0f, 11f));
        Assert.True(north.Z < 7.8f, $"the horse reached z = {north.Z}");
    }
}
