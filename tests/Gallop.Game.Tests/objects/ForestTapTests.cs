/*
 * Checks that a tap near the maze edge picks the fern and not the forest standing between it and
 * the camera. The test builds a small maze with its forest ring, views the fern from the game's
 * camera offset and casts a click ray through the fern's screen position.
 */
using System.Numerics;
using Gallop.Engine;
using Gallop.Game.Tests.level;

namespace Gallop.Game.Tests.objects;

public class ForestTapTests : GameTest
{
    [Fact]
    public void A_tap_on_a_fern_just_inside_the_maze_edge_nearest_the_camera_lands_on_the_fern_not_the_forest()
    {
        var kit = new LevelObjectKit(LevelKit.Entry(size: 5, rooms: 2, side: 0, doors: 0));
        kit.Level.LayOut((1f, 1, 1), (2f, 2, 1), (3f, 3, 1));
        kit.Level.Builder.CreateRoom();
        kit.Level.Builder.CreateForest();
        // Room 1 is the cell x 4..8, z 4..8; the forest fills the cell on its west side, nearest the camera.
        Breakable fern = kit.Spawn<Breakable>(BreakableTemplates.FernPath, new Vector3(4.85f, 0f, 6f));
        var camera = new GameObject("view").AddComponent<Camera>();
        camera.FieldOfView = 35f;
        Vector3 offset = new(-11f, 20f, -11f);
        camera.Transform.Position = fern.Transform.Position + offset;
        camera.Transform.Rotation = Quaternion.LookRotation(-offset, Vector3.UnitY);
        Step();
        Vector3 screen = camera.WorldToScreenPoint(fern.Transform.Position + new Vector3(0f, 0.2f, 0f));
        // The camera is about 25 units away, within the ray length of 50. The click mask decides
        // what can be hit, and a forest collider in the way would be returned in place of the
        // fern.
        Assert.True(Physics.Raycast(camera.ScreenPointToRay(new Vector2(screen.X, screen.Y)), out RaycastHit hit, InputManager.s_RaycastLenght, InputManager.s_OnClickMask));
        Assert.Same(fern.GameObject, hit.GameObject);
    }
}
