using Loam;
using Quillet.FX;

namespace Quillet.Minigames.GrabThrow;

/// <summary>The pieces of a built sorting field a minigame wires itself to.</summary>
public sealed record GrabThrowField(GameObject Root, SortedObjectTrigger[] Pens, PenBadge[] Badges, Transform Grabber, Transform Shadow, GameObject TutorialRing, CameraShot Shot);
