/*
 * Checks when a Door opens, what opening costs and how it affects play. Ordinary doors take a key
 * through DoInteraction, while a boss door has to be opened with OpenBossDoor first, after which
 * DoInteraction wins the level. Blocked tests the doorway itself with a ray, so the tests see the
 * physical barrier as well as the bOpen flag. Waits are in frames, 60 to the second.
 */
using System.Numerics;
using Gallop.Engine;

namespace Gallop.Game.Tests.objects;

public class DoorTests : GameTest
{
    private static bool Blocked(Door door)
    {
        // A ray across the doorway, as the horse would ride through it.
        Vector3 centre = door.Transform.Position + new Vector3(0f, 0.4f, 0f);
        // The ray follows the door's own X axis, so it still crosses the doorway when the door is
        // rotated. It runs from 1.5 units before the centre to 1.5 beyond, against the wall mask
        // only.
        Vector3 across = door.Transform.TransformDirection(Vector3.UnitX);
        return Physics.Raycast(centre - across * 1.5f, across, 3f, InputManager.s_CollisionWall);
    }

    [Fact]
    public void Without_a_key_the_door_stays_shut_and_shows_the_missing_key_sign_without_restarting_it()
    {
        var kit = new LevelObjectKit();
        Door door = kit.Spawn<Door>(LevelBuilder.DoorPath, new Vector3(8f, 0f, 10f));
        Step();
        door.DoInteraction();
        Step(30);
        float shown = door.oKeyFx!["fxKeyMissingIN"]!.Time;
        door.DoInteraction();
        Step();
        // A restarted clip would be back near its beginning, so a time later than the one noted
        // shows that it simply played on.
        Assert.True(door.oKeyFx["fxKeyMissingIN"]!.Time > shown);
        Assert.False(door.bOpen);
        Assert.True(Blocked(door));
        Step(100);
        Assert.True(door.oKeyFx.IsPlaying("fxKeyMissingOUT"));
    }

    [Theory]
    [InlineData(false, "Doors_Open")]
    [InlineData(true, "Doors_OpenINV")]
    public void A_key_opens_the_door_the_far_way_pausing_play_for_a_second(bool reverse, string clip)
    {
        var kit = new LevelObjectKit();
        Door door = kit.Spawn<Door>(LevelBuilder.DoorPath, new Vector3(8f, 0f, 10f));
        door.bReverseDoor = reverse;
        Step();
        // Two keys, so the count can show that opening takes exactly one and that touching the
        // open door later takes none.
        kit.Player.Key = 2;
        Assert.True(Blocked(door));

        door.DoInteraction();
        Assert.True(door.bOpen);
        Assert.Equal(1, kit.Player.Key);
        Assert.False(door.GetComponent<Collider>()!.Enabled);
        Assert.True(kit.Gameplay.IsGamePaused);
        Assert.False(kit.Input.DetectionEnable);
        Assert.True(kit.Camera.bForceZoom);
        Assert.True(door.oRigidDoor!.GetComponent<Animation>()!.IsPlaying(clip));

        // Still paused at frame 59 and running again by 61, which brackets the one-second pause.
        Step(59);
        Assert.True(kit.Gameplay.IsGamePaused);
        Step(2);
        Assert.False(kit.Gameplay.IsGamePaused);
        Assert.True(kit.Input.DetectionEnable);
        Assert.False(door.oRigidLock!.ActiveSelf);
        Assert.False(Blocked(door));

        door.DoInteraction();
        Assert.Equal(1, kit.Player.Key);
    }

    [Fact]
    public void The_boss_door_ignores_the_horse_until_opened_then_ends_the_level_as_won()
    {
        var kit = new LevelObjectKit();
        Door door = kit.Spawn<Door>(LevelBuilder.BossDoorPath, new Vector3(8f, 0f, 10f));
        door.bBossDoor = true;
        Step();
        // The key is there to show that a boss door neither opens for it nor uses it up.
        kit.Player.Key = 1;
        door.DoInteraction();
        Assert.False(door.bOpen);
        Assert.False(kit.Gameplay.m_win);
        Assert.Equal(1, kit.Player.Key);

        door.OpenBossDoor();
        Assert.True(door.bOpen);
        Step(30);
        Assert.True(door.oRigidLock!.ActiveSelf);
        Step(31);
        Assert.False(door.oRigidLock.ActiveSelf);
        Assert.False(Blocked(door));

        // The same call that did nothing before now wins the level and turns touch detection off.
        door.DoInteraction();
        Assert.True(kit.Gameplay.m_win);
        Assert.False(kit.Input.DetectionEnable);
    }
}
