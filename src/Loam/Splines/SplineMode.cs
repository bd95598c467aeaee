namespace Loam.Splines;

/// <summary>How a spline gets its tangents: from each anchor's handles, or smoothly from the neighbours.</summary>
public enum SplineMode
{
    /// <summary>Cubic Bézier segments shaped by the anchors' handles (automatic anchors excepted).</summary>
    Bezier,

    /// <summary>Every anchor is automatic: the curve passes smoothly through all points.</summary>
    CatmullRom,
}
