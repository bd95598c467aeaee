using System.Numerics;
using Loam.Physics;

namespace Loam.Tests.Physics;

/// <summary>What one collision enter carried, copied out because the collision object is reused.</summary>
internal readonly record struct EnterSnapshot(Collider? Other, Rigidbody? OtherBody, Vector3 RelativeVelocity, Vector3 Normal, int ContactCount);
