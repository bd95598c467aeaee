using Loam.Imaging;
using Loam.Rendering;

namespace Vantor.Tools.Extensions;

/// <summary>The JSON image form's default codec: the runtime's own PNG encoder and decoder.</summary>
public sealed class RuntimePngCodec : IImageCodec
{
    public byte[] EncodePng(Image image) => PngEncoder.Encode(image);

    public Image? DecodePng(ReadOnlySpan<byte> png)
    {
        try
        {
            return PngDecoder.Decode(png);
        }
        catch (InvalidDataException)
        {
            return null;
        }
    }
}
