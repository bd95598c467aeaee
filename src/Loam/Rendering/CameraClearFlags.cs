namespace Loam.Rendering;

public enum CameraClearFlags
{
    /// <summary>Clear to the background colour (the sky gradient of the host's default).</summary>
    SolidColor,
    /// <summary>Keep colour, clear depth: a second camera drawing over the first.</summary>
    Depth,
    /// <summary>Clear nothing.</summary>
    Nothing,
}
