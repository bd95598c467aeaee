using System.Numerics;
using Loam;
using Loam.Animation;
using Loam.Physics;
using Quillet.Content.Models;

namespace Quillet.Minigames.Hold;

/// <summary>
/// The crop a hold row creates at each of its positions: the plant as it is before the machine
/// passes ("Before") and as the machine leaves it ("After"), swapped with a little pop when the
/// machine's tool (tagged "Fruit") crosses the crop's trigger. The animation removes itself at its
/// end, so a worked crop is a plain mesh again.
/// </summary>
public static class HoldCropTemplate
{
    public const string BeforeName = "Before";
    public const string AfterName = "After";
    public const string ChangeState = "Change";

    private const float SwapTime = 0.08f;
    private const float ChangeLength = 0.45f;

    private static AnimatorController? s_controller;

    /// <summary>The crop that turns <paramref name="kind"/> from <paramref name="before"/> into <paramref name="after"/>.</summary>
    public static Prefab Create(CropKind kind, CropStage before, CropStage after) =>
        new($"HoldCrop {kind} {before}>{after}", parent => Build(kind, before, after, parent));

    private static GameObject Build(CropKind kind, CropStage before, CropStage after, Transform? parent)
    {
        var root = new GameObject("Crop", parent);
        CropModels.Build(kind, before, root.Transform).Name = BeforeName;
        var grown = CropModels.Build(kind, after, root.Transform);
        grown.Name = AfterName;
        grown.SetActive(false);

        var volume = root.AddComponent<BoxCollider>();
        volume.IsTrigger = true;
        volume.Size = new Vector3(0.5f, 0.6f, 0.4f);
        volume.Center = new Vector3(0f, 0.3f, 0f);

        var animator = root.AddComponent<Animator>();
        animator.Controller = Controller;
        root.AddComponent<PlayAnimationOnPhysicTrigger>().m_animator = animator;
        root.AddComponent<RemoveAnimator>();
        return root;
    }

    /// <summary>Idle until "Play", then the swap clip once; shared by every crop.</summary>
    private static AnimatorController Controller => s_controller ??= CreateController();

    private static AnimatorController CreateController()
    {
        var controller = new AnimatorController("HoldCrop");
        controller.AddTrigger(PlayAnimationOnPhysicTrigger.PlayTrigger);
        var idle = controller.AddState("Idle", null, loop: true);
        var change = controller.AddState(ChangeState, CreateChangeClip());
        idle.AddTransition(change).WhenTrigger(PlayAnimationOnPhysicTrigger.PlayTrigger);
        return controller;
    }

    private static AnimationClip CreateChangeClip()
    {
        var clip = new AnimationClip("CropChange", ChangeLength);
        clip.SetCurve(BeforeName, ClipProperty.Active, Step(1f, 0f));
        clip.SetCurve(AfterName, ClipProperty.Active, Step(0f, 1f));
        var pop = new AnimationCurve(
            new Keyframe(0f, 0.3f), new Keyframe(SwapTime, 0.3f), new Keyframe(0.25f, 1.25f), new Keyframe(ChangeLength, 1f));
        clip.SetCurve(AfterName, ClipProperty.LocalScaleX, pop);
        clip.SetCurve(AfterName, ClipProperty.LocalScaleY, pop);
        clip.SetCurve(AfterName, ClipProperty.LocalScaleZ, pop);
        clip.AddEvent(ChangeLength, nameof(RemoveAnimator.RemoveAnimatorAE));
        return clip;
    }

    private static AnimationCurve Step(float from, float to) =>
        new(new Keyframe(0f, from), new Keyframe(SwapTime, from), new Keyframe(SwapTime + 0.01f, to), new Keyframe(ChangeLength, to));
}
