using System.Numerics;
using Loam;

namespace Quillet.InputControllers;

/// <summary>
/// The scene's one place where minigames ask about the finger: is it down on the slide area
/// (<see cref="isMoving"/>) and how far did it drag this frame (<see cref="moveDelta"/>, world units
/// times the sensitivity). The first slide area serves while it is active and enabled, then the
/// first active one of the further areas, otherwise the second; with none, the finger is up and still.
/// </summary>
public sealed class InputManager : Behaviour
{
    /// <summary>The scene's input manager (the first one created).</summary>
    public static InputManager? singleton { get; private set; }

    public SlideArea? m_slideArea;
    public SlideArea? m_secondSlideArea;

    /// <summary>Areas of further HUDs, each serving while its HUD is up.</summary>
    public readonly List<SlideArea> m_moreSlideAreas = new();
    public float m_sensitivity = 1f;

    public float sensitivity
    {
        get => m_sensitivity;
        set => m_sensitivity = value;
    }

    /// <summary>The serving slide area's movement this frame, scaled by the sensitivity.</summary>
    public static Vector2 moveDelta
    {
        get
        {
            var manager = singleton;
            var area = manager?.ServingArea;
            return area is null ? Vector2.Zero : area.delta * manager!.m_sensitivity;
        }
    }

    /// <summary>True while a finger is down on the serving slide area.</summary>
    public static bool isMoving => singleton?.ServingArea is { isMoving: true };

    /// <summary>True while a finger is down on the serving slide area and no curtain covers the screen: a hold that counts.</summary>
    public static bool isHolding => isMoving && !FX.FXManager.IsFading;

    /// <summary>The slide area that answers now, or null.</summary>
    public SlideArea? ServingArea
    {
        get
        {
            if (m_slideArea is { IsActiveAndEnabled: true })
                return m_slideArea;
            for (var i = 0; i < m_moreSlideAreas.Count; i++)
            {
                if (m_moreSlideAreas[i] is { IsActiveAndEnabled: true } more)
                    return more;
            }
            return EngineObject.IsAlive(m_secondSlideArea) ? m_secondSlideArea : null;
        }
    }

    protected override void Awake()
    {
        if (singleton is not null && !ReferenceEquals(singleton, this) && IsAlive(singleton))
        {
            Destroy(GameObject);
            return;
        }
        singleton = this;
    }

    protected override void OnDestroy()
    {
        if (ReferenceEquals(singleton, this))
            singleton = null;
    }
}
