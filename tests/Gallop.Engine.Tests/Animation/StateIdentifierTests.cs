/*
 * Checks that states are identified by the CRC-32 of their path as a signed integer, so that hash
 * constants compared elsewhere match. The table feeds each name through StringToHash, through a
 * state added to a controller, and through a running animator that is told to play the hash.
 */
namespace Gallop.Engine.Tests.Animation;

public class StateIdentifierTests : EngineTest
{
    // The identifiers of the game's authored animators, as the game's code compares them.
    public static TheoryData<string, int> Identifiers => new()
    {
        { "movement", 518456557 }, { "Success", 1332463018 }, { "Fail", 258661925 }, { "Idle", 1432961145 },
        { "Hurt", 1321267574 }, { "Block_Loop", -1082437560 }, { "Attack", 1130333774 }, { "Joust_Loop", -318493414 },
        { "Joust_IN01", -542260894 }, { "Death", -1546996312 }, { "Brake", 1387224333 }, { "Menu_Idle", -887051475 },
        { "Menu_Sword", -1292862577 }, { "Menu_Shield", -217889676 }, { "Menu_Idle_OUT", 2086784017 },
        { "Movement", -409901381 }, { "Menu_IN", -1568465282 }, { "Menu_OUT", -1533013395 }, { "Walk", 81563449 },
        { "Run", -827840423 }, { "HurtCharged", -1255603143 }, { "envDoorsFairiesON", 1129075817 },
        { "objTree_GlowingLight", 1771934015 }, { "objTree_GlowingLight_Disabled", -535905321 },
        { "MECpsAirCurrentIN", -1598882841 }, { "MECpsAirCurrentOUT", 762382440 },
    };

    /// <summary>
    /// The hash covers the layer name, a dot and the state name, and it is case-sensitive:
    /// "movement" and "Movement" have different rows.
    /// </summary>
    [Theory]
    [MemberData(nameof(Identifiers))]
    public void A_state_is_identified_by_the_crc_of_its_full_path(string state, int expected)
    {
        Assert.Equal(expected, Animator.StringToHash("Base Layer." + state));

        var controller = new AnimatorController("chaTest_Controller");
        // Takes the place of the starting state, so the later checks on the current state pass
        // only if Play by hash really switched to the tested one.
        controller.AddState("Other", 1f);
        AnimatorState s = controller.AddState(state, 1f);
        Assert.Equal(expected, s.FullPathHash);
        Assert.Equal(Animator.StringToHash(state), s.ShortNameHash);

        Rig rig = Rig.Build(controller);
        rig.Animator.Play(expected, 0);
        Assert.Equal(expected, rig.Current.FullPathHash);
        Assert.True(rig.Current.IsName(state));
        Assert.True(rig.Current.IsName("Base Layer." + state));
    }

    /// <summary>
    /// The letter ä is two bytes in UTF-8, so hashing characters would give another value. The
    /// expected constant exceeds the range of int, hence the unchecked cast to a negative number.
    /// </summary>
    [Fact]
    public void Hashes_of_text_outside_ascii_use_its_utf8_bytes()
    {
        // zlib.crc32("Gänse".encode("utf-8")) as a signed integer.
        Assert.Equal(unchecked((int)0xB4A0DEE6u), Animator.StringToHash("Gänse"));
        Assert.Equal(0, Animator.StringToHash(""));
    }
}
