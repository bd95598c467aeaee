using System.Numerics;
using Loam;
using Loam.Animation;
using Loam.Mathematics;
using Loam.Rendering;
using Quillet.Content.Models;
using Fruit = Quillet.Core.GameAssets.ObjectsLists.fruits;

namespace Quillet.Minigames.Harvest;

/// <summary>
/// A fruit tree that sways when shaken, for either orchard. The sway, −1 to 1, bends the tree
/// through its wiggle shader and carries the hanging fruit with it by the very bend the shader
/// gives the crown at their height, so they swing about their own tree wherever it stands. Each
/// shake swings it to a side; when the shaking stops it swings back in shrinking swings.
/// </summary>
public abstract class ASwayingTree : Behaviour
{
    public const string WiggleAmountProperty = "_WiggleAmount";

    /// <summary>The tree material's bend at full sway and the height over which it grows (the shader's own settings).</summary>
    public const float WiggleStrength = 0.3f;
    public const float WiggleHeight = 2f;

    /// <summary>How much of its tree's sway a fruit swings (it hangs on a stalk, so a little more).</summary>
    public const float FruitSwing = 1.3f;

    public MeshRenderer[] m_renderers = [];
    public float m_wiggleSpeed = 10f;

    /// <summary>The sway after the shakes stop: a few shrinking swings back and forth.</summary>
    public AnimationCurve m_swingBackCurve = new(
        new Keyframe(0f, 1f), new Keyframe(0.35f, -0.55f), new Keyframe(0.75f, 0.3f), new Keyframe(1.15f, -0.12f), new Keyframe(1.6f, 0f));

    public float m_swingBackSpeed = 2f;
    public bool m_disableWiggleWhenNoFruit = true;
    public int m_treeHitLayer;
    public Camera? m_camera;
    public float m_wigglePosition;
    public float m_wigglePositionFruit;
    public float m_wiggleLastPosition;
    public float m_wiggleTargetPosition;
    public bool m_hasStartedWiggling;
    public float m_swingBackTimer;
    public int m_fruitFallId;
    public float m_hasStartedWigglingTimer;

    /// <summary>The tree's materials, one per renderer, taken when it is set up.</summary>
    private Material?[] m_materials = [];

    /// <summary>The fruit hanging on the tree, in drop order.</summary>
    protected abstract AHarvestFruit[] hangingFruits { get; }

    public int fruitCount => hangingFruits.Length;

    public bool allDropped => m_fruitFallId >= hangingFruits.Length;

    /// <summary>Hangs a fruit of <paramref name="kind"/> on every holder and takes the camera.</summary>
    protected void HangFruit(Fruit kind)
    {
        m_camera = Camera.Main;
        m_materials = new Material?[m_renderers.Length];
        for (var i = 0; i < m_renderers.Length; i++)
            m_materials[i] = m_renderers[i].Material;
        foreach (var fruit in hangingFruits)
        {
            if (fruit.Transform.ChildCount > 0)
                continue;
            var model = FruitModels.Build(kind, fruit.Transform);
            model.Transform.LocalPosition = Vector3.Zero;
            model.Transform.LocalScale = new Vector3(HarvestScene.FruitScale(kind));
            model.Layer = HarvestScene.FruitLayer;
        }
    }

    /// <summary>Drops the next fruit, if any is left.</summary>
    protected void DropNext()
    {
        var fruits = hangingFruits;
        if (m_fruitFallId < fruits.Length)
            fruits[m_fruitFallId++].Drop();
    }

    /// <summary>A shake: start swinging, or swing to the other side once the last swing has arrived.</summary>
    public void Tap()
    {
        m_hasStartedWigglingTimer = 0.1f;
        if (!m_hasStartedWiggling)
        {
            m_swingBackTimer = 0f;
            m_hasStartedWiggling = true;
            Flip();
        }
        else if (MathF.Abs(m_wigglePosition - m_wiggleTargetPosition) < 0.01f)
        {
            Flip();
        }
    }

    /// <summary>Moves both sways one frame towards the target (the frame of a shake).</summary>
    protected void LerpTowardsTarget(float dt)
    {
        m_wigglePosition = Mathf.Lerp(m_wigglePosition, m_wiggleTargetPosition, dt * m_wiggleSpeed);
        m_wigglePositionFruit = Mathf.Lerp(m_wigglePositionFruit, m_wiggleTargetPosition, dt * m_wiggleSpeed);
    }

    private void Flip()
    {
        m_wiggleLastPosition = m_wiggleLastPosition < 0f ? 1f : -1f;
        m_wiggleTargetPosition = m_wiggleLastPosition < 0f ? -1f : 1f;
    }

    /// <summary>A frame without a shake: on towards the target while shaken, else swinging back.</summary>
    protected void Dynamics(float dt)
    {
        if (m_hasStartedWiggling)
        {
            if (MathF.Abs(m_wigglePosition - m_wiggleTargetPosition) > 0.01f)
                LerpTowardsTarget(dt);
        }
        else
        {
            m_swingBackTimer += dt * m_swingBackSpeed;
            m_wigglePosition = m_wiggleTargetPosition * m_swingBackCurve.Evaluate(m_swingBackTimer);
            m_wigglePositionFruit = m_wiggleTargetPosition * m_swingBackCurve.Evaluate(m_swingBackTimer / 2f);
        }
        m_hasStartedWigglingTimer -= dt;
        if (m_hasStartedWigglingTimer < 0f)
            m_hasStartedWiggling = false;
    }

    /// <summary>Hands the sway to the tree's shader.</summary>
    public void SetWigglePosition()
    {
        for (var i = 0; i < m_materials.Length; i++)
            m_materials[i]?.SetFloat(WiggleAmountProperty, m_wigglePosition);
    }

    /// <summary>Moves every hanging fruit with the crown: the shader's bend at its height, along the tree's own x.</summary>
    public void SetFruitWiggle()
    {
        var root = Transform;
        var fruits = hangingFruits;
        for (var i = 0; i < fruits.Length; i++)
        {
            var fruit = fruits[i];
            if (fruit.m_dropped)
                continue;
            var local = root.InverseTransformPoint(fruit.m_startPosition);
            var height = MathF.Max(local.Y, 0f) / WiggleHeight;
            var bend = height * height * WiggleStrength;
            var swing = m_wigglePositionFruit * FruitSwing;
            var moved = local + new Vector3(m_wigglePosition * bend, -MathF.Abs(m_wigglePosition) * bend * 0.25f * height, 0f);
            fruit.Transform.Position = root.TransformPoint(moved);
            fruit.Transform.Rotation = Rotations.Euler(0f, 0f, -swing * 12f) * fruit.m_startRotation;
        }
    }
}
