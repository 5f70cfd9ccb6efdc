using System.Numerics;
using System.Text.Json;
using Gallop.Engine;

/// <summary>
/// The "player" section of the run report: where the horse is (world position), its state, hit points, keys,
/// and the blows, charges and pickups so far. Read when the report is written.
/// </summary>
public static class PlayerReport
{
    public const string SectionName = "player";

    /// <summary>Adds (or replaces) the section for this horse.</summary>
    public static void Register(PlayerController player) => RunReport.AddSection(SectionName, json => Write(json, player));

    public static void Write(Utf8JsonWriter json, PlayerController player)
    {
        Vector3 position = player.Transform.Position;
        json.WriteStartObject();
        json.WriteStartArray("position");
        json.WriteNumberValue(position.X);
        json.WriteNumberValue(position.Y);
        json.WriteNumberValue(position.Z);
        json.WriteEndArray();
        json.WriteString("state", player.CurrentState.ToString());
        json.WriteNumber("hp", player.m_HP);
        json.WriteNumber("maxHp", player.m_MaxHP);
        json.WriteNumber("keys", player.Key);
        json.WriteNumber("blows", player.m_BlowCount);
        json.WriteNumber("charges", player.m_ChargeCount);
        json.WriteNumber("pickups", player.m_PickupCount);
        json.WriteEndObject();
    }
}
