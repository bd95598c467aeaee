using Loam;
using Loam.UI;
using Quillet.Content;
using Quillet.UI.InGame;

namespace Quillet.Minigames.Drawing.Enclose;

/// <summary>
/// The HUD of the fence minigame: a hint banner over a see-through page, so drags reach the field.
/// The back key stays refused as on every minigame HUD: leaving mid-fence goes through the home
/// button, which asks first.
/// </summary>
public sealed class EncloseAnimalMinigamePanel : AMinigamePanel
{
    public static string HintText => GameTexts.Get("hud_enclose_hint");

    public static EncloseAnimalMinigamePanel Create(RectTransform parent)
    {
        var root = MinigameHintBanner.CreatePage(nameof(EncloseAnimalMinigamePanel), parent, HintText, out _);
        return root.GameObject.AddComponent<EncloseAnimalMinigamePanel>();
    }
}
