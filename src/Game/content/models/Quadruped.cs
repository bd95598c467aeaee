using System.Numerics;
using Loam.Rendering;

namespace Quillet.Content.Models;

/// <summary>
/// The meshes and proportions of one four-legged animal: how its body, head and leg are built,
/// where the head hangs, and where the hips sit.
/// </summary>
internal readonly record struct Quadruped(string Key, Func<Mesh> Body, Func<Mesh> Head, Func<Mesh> Leg, Vector3 HeadAt, float HipHeight, float LegX, float LegZ);
