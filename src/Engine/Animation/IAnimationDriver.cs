namespace Gallop.Engine;

/// <summary>A component the animation step advances once per frame (animators and legacy animations).</summary>
internal interface IAnimationDriver
{
    /// <summary>Where the driver sits in the step's list; -1 when it is not in it.</summary>
    int AnimationSlot { get; set; }

    AnimatorUpdateMode UpdateMode { get; }

    void Advance(float deltaTime);
}
