using Loam;
using Loam.Controls;
using Loam.Physics;
using Loam.Rendering;
using Quillet.Content;
using Quillet.FX;
using Quillet.InputControllers;
using Quillet.LevelFlow;
using Quillet.UI;

namespace Quillet.Minigames.Drawing.Water;

/// <summary>
/// The minigame where the player digs water channels, one after another, each from its own source
/// to one of the troughs still dry. Lifting the finger or touching an obstacle erases the channel
/// being drawn; when every trough has its water the minigame is won. There is no way to lose.
/// </summary>
public sealed class DrawWaterPathMinigameManager : AMinigameManager
{
    public const string GroundTag = "Ground";
    public const string ObstacleTag = FieldObstacles.ObstacleTag;
    public const float RayLength = 200f;

    /// <summary>Seconds from the last connection to the win: the water's run and the trough filling.</summary>
    public const float WinDelay = 3f;

    public static string Hint => GameTexts.Get("hud_water_hint");

    /// <summary>A dry trough: the point a channel must reach, the animals waiting by it, its water.</summary>
    public sealed class Target
    {
        public Transform? target;

        /// <summary>The animals that come to drink; each one's parent is its drinking spot, holding an effect among its children.</summary>
        public Transform[] animals = [];

        /// <summary>The trough's water, whose material's "_FillAmount" (0 to 1) is its level.</summary>
        public MeshRenderer? waterTrough;
    }

    /// <summary>The HUD panel, handed over by the main panel when it starts (shared with the herd's path).</summary>
    public static DrawWaterPathMinigamePanel? attachedUI;

    public int m_groundLayer = PhysicsLayers.DefaultRaycastLayers;
    public List<Target> m_targets = new();
    public WaterPath[] m_waterPaths = [];
    public int m_currentWaterPath;
    public Camera? m_camera;
    public bool m_isInitialized;

    public override Type GetSubmenuType() => typeof(DrawWaterPathMinigamePanel);

    /// <summary>The channel the finger draws now, or null once every trough has water.</summary>
    public WaterPath? currentPath => m_currentWaterPath < m_waterPaths.Length ? m_waterPaths[m_currentWaterPath] : null;

    protected override void Awake()
    {
        base.Awake();
        m_camera = Camera.Main;
    }

    public override void Init(int stepIndex)
    {
        base.Init(stepIndex);
        m_camera ??= Camera.Main;
        attachedUI?.Init();
        attachedUI?.ShowHint(Hint);
        foreach (var target in m_targets)
            target.waterTrough?.Material.SetFloat(WaterPath.FillAmountProperty, 0f);
        foreach (var path in m_waterPaths)
            path.Init();
        MarkCurrent();
        m_isInitialized = true;
    }

    public override void UpdateManager()
    {
        if (FXManager.IsFading || !m_isInitialized || currentPath is not { } path)
            return;
        if (!InputManager.isMoving)
        {
            path.ResetPath();
            return;
        }
        if (Input.TouchCount == 0 || (m_camera ??= Camera.Main) is not { } camera)
            return;
        var ray = camera.ScreenPointToRay(Input.GetTouch(0).Position);
        if (!Physics.Raycast(ray, out var hit, RayLength, m_groundLayer) || !path.UpdatePath(hit, m_targets))
            return;
        GameHaptics.Play(Loam.Services.HapticPulse.MediumImpact);
        m_currentWaterPath++;
        MarkCurrent();
        if (m_targets.Count == 0)
        {
            GameHaptics.Play(Loam.Services.HapticPulse.HeavyImpact);
            Finish(true, WinDelay);
        }
    }

    private void MarkCurrent()
    {
        for (var i = 0; i < m_waterPaths.Length; i++)
            m_waterPaths[i].isCurrent = i == m_currentWaterPath;
    }

    /// <summary>Loses the minigame; scenes hook it to whatever counts as a bad contact.</summary>
    public void OnBadFruitEnter() => Finish(false, 1f);

    /// <summary>Erases the channel being drawn.</summary>
    public void ResetMinigame() => currentPath?.ResetPath();

    public override TouchGesture? FirstTouch =>
        currentPath is { m_points.Count: > 0 } path && m_targets.Count > 0 && m_targets[0].target is { } trough
            ? TouchGesture.Drag(path.m_points[0].Position, trough.Position)
            : null;
}
