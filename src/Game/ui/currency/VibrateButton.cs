using Loam;
using Loam.Animation;
using Loam.Services;
using Loam.UI;
using Quillet.Core;
using Quillet.FX;
using UIImage = Loam.UI.Image;

namespace Quillet.UI;

/// <summary>
/// The vibration switch of the menus: a tap inverts the player's vibration setting, gives a medium
/// pulse (felt only when vibration is now on) and swaps the icon to the new state.
/// </summary>
public sealed class VibrateButton : Behaviour
{
    public PushButton? m_pushButton;
    public UIImage? m_image;
    public Sprite? m_vibration;
    public Sprite? m_noVibration;

    protected override void Awake()
    {
        if (m_pushButton is not null)
            m_pushButton.onClick += Toggle;
    }

    protected override void Start() => ShowIcon();

    protected override void OnDestroy()
    {
        if (m_pushButton is not null)
            m_pushButton.onClick -= Toggle;
    }

    private void Toggle()
    {
        if (ApplicationManager.singleton is not { isDataLoaded: true } application)
            return;
        var store = application.datas;
        store.isVibrationActive = !store.isVibrationActive;
        application.SaveGameDatas();
        GameHaptics.Play(HapticPulse.MediumImpact);
        ShowIcon();
        Transform.PunchScale(new System.Numerics.Vector3(0.2f), 0.3f, 6);
    }

    private void ShowIcon()
    {
        if (m_image is null || ApplicationManager.singleton is not { isDataLoaded: true } application)
            return;
        m_image.Sprite = application.datas.isVibrationActive ? m_vibration : m_noVibration;
    }
}
