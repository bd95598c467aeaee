namespace Loam.Animation;

/// <summary>
/// Sends an animation event to every component of an object that has a method of its name, like a
/// message. Receivers are looked up once per component type and name and kept for the whole run;
/// an exception in one receiver is logged and the others still get the event.
/// </summary>
internal static class AnimationEventDispatcher
{
    private static readonly Dictionary<(Type, string), EventReceiver?> s_receivers = new();

    /// <summary>Calls the event's method on each live component of <paramref name="target"/>; returns how many had it.</summary>
    public static int Send(GameObject target, AnimationEvent animationEvent)
    {
        var components = target.Components;
        var received = 0;
        for (var i = 0; i < components.Count; i++)
        {
            var component = components[i];
            if (!EngineObject.IsAlive(component))
                continue;
            var receiver = ReceiverFor(component.GetType(), animationEvent.FunctionName);
            if (receiver is null)
                continue;
            received++;
            try
            {
                receiver.Invoke(component, animationEvent);
            }
            catch (Exception error)
            {
                Safe.Report(component, $"Animation event '{animationEvent.FunctionName}'", Unwrap(error));
            }
        }
        return received;
    }

    /// <summary>
    /// Looks up now, while the object is being set up, the receivers of every event
    /// <paramref name="controller"/>'s clips can fire, so the first time a clip reaches an event in
    /// play costs a dictionary look-up instead of a reflection search.
    /// </summary>
    public static void Prepare(GameObject target, AnimatorController controller)
    {
        var components = target.Components;
        var states = controller.States;
        for (var s = 0; s < states.Count; s++)
        {
            var events = states[s].Clip.Events;
            for (var e = 0; e < events.Count; e++)
            {
                for (var i = 0; i < components.Count; i++)
                    ReceiverFor(components[i].GetType(), events[e].FunctionName);
            }
        }
    }

    private static EventReceiver? ReceiverFor(Type type, string name)
    {
        lock (s_receivers)
        {
            if (!s_receivers.TryGetValue((type, name), out var receiver))
            {
                receiver = EventReceiver.Find(type, name);
                s_receivers.Add((type, name), receiver);
            }
            return receiver;
        }
    }

    private static Exception Unwrap(Exception error) =>
        error is System.Reflection.TargetInvocationException { InnerException: { } inner } ? inner : error;
}
