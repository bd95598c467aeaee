using System.Numerics;
using Loam;
using Loam.Mathematics;
using Quillet.FX;

namespace Quillet.Minigames;

/// <summary>The camera shot of a field minigame: from <c>eye</c> looking at <c>look</c> (both from the field's origin), cut to at once.</summary>
public static class FieldShot
{
    public static CameraShot Create(Transform origin, Vector3 eye, Vector3 look, float fieldOfView = 55f)
    {
        var shot = new GameObject("Shot", origin).AddComponent<CameraShot>(s =>
        {
            s.priority = 10;
            s.fieldOfView = fieldOfView;
            s.blendTime = 0f;
        });
        shot.Transform.LocalPosition = eye;
        shot.Transform.LocalRotation = Rotations.LookRotation(look - eye, Vector3.UnitY);
        return shot;
    }
}
