using System.Globalization;

namespace Gallop.Bench.Audio;

/// <summary>
/// The audio commands of the bench (Release):
///   audio-mix          mixer time per frame for 32 voices, and allocations
///   audio-synthesis    time to synthesise example clips and a 32-second music loop
///   audio-device S     a tone through the real sound card for S seconds (see <see cref="SoundCardCheck"/>)
///   audio-continuity F a recording of that tone checked for gaps
/// </summary>
public static class AudioMeasures
{
    public static bool TryRun(string name, string[] args)
    {
        switch (name)
        {
            case "audio-device":
                SoundCardCheck.Run(args.Length > 0 ? double.Parse(args[0], CultureInfo.InvariantCulture) : 10,
                    args.Length > 1 ? int.Parse(args[1], CultureInfo.InvariantCulture) : 0);
                return true;
            case "audio-mix":
                MixMeasure.Run();
                return true;
            case "audio-synthesis":
                SynthesisMeasure.Run();
                return true;
            case "audio-continuity":
                ToneContinuity.Run(args[0], args.Length > 1 ? int.Parse(args[1], CultureInfo.InvariantCulture) : 44100);
                return true;
            default:
                return false;
        }
    }
}
