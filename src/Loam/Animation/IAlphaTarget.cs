namespace Loam.Animation;

/// <summary>Anything with a group opacity that fade tweens can drive (canvas groups).</summary>
public interface IAlphaTarget
{
    float Alpha { get; set; }
}
