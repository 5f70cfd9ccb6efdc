/// <summary>The kinds of audio event a bank can hold.</summary>
public enum EventKind
{
    Plain,
    Random,
    Spatial,
    RandomSpatial,
    SpeakerSpecific,
    Delayed,
}
