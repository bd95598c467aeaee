namespace Loam.Physics;

/// <summary>
/// Tells the behaviours of one side of a contact. The collider's own object hears it, and so does
/// its body's object when the collider sits on a child of the body. Objects being destroyed and
/// disabled behaviours hear nothing.
/// </summary>
internal static class ContactDispatcher
{
    public static void SendCollision(Collider self, Collision collision, ContactCallbacks kind)
    {
        if (self.Listeners.Any(self.GameObject, kind))
            SendCollision(self.GameObject, self.Listeners, collision, kind);
        var body = self.AttachedRigidbody;
        if (body is not null && !ReferenceEquals(body.GameObject, self.GameObject) && body.Listeners.Any(body.GameObject, kind))
            SendCollision(body.GameObject, body.Listeners, collision, kind);
    }

    public static void SendTrigger(Collider self, Collider other, ContactCallbacks kind)
    {
        if (self.Listeners.Any(self.GameObject, kind))
            SendTrigger(self.GameObject, self.Listeners, other, kind);
        var body = self.AttachedRigidbody;
        if (body is not null && !ReferenceEquals(body.GameObject, self.GameObject) && body.Listeners.Any(body.GameObject, kind))
            SendTrigger(body.GameObject, body.Listeners, other, kind);
    }

    private static void SendCollision(GameObject target, ContactListeners listeners, Collision collision, ContactCallbacks kind)
    {
        var components = target.Components;
        for (var i = 0; i < components.Count && EngineObject.IsAlive(target); i++)
        {
            // The listeners' table follows the live list, so components added or removed by a callback are seen.
            if ((listeners.KindsAt(components, i) & kind) == 0 || components[i] is not Behaviour { IsActiveAndEnabled: true } b)
                continue;
            switch (kind)
            {
                case ContactCallbacks.CollisionEnter: b.RunCollisionEnter(collision); break;
                case ContactCallbacks.CollisionStay: b.RunCollisionStay(collision); break;
                default: b.RunCollisionExit(collision); break;
            }
        }
    }

    private static void SendTrigger(GameObject target, ContactListeners listeners, Collider other, ContactCallbacks kind)
    {
        var components = target.Components;
        for (var i = 0; i < components.Count && EngineObject.IsAlive(target); i++)
        {
            // The listeners' table follows the live list, so components added or removed by a callback are seen.
            if ((listeners.KindsAt(components, i) & kind) == 0 || components[i] is not Behaviour { IsActiveAndEnabled: true } b)
                continue;
            switch (kind)
            {
                case ContactCallbacks.TriggerEnter: b.RunTriggerEnter(other); break;
                case ContactCallbacks.TriggerStay: b.RunTriggerStay(other); break;
                default: b.RunTriggerExit(other); break;
            }
        }
    }
}
