/*
 * Builds the transition objects entirely in code. Create makes the manager first, because the
 * curtain and effect builders give it to the FXAnimationEvents relay beside each animator, which
 * carries clip events back to it. The builders then fill one canvas in the order curtain, effect,
 * blocker, so the effect lies over the curtain and the blocker over both. Each returns the
 * animator or object that the manager drives afterwards; nothing is kept here except constants and
 * colours.
 */
using System.Numerics;
using Loam;
using Loam.Animation;
using Loam.Mathematics;
using Loam.Rendering;
using Loam.UI;
using Quillet.Content;
using Image = Loam.UI.Image;

namespace Quillet.FX;

/// <summary>
/// Builds the main scene's transition objects and wires them to a new <see cref="FXManager"/>: the
/// top-most canvas with the curtain, the between-minigames effect and the input blocker, and the
/// camera rig (an animated object carrying the main <see cref="CameraShot"/>, which a given camera
/// follows through a <see cref="CameraRig"/>). The sparkle template is left for the idle farm to set.
/// </summary>
public static class TransitionEffects
{
    /// <summary>Sorting order of the transition canvas: above every screen and popup.</summary>
    public const int CanvasSortingOrder = 5000;

    /// <summary>
    /// Also the object name of the main shot, so CameraShot.Find(MainShotName) returns it while it
    /// is enabled.
    /// </summary>
    public const string MainShotName = "Main";

    private static readonly Color s_curtainColor = new(0.06f, 0.07f, 0.11f);
    /// <summary>
    /// Kept faint because all the beams overlap at the centre: with ordinary alpha blending, 12
    /// layers of 0.08 add up to about 0.63 there.
    /// </summary>
    private static readonly Color s_rayColor = new(1f, 0.9f, 0.55f, 0.08f);
    private static readonly Color s_glowColor = new(1f, 0.85f, 0.45f, 0.1f);
    private static readonly Color s_badgeGreen = new(0.33f, 0.74f, 0.3f);
    private static readonly Color s_badgeRing = new(1f, 0.97f, 0.86f);
    private static readonly Color s_ribbonOrange = new(0.98f, 0.6f, 0.16f);
    private static readonly Color s_shadow = new(0f, 0f, 0f, 0.3f);
    private static readonly Color s_sparkYellow = new(1f, 0.86f, 0.3f);

    /// <summary>
    /// Needs no other living FXManager: a second one destroys its own object in Awake, and
    /// everything built under this root goes with it.
    /// </summary>
    public static FXManager Create(Transform? parent = null, Camera? camera = null)
    {
        var root = new GameObject("FXManager", parent);
        var manager = root.AddComponent<FXManager>();

        var canvasRect = RectTransform.Create("TransitionCanvas", root.Transform);
        canvasRect.GameObject.AddComponent<Canvas>().SortingOrder = CanvasSortingOrder;

        manager.m_fadeAnimator = CreateCurtain(canvasRect, manager);
        manager.m_betweenGPEAnimator = CreateBetweenMinigames(canvasRect, manager);
        manager.m_inputBlocker = CreateBlocker(canvasRect);
        manager.m_camAnimator = CreateRig(root.Transform);

        // A camera that already has a rig keeps it unchanged; without a camera the main shot still
        // exists, but nothing is set up here to follow it.
        if (camera is not null && camera.GetComponent<CameraRig>() is null)
            camera.GameObject.AddComponent<CameraRig>().m_camera = camera;
        return manager;
    }

    private static Animator CreateCurtain(RectTransform canvas, FXManager manager)
    {
        var curtain = Stretched("Curtain", canvas);
        // Starts at the alpha of the controller's default Open state. The clips animate this group
        // with an empty path, so it must sit on the animator's own object.
        curtain.GameObject.AddComponent<CanvasGroup>().Alpha = 0f;
        curtain.GameObject.AddComponent<Image>().Color = s_curtainColor;
        curtain.GameObject.AddComponent<FXAnimationEvents>().m_fxManager = manager;
        var animator = curtain.GameObject.AddComponent<Animator>();
        animator.Controller = CurtainAnimation.CreateController();
        return animator;
    }

    private static Animator CreateBetweenMinigames(RectTransform canvas, FXManager manager)
    {
        var effect = Stretched("BetweenMinigames", canvas);
        var group = effect.GameObject.AddComponent<CanvasGroup>();
        group.Alpha = 0f;
        // The effect stays active while invisible, so it must not catch the pointer; stopping
        // input is the blocker's job.
        group.BlocksRaycasts = false;

        // Only a pivot: its small size does not limit the beams and glow, which have sizes of
        // their own and share this object's group.
        var rays = Centered(BetweenMinigamesAnimation.RaysPath, effect, new Vector2(10f, 10f));
        rays.GameObject.AddComponent<CanvasGroup>().BlocksRaycasts = false;
        for (var i = 0; i < 12; i++)
        {
            // Alternating long and short beams; every bar crosses the centre, so 12 bars make 24 rays.
            var ray = Centered("Ray" + i, rays, new Vector2(i % 2 == 0 ? 84f : 60f, i % 2 == 0 ? 2800f : 1900f));
            // Steps of 15 degrees cover half a turn, 0 to 165, and each bar's other half fills the
            // opposite side. Bar 3, for example, is a short one at 45 degrees.
            ray.LocalRotation = Quaternion.CreateFromAxisAngle(Vector3.UnitZ, i * 15f * Mathf.Deg2Rad);
            Decor(ray, s_rayColor, 30f);
        }
        // A soft warm glow in layers behind the badge.
        Decor(Centered("GlowOuter", rays, new Vector2(820f, 820f)), s_glowColor, 410f);
        Decor(Centered("GlowInner", rays, new Vector2(560f, 560f)), s_glowColor, 280f);

        // Sparkles start under the badge and fly out from behind it.
        for (var i = 0; i < BetweenMinigamesAnimation.SparkCount; i++)
        {
            // Prefix and count come from the class that also makes the controller, so objects and
            // animation stay in step.
            var spark = Centered(BetweenMinigamesAnimation.SparkPrefix + i, effect, new Vector2(56f, 56f));
            // Zero scale keeps the spark hidden until it is scaled up.
            spark.LocalScale = Vector3.Zero;
            Decor(spark, i % 2 == 0 ? s_sparkYellow : Color.White, 10f);
        }

        var badge = Centered(BetweenMinigamesAnimation.BadgePath, effect, new Vector2(360f, 360f));
        var badgeShadow = Centered("Shadow", badge, new Vector2(360f, 360f));
        badgeShadow.AnchoredPosition = new Vector2(0f, -18f);
        Decor(badgeShadow, s_shadow, 180f);
        Decor(Centered("Ring", badge, new Vector2(360f, 360f)), s_badgeRing, 180f);
        // 304 inside 360 leaves a 28-unit band of the ring visible all round.
        var face = Centered("Face", badge, new Vector2(304f, 304f));
        Decor(face, s_badgeGreen, 152f);
        var shine = Centered("Shine", badge, new Vector2(150f, 46f));
        shine.AnchoredPosition = new Vector2(-38f, 100f);
        Decor(shine, new Color(1f, 1f, 1f, 0.25f), 23f);
        // The two strokes share the point (-22, -48), where their round ends form the corner of
        // the tick.
        var check = Centered("Check", badge, new Vector2(10f, 10f));
        Stroke(check, new Vector2(-70f, 5f), new Vector2(-22f, -48f));
        Stroke(check, new Vector2(-22f, -48f), new Vector2(82f, 72f));

        var label = Centered(BetweenMinigamesAnimation.LabelPath, effect, new Vector2(640f, 150f));
        label.AnchoredPosition = new Vector2(0f, -290f);
        label.LocalScale = Vector3.Zero;
        var labelShadow = Centered("Shadow", label, new Vector2(640f, 150f));
        labelShadow.AnchoredPosition = new Vector2(0f, -12f);
        Decor(labelShadow, s_shadow, 75f);
        Decor(Centered("Ribbon", label, new Vector2(640f, 150f)), s_ribbonOrange, 75f);
        var text = Stretched("Text", label).GameObject.AddComponent<Text>();
        text.Value = GameTexts.Get("between_well_done");
        text.Font = Font.DefaultBold;
        text.FontSize = 86f;
        text.Alignment = TextAnchor.MiddleCenter;
        text.Color = Color.White;
        text.RaycastTarget = false;

        effect.GameObject.AddComponent<FXAnimationEvents>().m_fxManager = manager;
        var animator = effect.GameObject.AddComponent<Animator>();
        // The manager counts the effect as running whenever this animator is outside its
        // controller's default state. The controller must therefore be back there when the uncover
        // ends, or IsFading stays true.
        animator.Controller = BetweenMinigamesAnimation.CreateController();
        return animator;
    }

    private static GameObject CreateBlocker(RectTransform canvas)
    {
        var blocker = Stretched("InputBlocker", canvas);
        blocker.GameObject.AddComponent<Image>().Color = Color.Clear;
        // Starts inactive; the manager then switches it to match IsFading.
        blocker.GameObject.SetActive(false);
        return blocker.GameObject;
    }

    private static Animator CreateRig(Transform parent)
    {
        var rig = new GameObject("CameraRig", parent);
        rig.Transform.Position = new Vector3(0f, 0f, FXManager.CameraDepth);
        // As a child of the rig, the shot moves with every SetCameraPos. It keeps the default
        // priority 0, so a minigame shot at 10 outranks it.
        var shot = new GameObject(MainShotName, rig.Transform).AddComponent<CameraShot>();
        shot.blendTime = 0f;
        var animator = rig.AddComponent<Animator>();
        var controller = new AnimatorController("CameraRig");
        // A state without a clip leaves the rig's position to code; the manager uses this animator
        // to reach the rig's transform.
        controller.AddState("Idle", null, loop: true);
        animator.Controller = controller;
        return animator;
    }

    /// <summary>A rounded white bar from <paramref name="from"/> to <paramref name="to"/> (round caps overlap at joints).</summary>
    private static void Stroke(RectTransform parent, Vector2 from, Vector2 to)
    {
        const float thickness = 46f;
        var along = to - from;
        // The extra thickness puts half, 23 units, beyond each end, so the caps centre on the two
        // points. The first stroke spans (48, -53), about 71.5 long, giving a bar of about 117.5.
        var bar = Centered("Stroke", parent, new Vector2(thickness, along.Length() + thickness));
        bar.AnchoredPosition = (from + to) * 0.5f;
        // Atan2 measures from the X axis while an unrotated bar points up, hence the quarter turn
        // taken off: a vertical stroke gets 90 - 90 = 0 degrees.
        var angle = MathF.Atan2(along.Y, along.X) - MathF.PI / 2f;
        bar.LocalRotation = Quaternion.CreateFromAxisAngle(Vector3.UnitZ, angle);
        Decor(bar, Color.White, thickness / 2f);
    }

    private static RectTransform Stretched(string name, RectTransform parent)
    {
        var rect = RectTransform.Create(name, parent);
        rect.Stretch();
        return rect;
    }

    private static RectTransform Centered(string name, RectTransform parent, Vector2 size)
    {
        var rect = RectTransform.Create(name, parent);
        rect.SizeDelta = size;
        return rect;
    }

    /// <summary>
    /// A radius of half the shorter side gives a circle or a pill: 180 on a 360 square, 75 on the
    /// 640 by 150 ribbon. Decorations never take the pointer.
    /// </summary>
    private static void Decor(RectTransform rect, Color color, float radius)
    {
        var image = rect.GameObject.AddComponent<Image>();
        image.Color = color;
        image.CornerRadius = radius;
        image.RaycastTarget = false;
    }
}
