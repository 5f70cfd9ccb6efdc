using System.Text.Json;
using Gallop.Engine;

/// <summary>
/// The "enemies" section of the run report: every enemy the level made, in creation order, with the builder
/// field of its template, the creature and size it is, its state ("None" before it was first woken, "Death" once killed), hit
/// points and whether it is awake; then how many chase the player and how many have been killed.
/// </summary>
public static class EnemyReport
{
    public const string SectionName = "enemies";

    /// <summary>Adds (or replaces) the section for the enemies this builder just made.</summary>
    public static void Register(LevelBuilder builder)
    {
        MovingObject[] enemies = builder.m_EnemyRef.ToArray();
        string[] templates = builder.m_BuildRecord.Enemies.Select(e => e.Template).ToArray();
        RunReport.AddSection(SectionName, json => Write(json, enemies, templates));
    }

    public static void Write(Utf8JsonWriter json, IReadOnlyList<MovingObject> enemies, IReadOnlyList<string> templates)
    {
        json.WriteStartObject();
        json.WriteStartArray("list");
        int killed = 0;
        for (int i = 0; i < enemies.Count; i++)
        {
            MovingObject enemy = enemies[i];
            if (enemy.bIsDead) killed++;
            json.WriteStartObject();
            json.WriteString("template", i < templates.Count ? templates[i] : enemy.GameObject.Name);
            json.WriteString("kind", EnemyTemplates.KindOf(enemy));
            json.WriteString("state", StateOf(enemy));
            json.WriteNumber("hp", enemy.m_HP);
            json.WriteNumber("maxHp", enemy.m_MaxHP);
            json.WriteBoolean("awake", IsAwake(enemy));
            json.WriteEndObject();
        }
        json.WriteEndArray();
        json.WriteNumber("spotted", GameplayManager.Exists() ? GameplayManager.Instance!.SpottedByEnemies : 0);
        json.WriteNumber("killed", killed);
        json.WriteEndObject();
    }

    /// <summary>The state it is in; a killed enemy reads "Death" even before its machine gets there.</summary>
    public static string StateOf(MovingObject enemy)
    {
        if (enemy.bIsDead) return nameof(EnemyController.States.Death);
        int state = enemy switch
        {
            EnemyController ghost => ghost.m_SM.CurrentState,
            EnemyKnightController rider => rider.m_SM.CurrentState,
            _ => -1,
        };
        if (state < 0) return "None";
        return enemy is EnemyKnightController ? ((EnemyKnightController.States)state).ToString() : ((EnemyController.States)state).ToString();
    }

    public static bool IsAwake(MovingObject enemy) => enemy switch
    {
        EnemyController ghost => ghost.bIsActive,
        EnemyKnightController rider => rider.bIsActive,
        _ => false,
    };
}
