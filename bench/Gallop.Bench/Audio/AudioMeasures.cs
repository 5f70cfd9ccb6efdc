using System.Globalization;

namespace Gallop.Bench.Audio;

/// <summary>
/// The audio commands of the bench (Release):
///   audio-mix          mixer time per frame for 32 voices, and allocations
///   audio-synthesis    time to synthesise example clips and a 32-second music loop
///   audio-device S     a tone through the real sound card for S seconds (see <see cref="SoundCardCheck"/>)
///   audio-continuity F a recording of that tone checked for gaps
///   audio-content [D]  every game sound made once: time, length, level, loop seams, clipping (WAVs into D)
///   audio-level [F]    a level's typical sounds for 40 s: mixing cost per frame (the mix written to F)
///   audio-startup [D]  start-up with every bank placed (the sound cache in D); run twice for cold and warm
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
            case "audio-content":
                ContentMeasure.Run(args.Length > 0 ? args[0] : null);
                return true;
            case "audio-level":
                LevelMixMeasure.Run(args.Length > 0 ? args[0] : null);
                return true;
            case "audio-startup":
                ContentMeasure.Startup(args.Length > 0 ? args[0] : null);
                return true;
            case "audio-continuity":
                ToneContinuity.Run(args[0], args.Length > 1 ? int.Parse(args[1], CultureInfo.InvariantCulture) : 44100);
                return true;
            default:
                return false;
        }
    }
}
