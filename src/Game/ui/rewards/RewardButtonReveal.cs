using System.Collections;
using System.Numerics;
using Loam;
using Loam.Animation;

namespace Quillet.UI;

/// <summary>
/// How the reward popups bring their buttons in: a button pops in with a springy scale, and the
/// plain-reward button follows the video offer after a delay of frame time, or at once when the
/// player has already pressed the video button.
/// </summary>
public static class RewardButtonReveal
{
    /// <summary>Shows <paramref name="button"/> with a pop, unless it already shows.</summary>
    public static void Pop(PushButton? button)
    {
        if (button is null || button.GameObject.ActiveSelf)
            return;
        button.GameObject.SetActive(true);
        button.Transform.LocalScale = new Vector3(0.4f);
        button.Transform.Scale(1f, 0.35f).SetEase(Ease.OutBack).SetTarget(button);
    }

    /// <summary>Pops <paramref name="button"/> in after <paramref name="seconds"/> of frame time, or sooner once <paramref name="cutShort"/> says so.</summary>
    public static IEnumerator PopLater(PushButton? button, float seconds, Func<bool> cutShort)
    {
        var elapsed = 0f;
        while (elapsed < seconds && !cutShort())
        {
            yield return null;
            elapsed += Time.DeltaTime;
        }
        Pop(button);
    }
}
