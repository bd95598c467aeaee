namespace Loam.Physics;

/// <summary>Which contact callbacks a behaviour type overrides, found once per type so dispatch skips the rest.</summary>
[Flags]
internal enum ContactCallbacks
{
    None = 0,
    CollisionEnter = 1,
    CollisionStay = 2,
    CollisionExit = 4,
    TriggerEnter = 8,
    TriggerStay = 16,
    TriggerExit = 32,
}
