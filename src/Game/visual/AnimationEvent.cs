using Loam;

namespace Quillet.Visual;

/// <summary>Lets an animation call any scene-wired callback by number, through <see cref="TriggerSceneEvent"/>.</summary>
public sealed class AnimationEvent : Behaviour
{
    public List<Action?> SceneEvents = new();

    public void TriggerSceneEvent(int index)
    {
        if ((uint)index < (uint)SceneEvents.Count)
            SceneEvents[index]?.Invoke();
    }
}
