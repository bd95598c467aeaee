using Loam;
using Quillet.FX;

namespace Quillet.Minigames.GrabThrow;

/// <summary>
/// The pieces of a built sorting field a minigame wires itself to; <paramref name="ReachHalfWidth"/>
/// is how far either side of the middle the yard's unseen edges stand at the pens.
/// </summary>
public sealed record GrabThrowField(GameObject Root, SortedObjectTrigger[] Pens, PenBadge[] Badges, Transform Grabber, Transform Shadow, GameObject TutorialRing, CameraShot Shot, float ReachHalfWidth);
