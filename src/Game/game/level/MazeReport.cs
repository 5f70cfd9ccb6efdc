/*
 * Turns the result of a level build into JSON. Register binds a builder's level entry, room list
 * and build record to a writer callback, and Write later streams them out as one object,
 * delegating nested shapes to small helpers that each write one complete value. Nothing is stored
 * here: the callback holds the references, so it writes what those objects contain when it runs.
 * LevelOverview also takes its room labels from Number, so the labels and the report show the same
 * text.
 */
using System.Globalization;
using System.Text.Json;
using Gallop.Engine;

/// <summary>
/// The "maze" section of the run report: the level entry, the grid, every room, door, key room, enemy and
/// breakable in creation order, and the tree and forest counts. Room numbers are written as the shortest
/// text of their single-precision value (3.1, not 3.0999999).
/// </summary>
public static class MazeReport
{
    public const string SectionName = "maze";

    /// <summary>Adds (or replaces) the section with what this builder made.</summary>
    public static void Register(LevelBuilder builder)
    {
        // The builder must already have its Info set. A null would pass through here and only fail
        // when the section is written.
        LevelInfoManager.LevelInfo info = builder.Info!;
        List<Room> rooms = builder.m_RoomList;
        LevelBuildRecord record = builder.m_BuildRecord;
        (int X, int Y) exit = (builder.mJoustExitX, builder.mJoustExitY);
        // The entry, list and record are captured by reference, so changes made to them before the
        // report is written show up in it. The exit is a tuple copied now, so later changes to the
        // builder's exit cell do not.
        RunReport.AddSection(SectionName, json => Write(json, info, rooms, record, exit));
    }

    /// <summary>
    /// Writes exactly one JSON value, so the writer must be at a point where a value is allowed.
    /// Properties come out in call order.
    /// </summary>
    public static void Write(Utf8JsonWriter json, LevelInfoManager.LevelInfo info, List<Room> rooms, LevelBuildRecord record, (int X, int Y) exit)
    {
        json.WriteStartObject();
        json.WritePropertyName("level");
        WriteLevel(json, info);
        json.WriteNumber("size", info.m_MazeSize);
        json.WritePropertyName("start");
        // The start cell is that of the first room in the list, so an empty list throws here.
        WriteCell(json, rooms[0].m_PositionX, rooms[0].m_PositionY);

        json.WriteStartArray("rooms");
        foreach (Room room in rooms)
        {
            json.WriteStartObject();
            WriteRoomNumber(json, "number", room.m_Index);
            json.WritePropertyName("cell");
            WriteCell(json, room.m_PositionX, room.m_PositionY);
            json.WriteBoolean("final", room.bFinalRoom);
            json.WriteBoolean("door", room.bHaveDoor);
            json.WriteEndObject();
        }
        json.WriteEndArray();

        json.WriteStartArray("doors");
        foreach (LevelBuildRecord.DoorEntry door in record.Doors) WriteDoor(json, door);
        json.WriteEndArray();

        json.WriteStartArray("keyRooms");
        foreach (float room in record.KeyRooms) json.WriteRawValue(Number(room));
        json.WriteEndArray();

        json.WritePropertyName("bossDoor");
        if (record.BossDoor is { } boss) WriteDoor(json, boss);
        else json.WriteNullValue();

        json.WritePropertyName("joustExit");
        // Only the pair (-2, -2) means no exit. A cell such as (-1, 3) lies outside the grid but
        // is still written, as [-1,3].
        if (exit.X == -2 && exit.Y == -2) json.WriteNullValue();
        else WriteCell(json, exit.X, exit.Y);

        json.WriteStartArray("enemies");
        foreach (LevelBuildRecord.EnemyEntry enemy in record.Enemies)
        {
            json.WriteStartObject();
            WriteRoomNumber(json, "room", enemy.Room);
            json.WriteString("template", enemy.Template);
            json.WriteBoolean("boss", enemy.Boss);
            json.WriteEndObject();
        }
        json.WriteEndArray();

        json.WriteStartArray("breakables");
        foreach (LevelBuildRecord.BreakableEntry breakable in record.Breakables)
        {
            json.WriteStartObject();
            WriteRoomNumber(json, "room", breakable.Room);
            json.WriteString("kind", breakable.Chest ? "chest" : "fern");
            // Written as the enum member's name, such as "key" or "coin", so renaming a member
            // changes the report.
            json.WriteString("contains", breakable.Contains.ToString());
            json.WriteEndObject();
        }
        json.WriteEndArray();

        json.WriteNumber("trees", record.Trees);
        json.WriteNumber("forestTiles", record.ForestTiles);
        json.WriteEndObject();
    }

    /// <summary>The shortest text that reads back as the same single-precision value.</summary>
    public static string Number(float value) => value.ToString("R", CultureInfo.InvariantCulture);

    private static void WriteLevel(Utf8JsonWriter json, LevelInfoManager.LevelInfo info)
    {
        json.WriteStartObject();
        if (info.m_LevelName is null) json.WriteNull("m_LevelName");
        else json.WriteString("m_LevelName", info.m_LevelName);
        json.WriteBoolean("m_JoustingRoom", info.m_JoustingRoom);
        json.WriteNumber("m_MazeSize", info.m_MazeSize);
        json.WriteNumber("m_Room", info.m_Room);
        // The property names come from the field names through nameof, so an enemy count added to
        // EnemyCounts appears here without further change.
        foreach ((string name, int count) in LevelLimits.EnemyCounts(info)) json.WriteNumber(name, count);
        json.WriteNumber("m_SidePath", info.m_SidePath);
        json.WriteNumber("m_Door", info.m_Door);
        json.WriteStartObject("m_Reward");
        json.WriteString("m_Armor", info.m_Reward.m_Armor.ToString());
        json.WriteString("m_Helmet", info.m_Reward.m_Helmet.ToString());
        json.WriteString("m_Sword", info.m_Reward.m_Sword.ToString());
        json.WriteString("m_Title", info.m_Reward.m_Title.ToString());
        json.WriteNumber("m_Gold", info.m_Reward.m_Gold);
        json.WriteEndObject();
        json.WriteNumber("m_TutorialType", info.m_TutorialType);
        json.WriteNumber("m_GoldMin", info.m_GoldMin);
        json.WriteNumber("m_GoldMax", info.m_GoldMax);
        json.WriteNumber("m_EnemyDropRate", info.m_EnemyDropRate);
        json.WriteEndObject();
    }

    /// <summary>
    /// Shared by the locked doors and the boss door, which gives both the same shape.
    /// </summary>
    private static void WriteDoor(Utf8JsonWriter json, LevelBuildRecord.DoorEntry door)
    {
        json.WriteStartObject();
        WriteRoomNumber(json, "room", door.Room);
        json.WritePropertyName("cell");
        WriteCell(json, door.CellX, door.CellY);
        json.WriteBoolean("reverse", door.Reverse);
        // The cast drops any fraction instead of rounding: 89.9 would be written as 89.
        json.WriteNumber("yaw", (int)door.Yaw);
        json.WriteEndObject();
    }

    private static void WriteRoomNumber(Utf8JsonWriter json, string name, float value)
    {
        json.WritePropertyName(name);
        // The text goes in raw to stay an unquoted number. Side room 3.1 is written as 3.1,
        // whereas widening the float to double first would give about 3.0999999. NaN or infinity
        // would be rejected as invalid JSON.
        json.WriteRawValue(Number(value));
    }

    /// <summary>
    /// A cell is a two-element array, x first: x 2, y 4 gives [2,4].
    /// </summary>
    private static void WriteCell(Utf8JsonWriter json, int x, int y)
    {
        json.WriteStartArray();
        json.WriteNumberValue(x);
        json.WriteNumberValue(y);
        json.WriteEndArray();
    }
}
