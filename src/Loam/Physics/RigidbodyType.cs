namespace Loam.Physics;

/// <summary>How a <see cref="Rigidbody"/> takes part in the simulation.</summary>
public enum RigidbodyType
{
    /// <summary>Moved by gravity, forces, contacts and joints.</summary>
    Dynamic,

    /// <summary>Moved only by code (velocity or <see cref="Rigidbody.MovePosition"/>); pushes dynamic bodies.</summary>
    Kinematic,

    /// <summary>Never moves by itself; supports what rests on it.</summary>
    Static,
}
