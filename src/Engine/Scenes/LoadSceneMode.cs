namespace Gallop.Engine;

public enum LoadSceneMode
{
    /// <summary>Destroys every object that is not marked to survive, then builds the new scene.</summary>
    Single,
    /// <summary>Builds the new scene beside the loaded ones.</summary>
    Additive,
}
