using Loam.Rendering;

namespace Vantor.Tools.Extensions;

/// <summary>
/// The PNG encoder and decoder the JSON image form uses. The runtime supplies it; the framework
/// only depends on this seam so it never carries an image format of its own.
/// </summary>
public interface IImageCodec
{
    byte[] EncodePng(Image image);

    /// <summary>The decoded picture, or null when the bytes are not a readable PNG.</summary>
    Image? DecodePng(ReadOnlySpan<byte> png);
}
