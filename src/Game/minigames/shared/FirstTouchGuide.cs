using System.Numerics;
using Loam;
using Loam.Mathematics;
using Loam.Services;
using Loam.UI;
using Quillet.Content.Sprites;
using Quillet.Core;
using Quillet.LevelFlow;
using Camera = Loam.Rendering.Camera;

namespace Quillet.Minigames;

/// <summary>
/// The hand that shows a new player what to touch the first time they meet a kind of minigame:
/// it taps, holds or drags where the minigame says (<see cref="AMinigameManager.FirstTouch"/>),
/// over the minigame's HUD, until the player's first touch. Each kind is shown once; the kinds seen
/// are kept in the preferences. The hand catches no touch, so it never stands in the way.
/// </summary>
public sealed class FirstTouchGuide : Behaviour
{
    /// <summary>Seconds after the minigame starts before the hand appears, so the camera has settled.</summary>
    public const float Delay = 0.7f;

    /// <summary>Seconds one loop of the gesture takes.</summary>
    public const float Loop = 1.6f;

    private const float HandSize = 190f;
    private const float RippleSize = 120f;

    private AMinigameManager? m_minigame;
    private RectTransform? m_page;
    private RectTransform? m_hand;
    private RectTransform? m_ripple;
    private Image? m_handImage;
    private Image? m_rippleImage;
    private float m_age;

    /// <summary>The preferences key that remembers <paramref name="kind"/> was shown.</summary>
    public static string SeenKey(MiniGameType kind) => "guide.seen." + kind;

    /// <summary>Puts a guide over <paramref name="hud"/> (the minigame's HUD) for <paramref name="minigame"/> unless its kind was shown before.</summary>
    public static FirstTouchGuide? Offer(AMinigameManager minigame, Transform hud)
    {
        if (Preferences() is { } preferences && preferences.GetInt(SeenKey(minigame.minigameType)) != 0)
            return null;
        var page = RectTransform.CreateFilling("First Touch Guide", hud);
        page.SetAsLastSibling();
        return page.GameObject.AddComponent<FirstTouchGuide>(g =>
        {
            g.m_minigame = minigame;
            g.m_page = page;
        });
    }

    /// <summary>True while the hand is on screen.</summary>
    public bool Showing => m_handImage is { Enabled: true };

    protected override void Awake()
    {
        var page = (RectTransform)Transform;
        m_ripple = RectTransform.CreateAt("Ripple", page, new Vector2(0.5f), new Vector2(RippleSize));
        m_rippleImage = UIPaint.Solid(m_ripple, new Color(1f, 1f, 1f, 0f), RippleSize * 0.5f);
        m_hand = RectTransform.CreateAt("Hand", page, new Vector2(0.5f), new Vector2(HandSize));
        // The fingertip is the point: the hand hangs below and right of what it touches.
        m_hand.Pivot = new Vector2(0.42f, 0.92f);
        m_handImage = m_hand.GameObject.AddComponent<Image>(i =>
        {
            i.Sprite = UiIcons.Get(UiIcon.Hand);
            i.RaycastTarget = false;
        });
        Show(false);
    }

    protected override void Update()
    {
        if (m_minigame is null || !IsAlive(m_minigame) || !m_minigame.IsActiveAndEnabled || Level.minigameFinished)
        {
            Destroy(GameObject);
            return;
        }
        m_age += Time.DeltaTime;
        if (m_age < Delay)
            return;
        if (Input.TouchCount > 0)
        {
            // The player has found the way in: this kind needs no guide again.
            Preferences()?.SetInt(SeenKey(m_minigame.minigameType), 1);
            Destroy(GameObject);
            return;
        }
        if (m_minigame.FirstTouch is not { } gesture || Camera.Main is not { } camera || !Place(camera, gesture, (m_age - Delay) % Loop / Loop))
            Show(false);
    }

    private bool Place(Camera camera, TouchGesture gesture, float t)
    {
        if (!TryLocal(camera, gesture.From, out var from) || !TryLocal(camera, gesture.To, out var to))
            return false;
        Show(true);
        // Every loop: reach down (0-0.2), act (0.2-0.75), lift and fade (0.75-1).
        var press = Smooth(Math.Clamp(t / 0.2f, 0f, 1f));
        var lift = Smooth(Math.Clamp((t - 0.75f) / 0.25f, 0f, 1f));
        var act = Math.Clamp((t - 0.2f) / 0.55f, 0f, 1f);
        var at = gesture.Kind == TouchGestureKind.Drag ? Vector2.Lerp(from, to, Smooth(act)) : from;
        var handScale = 1.1f - 0.15f * press + 0.15f * lift;
        if (gesture.Kind == TouchGestureKind.Tap)
            handScale = 1.1f - 0.15f * MathF.Sin(MathF.PI * Math.Clamp(t / 0.4f, 0f, 1f));
        m_hand!.AnchoredPosition = at + new Vector2(0f, 18f * (1f - press + lift));
        m_hand.LocalScale = new Vector3(handScale, handScale, 1f);
        m_handImage!.Color = new Color(1f, 1f, 1f, 1f - lift);

        // The ripple spreads from the fingertip while it is down.
        var spread = gesture.Kind == TouchGestureKind.Tap ? Math.Clamp((t - 0.15f) / 0.5f, 0f, 1f) : act;
        var rippleScale = 0.35f + 0.9f * spread;
        m_ripple!.AnchoredPosition = at;
        m_ripple.LocalScale = new Vector3(rippleScale, rippleScale, 1f);
        var alpha = press > 0.99f ? 0.55f * (1f - spread) * (1f - lift) : 0f;
        if (gesture.Kind == TouchGestureKind.Hold)
            alpha = 0.45f * press * (1f - lift);
        m_rippleImage!.Color = new Color(1f, 1f, 1f, alpha);
        return true;
    }

    private bool TryLocal(Camera camera, Vector3 world, out Vector2 local)
    {
        local = default;
        var screen = camera.WorldToScreenPoint(world);
        return screen.Z > 0f && UIQuery.TryScreenToLocal(m_page!, new Vector2(screen.X, screen.Y), out local);
    }

    private void Show(bool shown)
    {
        m_handImage!.Enabled = shown;
        m_rippleImage!.Enabled = shown;
    }

    private static float Smooth(float t) => t * t * (3f - 2f * t);

    private static IPreferences? Preferences() =>
        Engine.Current.Services.TryGet<IPreferences>(out var preferences) ? preferences : null;
}
