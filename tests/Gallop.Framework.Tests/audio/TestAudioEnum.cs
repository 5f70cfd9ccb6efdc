/*
 * Holds five static audio handles whose key text repeats the field name, so a key seen in a test
 * failure leads straight to its field.
 */
using TVN.AudioManager;

namespace Gallop.Framework.Tests.audio;

/// <summary>The keys the audio tests play.</summary>
public class TestAudioEnum : AudioEnumTemplate
{
    public static readonly AudioValue none = new("none");
    public static readonly AudioValue test_one = new("test_one");
    public static readonly AudioValue test_two = new("test_two");
    public static readonly AudioValue test_three = new("test_three");
    public static readonly AudioValue test_music = new("test_music");
}
