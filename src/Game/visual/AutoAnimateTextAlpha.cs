using Loam;
using Loam.Animation;
using Loam.Mathematics;
using Loam.UI;

namespace Quillet.Visual;

/// <summary>Keeps a text label pulsing between two opacities by a curve of game time, keeping its own colour.</summary>
public sealed class AutoAnimateTextAlpha : Behaviour
{
    public Text? text;
    public float[] alphas = [0f, 1f];
    public AnimationCurve? curve;
    public float speed = 1f;
    public Color currentColor;

    protected override void Start()
    {
        if (text is not null)
            currentColor = text.Color;
    }

    protected override void Update()
    {
        if (text is null || curve is null || alphas.Length < 2)
            return;
        currentColor = currentColor.WithAlpha(Mathf.Lerp(alphas[0], alphas[1], curve.Evaluate(Time.TimeSinceStart * speed)));
        text.Color = currentColor;
    }
}
