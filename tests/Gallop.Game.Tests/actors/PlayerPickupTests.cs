/*
 * Checks how the horse collects things and spends a key on a door. Scripted taps start the rides,
 * and RunUntil then steps frames until the expected state appears or its frame limit runs out.
 */
using System.Numerics;
using Gallop.Engine;
using Object = Gallop.Engine.Object;

namespace Gallop.Game.Tests.actors;

public class PlayerPickupTests : GameTest
{
    [Fact]
    public void Riding_over_a_potion_collects_it_and_keys_and_coins_from_a_chest_count_as_pickups()
    {
        var arena = new ArenaKit(Host);
        arena.Player.m_HP = 20f;
        HpPotion potion = arena.Spawn<HpPotion>(Breakable.PotionPath, new Vector3(5f, 0f, 6f));
        // The tap aims at x 7, past the potion at x 5, so the potion is collected by riding over
        // it and not by being tapped.
        arena.Touch.Tap(arena.ScreenOf(new Vector3(7f, 0f, 6f)));
        Assert.True(arena.RunUntil(() => potion.bCollect, 120));
        Assert.Equal(25f, arena.Player.m_HP);

        Breakable chest = arena.Spawn<Breakable>(BreakableTemplates.ChestPath, new Vector3(9f, 0f, 7f));
        chest.oContain = Breakable.Contain.key;
        chest.DoInteraction();
        arena.Touch.Wait(20);
        Assert.Equal(1, arena.Player.Key);
        // One for the potion and one for the key from the chest.
        Assert.Equal(2, arena.Player.m_PickupCount);
    }

    [Fact]
    public void A_tap_on_a_locked_door_with_a_key_rides_up_to_it_strikes_it_and_it_opens()
    {
        var arena = new ArenaKit(Host);
        arena.Player.Key = 1;
        Door door = arena.Spawn<Door>(LevelBuilder.DoorPath, new Vector3(7f, 0f, 6f));
        arena.Touch.Wait(1).Tap(arena.ScreenOf(door.Transform.Position + new Vector3(0f, 0.3f, 0f)));
        Assert.Same(door, arena.Knight.m_AutoInteractWith);
        Assert.True(arena.RunUntil(() => door.bOpen, 180));
        Assert.Equal(0, arena.Player.Key);
        // Opening the door pauses the game for a moment; play and touch detection must both be
        // back within 90 frames.
        Assert.True(arena.Gameplay.IsGamePaused);
        Assert.True(arena.RunUntil(() => !arena.Gameplay.IsGamePaused, 90));
        Assert.True(arena.Input.DetectionEnable);
    }
}
