namespace Loam.Animation;

/// <summary>Receives the events a playhead passes, in order; answering false stops the step (the state was left meanwhile).</summary>
internal interface IAnimationEventSink
{
    bool Fire(AnimationEvent animationEvent);
}
