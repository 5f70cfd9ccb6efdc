namespace Gallop.Engine;

/// <summary>Receives the events an animation passes; false stops the rest of this frame's events of that pass.</summary>
internal interface IAnimationEventSink
{
    bool Fire(AnimationEvent animationEvent);
}
