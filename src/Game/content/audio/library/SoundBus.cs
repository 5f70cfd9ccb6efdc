/// <summary>Where a sound plays into the mix.</summary>
public enum SoundBus
{
    Music,
    Stingers,
    Ambiance,
    Objects,
    Characters,
    Interface,
}
