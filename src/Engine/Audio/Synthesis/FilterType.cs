namespace Gallop.Engine.Audio.Synthesis;

public enum FilterType
{
    /// <summary>Keeps what is below the cutoff: muffles, darkens, takes the edge off.</summary>
    LowPass,

    /// <summary>Keeps what is above the cutoff: thins, removes rumble.</summary>
    HighPass,

    /// <summary>Keeps a band around the cutoff: whistles from noise, formants, telephone voices.</summary>
    BandPass,

    /// <summary>Removes a band around the cutoff.</summary>
    Notch,
}
