/*
 * Draws a random start position and heading for each particle that ParticleEffect.Emit adds.
 * Results are in local axes; the caller rotates and moves them for world-space effects and
 * multiplies the direction by a speed, so it has to be of unit length.
 */
using System.Numerics;
using Loam.Mathematics;

namespace Loam.Effects;

/// <summary>Picks a birth position and a unit direction inside an emitter shape, in the effect's local axes.</summary>
internal static class ParticleShapeSampler
{
    public static void Sample(ParticleShape shape, float radius, float angleDegrees, Vector3 boxSize, bool fromShell,
        RandomSource random, out Vector3 position, out Vector3 direction)
    {
        switch (shape)
        {
            case ParticleShape.Sphere:
            {
                var onSphere = random.OnUnitSphere();
                // Volume grows with the cube of the radius, so the cube root keeps the filling
                // even: a draw of 0.125 lands at half the radius, which encloses an eighth of the
                // volume.
                var distance = fromShell ? radius : radius * MathF.Cbrt(random.Value);
                position = onSphere * distance;
                direction = onSphere;
                return;
            }
            case ParticleShape.Cone:
            {
                var disc = random.InsideUnitCircle();
                var spread = Math.Clamp(angleDegrees, 0f, 90f) * Mathf.Deg2Rad;
                // A point almost at the centre has no usable direction to the rim, so it stays put
                // instead of normalising to NaN.
                var reach = fromShell && disc.LengthSquared() > 1e-12f ? Vector2.Normalize(disc) : disc;
                position = new Vector3(reach.X * radius, reach.Y * radius, 0f);
                // The farther out a particle is born, the more it leans away from the axis.
                var lean = spread * reach.Length();
                var around = MathF.Atan2(reach.Y, reach.X);
                // With a 30 degree cone, a reach of 0.5 leans 15 degrees; at the centre the lean
                // is 0 and the result is +z.
                direction = new Vector3(MathF.Sin(lean) * MathF.Cos(around), MathF.Sin(lean) * MathF.Sin(around), MathF.Cos(lean));
                return;
            }
            case ParticleShape.Box:
                position = new Vector3(
                    (random.Value - 0.5f) * boxSize.X,
                    (random.Value - 0.5f) * boxSize.Y,
                    (random.Value - 0.5f) * boxSize.Z);
                direction = Vector3.UnitZ;
                return;
            default:
                // Point lands here, as does any value without a case.
                position = Vector3.Zero;
                direction = random.OnUnitSphere();
                return;
        }
    }
}
