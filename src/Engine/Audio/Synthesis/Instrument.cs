namespace Gallop.Engine.Audio.Synthesis;

/// <summary>
/// Plays one note: <paramref name="frequency"/> Hz (0 for unpitched drums), held for <paramref name="seconds"/>,
/// at <paramref name="velocity"/> 0 to 1. The sound may run on past the held time (a release, a ring).
/// </summary>
public delegate SoundBuffer Instrument(float frequency, double seconds, float velocity);
