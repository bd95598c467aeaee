using System.Numerics;
using Loam;
using Loam.Physics;

namespace Quillet.Minigames.ReleaseFruits;

/// <summary>A falling piece: it reports any solid touch of the ground, which loses the minigame.</summary>
public sealed class LooseOnCollision : Behaviour
{
    public const string GroundTag = "Ground";

    public static event Action? OnLoose;

    /// <summary>The piece's cell width and height for stacking.</summary>
    public Vector2 size = Vector2.One;

    protected override void OnCollisionEnter(Collision collision)
    {
        if (collision.GameObject.CompareTag(GroundTag))
            OnLoose?.Invoke();
    }
}
