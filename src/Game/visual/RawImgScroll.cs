using Loam;
using Loam.Mathematics;
using Loam.UI;

namespace Quillet.Visual;

/// <summary>Scrolls a raw image's texture on real time, so a patterned background keeps moving while the game is paused.</summary>
public sealed class RawImgScroll : Behaviour
{
    public RawImage? _img;
    public float scroolSpeedX = 2f;
    public float scroolSpeedY = 2f;

    protected override void Update()
    {
        if (_img is null)
            return;
        var uv = _img.UvRect;
        var time = Time.UnscaledTime;
        _img.UvRect = new Rect(time * scroolSpeedX, time * scroolSpeedY, uv.Width, uv.Height);
    }
}
