namespace Loam.Effects;

/// <summary>Which way a line's ribbon faces.</summary>
public enum LineAlignment
{
    /// <summary>Turned towards the camera along its whole length.</summary>
    View,

    /// <summary>Facing along the line object's forward axis (lay a path flat by pointing it down or up).</summary>
    TransformZ,
}
