/*
 * Loads the gameplay scene through the engine host and checks what stands after one frame: the
 * built level, the camera, the maze report and the level overview. Load sets the launch options,
 * loads the scene and steps once; the tests then read the singletons the scene leaves behind.
 * Report writes the maze section of the run report into memory, so its JSON can be compared with
 * the live builder.
 */
using System.Numerics;
using System.Text;
using System.Text.Json;
using Gallop.Engine;

namespace Gallop.Game.Tests.level;

public class GameplaySceneTests : GameTest
{
    /// <summary>
    /// xUnit makes a new instance for each test case, so the content is registered before every
    /// Load.
    /// </summary>
    public GameplaySceneTests() => GameContent.Register();

    /// <summary>
    /// The launch options are static: left set, they would carry a level number or the overview
    /// into the next scene a test loads.
    /// </summary>
    public override void Dispose()
    {
        GameLaunchOptions.Level = null;
        GameLaunchOptions.Overview = false;
        base.Dispose();
    }

    private static LevelBuilder Load(int level, bool overview = false)
    {
        // The options must be in place before the scene loads, because the step after it gives the
        // builder its first frame, in which it builds.
        GameLaunchOptions.Level = level;
        GameLaunchOptions.Overview = overview;
        EngineHost.Current!.LoadScene(GameContent.GameplayScene);
        EngineHost.Current.Step();
        return LevelBuilder.Instance!;
    }

    private static JsonElement Report()
    {
        using var stream = new MemoryStream();
        // The inner using ends before the stream is read: the writer buffers, and only disposing
        // it flushes the last JSON into the stream.
        using (var json = new Utf8JsonWriter(stream))
        {
            RunReport.Sections.Single(s => s.Name == MazeReport.SectionName).Write(json);
        }
        return JsonDocument.Parse(Encoding.UTF8.GetString(stream.ToArray())).RootElement.Clone();
    }

    [Fact]
    public void The_gameplay_scene_builds_the_level_asked_for_and_points_the_camera_at_the_player()
    {
        LevelBuilder builder = Load(5);
        Assert.Empty(Log.Errors);
        // Level numbers count from 0, so 5 picks the sixth entry, and the builder must hold that
        // very object.
        Assert.Same(LevelInfoManager.Instance!.m_LevelInfo[5], builder.Info);
        Assert.False(ProgressionManager.Instance!.m_TestMode);
        PlayerController player = builder.oPlayer!;
        Assert.Same(builder.m_RoomList[0], player.mRoomRef);
        CameraController camera = CameraController.Instance!;
        Assert.Same(player.Transform, camera.m_Target);
        Assert.True(Vector3.Distance(player.Transform.Position + camera.oOffset, camera.Transform.Position) < 1e-3f);
        Assert.True(InputManager.Instance!.DetectionEnable);
        Assert.Equal(builder.mTotalEnemy, builder.m_EnemyRef.Count);
    }

    [Fact]
    public void The_maze_report_lists_the_level_as_it_was_built()
    {
        LevelBuilder builder = Load(4);
        JsonElement maze = Report();
        // The sequences are compared in order, so moving a section of the report fails here as
        // much as dropping one.
        Assert.Equal(
            ["level", "size", "start", "rooms", "doors", "keyRooms", "bossDoor", "joustExit", "enemies", "breakables", "trees", "forestTiles"],
            maze.EnumerateObject().Select(p => p.Name));
        JsonElement level = maze.GetProperty("level");
        // The name counts from 1 while the level number counts from 0, hence 5 for level 4.
        Assert.Equal("id_level_screen_5", level.GetProperty("m_LevelName").GetString());
        Assert.Equal("Helmet3", level.GetProperty("m_Reward").GetProperty("m_Helmet").GetString());
        Assert.Equal(22, level.EnumerateObject().Count());
        Assert.Equal(builder.m_RoomList.Count, maze.GetProperty("rooms").GetArrayLength());
        Assert.Equal(2, maze.GetProperty("doors").GetArrayLength());
        Assert.Equal(2, maze.GetProperty("keyRooms").GetArrayLength());
        Assert.Equal(builder.mTotalEnemy, maze.GetProperty("enemies").GetArrayLength());
        Assert.True(maze.GetProperty("enemies")[0].GetProperty("boss").GetBoolean());
        Assert.Equal(JsonValueKind.Null, maze.GetProperty("joustExit").ValueKind);
        // The boss door belongs to the final room, numbered m_Room + 1, so 15 means an m_Room of
        // 14.
        Assert.Equal(15f, maze.GetProperty("bossDoor").GetProperty("room").GetSingle());
        // Zip stops at the shorter side; the room count compared above is what makes this loop
        // reach every room.
        foreach ((JsonElement json, Room room) in maze.GetProperty("rooms").EnumerateArray().Zip(builder.m_RoomList))
        {
            // The raw text is compared because a parsed number would no longer show how many
            // digits were written.
            Assert.Equal(MazeReport.Number(room.m_Index), json.GetProperty("number").GetRawText());
            Assert.Equal(room.m_PositionX, json.GetProperty("cell")[0].GetInt32());
        }
        Assert.Equal(builder.m_BuildRecord.Trees, maze.GetProperty("trees").GetInt32());
    }

    [Fact]
    public void A_tournament_reports_its_exit_and_no_boss_door()
    {
        Load(3);
        JsonElement maze = Report();
        // A tournament has no final room and so no boss door; level 4 above shows the reverse, a
        // door and a null exit.
        Assert.Equal(JsonValueKind.Null, maze.GetProperty("bossDoor").ValueKind);
        Assert.Equal(2, maze.GetProperty("joustExit").GetArrayLength());
        Assert.All(maze.GetProperty("enemies").EnumerateArray(), e => Assert.Equal("o_enemy_8", e.GetProperty("template").GetString()));
    }

    /// <summary>
    /// Widening 3.1f to a double before writing would give 3.0999999046325684, and a whole number
    /// must come out without a decimal part.
    /// </summary>
    [Theory]
    [InlineData(3f, "3")]
    [InlineData(3.1f, "3.1")]
    [InlineData(12.1f, "12.1")]
    public void Room_numbers_are_written_as_the_shortest_text_of_their_float(float number, string text) => Assert.Equal(text, MazeReport.Number(number));

    [Fact]
    public void A_level_past_the_table_leaves_the_scene_empty_with_an_error()
    {
        LevelBuilder builder = Load(40);
        // The builder itself still exists after the refusal, so Load returns it, but it has
        // neither children nor a player.
        Assert.Equal("Level 40 cannot be built: the level table has 12 levels (0 to 11).", Assert.Single(Log.Errors));
        Assert.Equal(0, builder.Transform.ChildCount);
        Assert.Null(builder.oPlayer);
        // Touches still arrive (the input manager switches itself on), and with no horse they do nothing.
        new InputScript(EngineHost.Current!).Tap(new Vector2(640f, 360f)).Wait(3);
        // Still the one error from the load: the tap added none.
        Assert.Single(Log.Errors);
    }

    [Fact]
    public void The_overview_shows_the_whole_level_with_its_room_numbers_and_F2_returns_to_the_gameplay_camera()
    {
        LevelBuilder builder = Load(10, overview: true);
        LevelOverview overview = Gallop.Engine.Object.FindObjectOfType<LevelOverview>()!;
        Assert.True(overview.IsShown);
        Assert.False(overview.m_GameplayCamera!.Enabled);
        // Single holds only because the disabled gameplay camera drops out of AllCameras.
        Camera view = Camera.AllCameras.Single();
        int size = builder.Info!.m_MazeSize;
        // Grid cells run from 0 to size - 1, so these four lie one cell outside each corner. If
        // their centres fall within 0 to 1 of the viewport, the whole grid is in view with a
        // margin.
        foreach ((int x, int y) in new[] { (-1, -1), (-1, size), (size, -1), (size, size) })
        {
            Vector3 corner = view.WorldToViewportPoint(builder.CellCenter(x, y));
            Assert.InRange(corner.X, 0f, 1f);
            Assert.InRange(corner.Y, 0f, 1f);
        }
        Assert.All(builder.m_RoomList, r => Assert.True(r._text!.GameObject.ActiveSelf && r._text.Text == MazeReport.Number(r.m_Index)));

        // The key press takes effect in the step that follows, so the state is read only after it.
        Host.Input.PressKey(LevelOverview.ToggleKey);
        Step();
        Assert.False(overview.IsShown);
        Assert.True(overview.m_GameplayCamera.Enabled);
        Assert.Same(overview.m_GameplayCamera, Camera.AllCameras.Single());
        Assert.All(builder.m_RoomList, r => Assert.False(r._text!.GameObject.ActiveSelf));
    }
}
