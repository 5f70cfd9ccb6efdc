/*
 * Checks the player's template, the looks its equipment gives it and its section of the run
 * report. The first tests compare the state tables and animator controllers by name and hash. The
 * others build an ArenaKit, which supplies a player and the managers, then change that player or a
 * fresh copy and read the result back. Textures, meshes and materials are compared by reference,
 * so an equal but separate copy would fail.
 */
using System.Text;
using System.Text.Json;
using Gallop.Engine;
using Gallop.Game.Tests.actors;
using Object = Gallop.Engine.Object;

namespace Gallop.Game.Tests.content;

public class PlayerTemplateTests : GameTest
{
    public static TheoryData<Type> Tables => new()
    {
        typeof(chaKnight_Controller), typeof(chaHorse_Controller), typeof(chaTroll_Controller), typeof(envDoorsFairies_Controller),
        typeof(objTree_GlowingLight_Controller), typeof(psAirCurrent_Controller), typeof(psAirCurrentTEST_Controller),
    };

    [Theory]
    [MemberData(nameof(Tables))]
    public void Every_state_identifier_is_the_crc_of_its_full_path(Type table)
    {
        // The nested enums are found by name through reflection, so each table must keep a public
        // Base_Layer and LayerIndex.
        Type states = table.GetNestedType("Base_Layer")!;
        Assert.Equal(0, (int)Enum.Parse(table.GetNestedType("LayerIndex")!, "Base_Layer"));
        // Enum members can't contain a space, so the layer is spelled "Base Layer." here while the
        // enum is Base_Layer. A member Idle must hold the hash of "Base Layer.Idle". The unboxing
        // cast also requires the enum's underlying type to be int.
        foreach (object state in Enum.GetValues(states))
            Assert.Equal(Animator.StringToHash("Base Layer." + state), (int)state);
    }

    [Fact]
    public void The_horse_and_rider_animators_have_exactly_the_listed_states_parameters_and_events()
    {
        GameContent.Register();
        GameObject template = Resources.LoadTemplate(LevelBuilder.PlayerPath)!;
        AnimatorController horse = template.GetComponent<Animator>()!.Controller!;
        AnimatorController rider = template.GetComponentInChildren<Knight>(includeInactive: true)!.GetComponent<Animator>()!.Controller!;
        // Both sides are sorted, so the order of declaration is free, but an extra or missing
        // state on either side fails.
        Assert.Equal(Enum.GetNames<chaHorse_Controller.Base_Layer>().Order(), horse.BaseLayer.States.Select(s => s.Name).Order());
        Assert.Equal(Enum.GetNames<chaKnight_Controller.Base_Layer>().Order(), rider.BaseLayer.States.Select(s => s.Name).Order());
        Assert.Equal(["bBrake", "bIdle", "bMoving", "horseMoveDir", "horseMoveSpeed"], horse.Parameters.Select(p => p.Name).Order());
        // Ordinal sorting compares character codes, which keeps the expected order the same under
        // every culture.
        Assert.Equal(["isAttack", "isBlock", "isCharging", "isDead", "isHurt", "isIdle", "isJoust", "isMoving", "isSuccess", "knightAttackDir", "knightBlockDir", "knightHurtDir"],
            rider.Parameters.Select(p => p.Name).Order(StringComparer.Ordinal));
        // These names are not sorted: BrakeMoveEnded must come before BrakeEnded in the clip's
        // event list.
        Assert.Equal(["BrakeMoveEnded", "BrakeEnded"], horse.BaseLayer.FindState("Brake")!.Events.Select(e => e.FunctionName));
        Assert.Equal(["AttackEnd"], rider.BaseLayer.FindState("Attack")!.Events.Select(e => e.FunctionName));
        Assert.Equal(["HurtEnd"], rider.BaseLayer.FindState("Hurt")!.Events.Select(e => e.FunctionName));
        Assert.Equal("horseMoveSpeed", horse.BaseLayer.FindState("Movement")!.SpeedParameter);
    }

    /// <summary>
    /// Within a row all four tiers differ, so two arguments swapped inside UpdateVisual would show
    /// up as a wrong look.
    /// </summary>
    [Theory]
    [InlineData(0, 1, 2, 3)]
    [InlineData(3, 2, 0, 1)]
    public void The_worn_tiers_dress_knight_and_horse_and_show_one_sword_and_one_shield(int armour, int horseTier, int sword, int shield)
    {
        var arena = new ArenaKit(Host);
        PlayerController player = arena.Player;
        player.UpdateVisual(armour, horseTier, sword, shield);
        Assert.Same(PlayerPalettes.Knight(armour), player.m_KnightRenderer!.SharedMaterial!.MainTexture);
        Assert.Same(PlayerPalettes.Knight(armour), player.m_KnightRenderer.SharedMaterial.GetTexture(Material.EmissionMapProperty));
        Assert.Same(KnightMeshes.Body(armour), player.m_KnightRenderer.Mesh);
        Assert.Same(PlayerPalettes.Horse(horseTier), player.m_HorseRenderer!.SharedMaterial!.MainTexture);
        // The parts share the main renderer's material object, so a texture set on it reaches
        // every part.
        Assert.All(player.m_HorsePartRenderers, r => Assert.Same(player.m_HorseRenderer.SharedMaterial, r.SharedMaterial));
        Assert.All(player.m_KnightPartRenderers, r => Assert.Same(player.m_KnightRenderer.SharedMaterial, r.SharedMaterial));
        Assert.Equal(5, player.m_SwordGameObj.Length);
        // Single returns the one index that matches the predicate and fails on none or several, so
        // this proves both which sword is shown and that the others are hidden.
        Assert.Equal(sword, Assert.Single(Enumerable.Range(0, 5), i => player.m_SwordGameObj[i].ActiveSelf));
        Assert.Equal(shield, Assert.Single(Enumerable.Range(0, 4), i => player.m_ShieldGameObjs[i].ActiveSelf));
    }

    [Fact]
    public void In_a_tournament_the_knight_carries_the_lance()
    {
        var arena = new ArenaKit(Host);
        // The flag is set before the copy is made, and a frame is run afterwards, so the copy's
        // start-up already sees a tournament. The lance takes the last slot of the sword array.
        arena.Gameplay.m_IsTournament = true;
        var copy = Object.Instantiate(Resources.LoadTemplate(LevelBuilder.PlayerPath)!).GetComponent<PlayerController>()!;
        Host.Step();
        Assert.True(copy.m_SwordGameObj[^1].ActiveSelf);
        Assert.Equal("Lance", copy.m_SwordGameObj[^1].Name);
    }

    [Fact]
    public void The_equipment_manager_gets_four_looks_of_each_kind_and_three_enemy_horses()
    {
        // Built only for its side effect: it makes EquipmentManager.Instance available with its
        // looks filled in.
        new ArenaKit(Host);
        EquipmentManager equipment = EquipmentManager.Instance!;
        Assert.All(equipment.m_KnightMeshs, Assert.NotNull);
        Assert.Equal(4, equipment.m_KnightTextures.Distinct().Count());
        Assert.Equal(4, equipment.m_HorseTextures.Distinct().Count());
        Assert.Equal(3, equipment.m_KnightEnemyHorseTextures.Distinct().Count());
        Assert.All(equipment.m_HorseTextures, t => Assert.Equal(PlayerPalettes.Cells, t!.Width));
    }

    [Fact]
    public void The_report_tells_where_the_player_is_and_what_it_has_done()
    {
        var arena = new ArenaKit(Host);
        arena.Player.Key = 2;
        arena.Player.m_BlowCount = 3;
        using var stream = new MemoryStream();
        // The inner using ends with this statement, and disposing the writer flushes it. Without
        // that the stream could still be incomplete when it is parsed below.
        using (var json = new Utf8JsonWriter(stream)) RunReport.Sections.Single(s => s.Name == PlayerReport.SectionName).Write(json);
        JsonElement player = JsonDocument.Parse(Encoding.UTF8.GetString(stream.ToArray())).RootElement;
        // The property names are compared in written order, so reordering the report's fields
        // fails here too.
        Assert.Equal(["position", "state", "hp", "maxHp", "keys", "blows", "charges", "pickups"], player.EnumerateObject().Select(p => p.Name));
        Assert.Equal([2f, 0f, 6f], player.GetProperty("position").EnumerateArray().Select(v => v.GetSingle()));
        Assert.Equal("idle", player.GetProperty("state").GetString());
        // Keys and blows are the 2 and 3 set above; the two 30s are the untouched health, and
        // nothing has been charged or picked up.
        Assert.Equal((30, 30, 2, 3, 0, 0), (player.GetProperty("hp").GetInt32(), player.GetProperty("maxHp").GetInt32(), player.GetProperty("keys").GetInt32(),
            player.GetProperty("blows").GetInt32(), player.GetProperty("charges").GetInt32(), player.GetProperty("pickups").GetInt32()));
    }
}
