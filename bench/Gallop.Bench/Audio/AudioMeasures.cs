using System.Globalization;

namespace Gallop.Bench.Audio;

/// <summary>The audio commands of the bench: device check, continuity of a recording, synthesis times.</summary>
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
            case "audio-continuity":
                ToneContinuity.Run(args[0], args.Length > 1 ? int.Parse(args[1], CultureInfo.InvariantCulture) : 44100);
                return true;
            default:
                return false;
        }
    }
}
