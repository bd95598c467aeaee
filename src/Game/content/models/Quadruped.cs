using System.Numerics;
using Loam.Rendering;

namespace Quillet.Content.Models;

/// <summary>
/// The meshes and proportions of one four-legged animal: how its body, head and leg are built,
/// where the head hangs, where the hips sit, and, for an animal whose tail moves, the tail and
/// where it leaves the body.
/// </summary>
internal readonly record struct Quadruped(string Key, Func<Mesh> Body, Func<Mesh> Head, Func<Mesh> Leg, Vector3 HeadAt, float HipHeight, float LegX, float LegZ,
    Func<Mesh>? Tail = null, Vector3 TailAt = default);
