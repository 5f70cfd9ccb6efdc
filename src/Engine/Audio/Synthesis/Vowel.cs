namespace Gallop.Engine.Audio.Synthesis;

/// <summary>Vowel colours for <see cref="FormantFilter"/>: what makes a buzz sound like a voice.</summary>
public enum Vowel
{
    A,
    E,
    I,
    O,
    U,
}
