using System.Numerics;
using Loam;
using Loam.Mathematics;
using Loam.UI;
using Quillet.UI;
using Quillet.UI.Kit;
using Quillet.UI.MainScene;
using UIImage = Loam.UI.Image;

namespace Quillet.JobBoard;

/// <summary>
/// What every screen behind a bottom button of the board shares: its back button in the corner,
/// its full-screen click blocker, and its registration as the screen that button opens.
/// </summary>
public static class BoardScreens
{
    /// <summary>Adds <paramref name="panel"/> to the UI, drawn with the panels under every popup, as the screen of bottom button <paramref name="index"/> (0 farm, 1 missions, 2 famous).</summary>
    public static void Register(MainSceneUIManager ui, AUIPanel panel, int index)
    {
        ui.m_panels.Add(panel);
        foreach (var screen in ui.m_panels)
        {
            if (screen is not MainPanel main)
                continue;
            panel.Transform.SetSiblingIndex(main.Transform.GetSiblingIndex() + 1);
            main.m_bottomPanelTypes[index] = panel.GetType();
            if (index == 1)
                main.m_missionAvailable = true;
            else if (index == 2)
                main.m_specialAvailable = true;
        }
    }

    public static PushButton BackButton(RectTransform root)
    {
        var back = KitButtons.Round(root, "Back", KitSprites.close, 140f);
        var rect = (RectTransform)back.Transform;
        rect.AnchorMin = rect.AnchorMax = Vector2.Zero;
        rect.AnchoredPosition = new Vector2(110f, 130f);
        return back;
    }

    /// <summary>An invisible cover over the whole screen, off until the screen blocks input.</summary>
    public static GameObject ClickBlocker(RectTransform root)
    {
        var blocker = RectTransform.Create("BlockClick", root);
        blocker.Stretch();
        blocker.GameObject.AddComponent<UIImage>().Color = Color.Clear;
        blocker.GameObject.SetActive(false);
        return blocker.GameObject;
    }
}
