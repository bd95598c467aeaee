using Loam;
using Loam.Animation;
using Loam.Mathematics;
using Image = Loam.UI.Image;

namespace Quillet.Visual;

/// <summary>Keeps an image's colour swinging between two colours by a curve of game time, every frame while enabled.</summary>
public sealed class AutoAnimateColor : Behaviour
{
    public Image? img;
    public Color[] colors = [Color.White, Color.White];
    public AnimationCurve? curve;
    public float speed = 1f;

    protected override void Update()
    {
        if (img is null || curve is null || colors.Length < 2)
            return;
        img.Color = Color.Lerp(colors[0], colors[1], curve.Evaluate(Time.TimeSinceStart * speed));
    }
}
