using Loam;
using Loam.Animation;
using Loam.Mathematics;
using Loam.UI;

namespace Quillet.Visual;

/// <summary>Keeps a text label's colour swinging between two colours by a curve of game time, every frame while enabled.</summary>
public sealed class AutoAnimateTextColor : Behaviour
{
    public Text? text;
    public Color[] colors = [Color.White, Color.White];
    public AnimationCurve? curve;
    public float speed = 1f;

    protected override void Update()
    {
        if (text is null || curve is null || colors.Length < 2)
            return;
        text.Color = Color.Lerp(colors[0], colors[1], curve.Evaluate(Time.TimeSinceStart * speed));
    }
}
