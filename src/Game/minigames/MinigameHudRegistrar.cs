using Loam;
using Loam.UI;
using Quillet.InputControllers;
using Quillet.UI;
using Quillet.UI.MainScene;

namespace Quillet.Minigames;

/// <summary>
/// Hands the modules' HUD panels to the main scene's UI manager, so a level can open a HUD by its
/// type, and gives the HUDs that read the finger through the input manager a slide area at their
/// back, so the finger counts exactly while that HUD is up.
/// </summary>
public sealed class MinigameHudRegistrar
{
    private readonly MainSceneUIManager m_ui;

    internal MinigameHudRegistrar(MainSceneUIManager ui, Transform root, InputManager input)
    {
        m_ui = ui;
        Root = root;
        Input = input;
    }

    /// <summary>The UI root every HUD is built under.</summary>
    public Transform Root { get; }

    public RectTransform RectRoot => (RectTransform)Root;

    /// <summary>The scene's input manager; a module may give it a slide area in a special role.</summary>
    public InputManager Input { get; }

    /// <summary>Registers a HUD that reads the finger through its own controls.</summary>
    public T Register<T>(T panel) where T : AUIPanel
    {
        m_ui.m_panels.Add(panel);
        return panel;
    }

    /// <summary>Registers a HUD whose minigame reads the finger through the input manager.</summary>
    public T RegisterWithSlideArea<T>(T panel) where T : AUIPanel
    {
        Input.m_moreSlideAreas.Add(BackSlideArea(Register(panel)));
        return panel;
    }

    /// <summary>A full-screen slide area behind everything else on <paramref name="panel"/>.</summary>
    public static SlideArea BackSlideArea(Component panel)
    {
        var area = SlideArea.CreateFullScreen((RectTransform)panel.Transform);
        area.horizontalOnly = false;
        area.Transform.SetAsFirstSibling();
        return area;
    }
}
