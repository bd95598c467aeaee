using System.Numerics;
using Loam.Mathematics;

namespace Loam.Rendering;

/// <summary>
/// A view into the world: perspective or orthographic, a normalised viewport on the game screen,
/// a depth that orders cameras, and a culling mask of layers. Converts between world, viewport
/// (0..1) and screen (pixels, origin bottom left) points. <see cref="SwitchProjection"/> turns it from
/// perspective to orthographic or back over some seconds (the picture morphs between the two; the
/// point conversions follow the projection being switched to).
/// </summary>
public sealed class Camera : Behaviour
{
    public const string MainCameraTag = "MainCamera";

    // 0 perspective, 1 orthographic; in between while a switch runs.
    private float m_orthographicBlend;
    private float m_blendFrom;
    private float m_blendSeconds;
    private float m_blendElapsed;

    public bool Orthographic
    {
        get => m_blendSeconds > 0f ? m_orthographicTarget : m_orthographicBlend >= 0.5f;
        set
        {
            m_orthographicTarget = value;
            m_orthographicBlend = value ? 1f : 0f;
            m_blendSeconds = 0f;
        }
    }

    private bool m_orthographicTarget;

    /// <summary>True while <see cref="SwitchProjection"/> is still morphing the picture.</summary>
    public bool IsSwitchingProjection => m_blendSeconds > 0f;

    /// <summary>
    /// Turns the camera orthographic or perspective over <paramref name="seconds"/> of game time (at
    /// once when 0). With <paramref name="keepFramingAt"/> above 0, the new projection's size or field
    /// of view is chosen so the plane that far in front keeps its framing, and the switch does not jump.
    /// </summary>
    public void SwitchProjection(bool orthographic, float seconds = 0f, float keepFramingAt = 0f)
    {
        if (keepFramingAt > 0f)
        {
            if (orthographic)
                OrthographicSize = OrthographicSizeAt(keepFramingAt);
            else
                FieldOfView = FieldOfViewFor(OrthographicSize, keepFramingAt);
        }
        if (seconds <= 0f)
        {
            Orthographic = orthographic;
            return;
        }
        m_orthographicTarget = orthographic;
        m_blendFrom = m_orthographicBlend;
        m_blendSeconds = seconds;
        m_blendElapsed = 0f;
    }

    /// <summary>The orthographic size that shows as much as this camera's perspective view does at <paramref name="distance"/>.</summary>
    public float OrthographicSizeAt(float distance) => distance * MathF.Tan(FieldOfView * Mathf.Deg2Rad * 0.5f);

    /// <summary>The vertical field of view whose view at <paramref name="distance"/> is <paramref name="orthographicSize"/> high (half-height).</summary>
    public static float FieldOfViewFor(float orthographicSize, float distance) =>
        Math.Clamp(2f * MathF.Atan(orthographicSize / MathF.Max(distance, 1e-4f)) * Mathf.Rad2Deg, 1f, 179f);
    /// <summary>Vertical field of view in degrees.</summary>
    public float FieldOfView { get; set; } = 60f;
    /// <summary>Half the vertical extent of an orthographic view, in world units.</summary>
    public float OrthographicSize { get; set; } = 5f;
    public float NearClipPlane { get; set; } = 0.3f;
    public float FarClipPlane { get; set; } = 1000f;
    public float Depth { get; set; }
    public int CullingMask { get; set; } = -1;
    public CameraClearFlags ClearFlags { get; set; } = CameraClearFlags.SolidColor;
    public Color BackgroundColor { get; set; } = new(0.49f, 0.76f, 0.93f);
    /// <summary>Normalised viewport on the game screen (0..1, origin bottom left).</summary>
    public Rect ViewportRect { get; set; } = new(0f, 0f, 1f, 1f);

    /// <summary>When set, the camera draws into this texture instead of the screen.</summary>
    public RenderTexture? TargetTexture { get; set; }

    /// <summary>The enabled camera tagged "MainCamera" (the first one), or null.</summary>
    public static Camera? Main => Loam.Engine.Current.Render.MainCamera;

    /// <summary>The camera's pixel rectangle on the game screen (or its target texture).</summary>
    public Rect PixelRect
    {
        get
        {
            float width, height;
            if (TargetTexture is not null)
            {
                width = TargetTexture.Width;
                height = TargetTexture.Height;
            }
            else
            {
                width = Loam.Engine.Current.Layout.Width;
                height = Loam.Engine.Current.Layout.Height;
            }
            return new Rect(ViewportRect.X * width, ViewportRect.Y * height, ViewportRect.Width * width, ViewportRect.Height * height);
        }
    }

    public float Aspect
    {
        get
        {
            var r = PixelRect;
            return r.Height > 0f ? r.Width / r.Height : 1f;
        }
    }

    /// <summary>World to view (left-handed: the camera looks along +z).</summary>
    public Matrix4x4 ViewMatrix
    {
        get
        {
            var position = Transform.Position;
            var rotation = Transform.Rotation;
            return Matrix4x4.CreateLookAtLeftHanded(position, position + Vector3.Transform(Vector3.UnitZ, rotation), Vector3.Transform(Vector3.UnitY, rotation));
        }
    }

    /// <summary>View to clip space, depth mapped to [0, 1]; a blend of both while a switch runs.</summary>
    public Matrix4x4 ProjectionMatrix
    {
        get
        {
            var blend = m_orthographicBlend;
            if (blend <= 0f)
                return Perspective();
            if (blend >= 1f)
                return OrthographicProjection();
            // Ease so the morph starts and lands softly; a linear blend of the matrices reads as a zoom.
            var k = blend * blend * (3f - 2f * blend);
            return Matrix4x4.Lerp(Perspective(), OrthographicProjection(), k);
        }
    }

    private Matrix4x4 Perspective() => Matrix4x4.CreatePerspectiveFieldOfViewLeftHanded(FieldOfView * Mathf.Deg2Rad, Aspect, NearClipPlane, FarClipPlane);

    private Matrix4x4 OrthographicProjection() => Matrix4x4.CreateOrthographicLeftHanded(OrthographicSize * 2f * Aspect, OrthographicSize * 2f, NearClipPlane, FarClipPlane);

    /// <summary>World point to viewport point (x, y in 0..1 on the camera's rect; z the distance along its forward).</summary>
    public Vector3 WorldToViewportPoint(Vector3 world)
    {
        var view = Vector3.Transform(world, ViewMatrix);
        var clip = Vector4.Transform(new Vector4(view, 1f), ProjectionMatrix);
        var w = MathF.Abs(clip.W) < 1e-9f ? 1e-9f : clip.W;
        return new Vector3((clip.X / w + 1f) * 0.5f, (clip.Y / w + 1f) * 0.5f, view.Z);
    }

    public Vector3 WorldToScreenPoint(Vector3 world)
    {
        var v = WorldToViewportPoint(world);
        var r = PixelRect;
        return new Vector3(r.X + v.X * r.Width, r.Y + v.Y * r.Height, v.Z);
    }

    /// <summary>Viewport point (z = distance in front of the camera) to world.</summary>
    public Vector3 ViewportToWorldPoint(Vector3 viewport)
    {
        var ndcX = viewport.X * 2f - 1f;
        var ndcY = viewport.Y * 2f - 1f;
        float halfHeight = Orthographic ? OrthographicSize : viewport.Z * MathF.Tan(FieldOfView * Mathf.Deg2Rad * 0.5f);
        var local = new Vector3(ndcX * halfHeight * Aspect, ndcY * halfHeight, viewport.Z);
        return Transform.Position + Vector3.Transform(local, Transform.Rotation);
    }

    public Vector3 ScreenToWorldPoint(Vector3 screen)
    {
        var r = PixelRect;
        return ViewportToWorldPoint(new Vector3((screen.X - r.X) / r.Width, (screen.Y - r.Y) / r.Height, screen.Z));
    }

    public Vector3 ScreenToViewportPoint(Vector3 screen)
    {
        var r = PixelRect;
        return new Vector3((screen.X - r.X) / r.Width, (screen.Y - r.Y) / r.Height, screen.Z);
    }

    /// <summary>The ray from the camera through a screen point.</summary>
    public Ray ScreenPointToRay(Vector2 screen)
    {
        var near = ScreenToWorldPoint(new Vector3(screen, NearClipPlane));
        if (Orthographic)
            return new Ray(near, Transform.Forward);
        return new Ray(Transform.Position, near - Transform.Position);
    }

    protected override void LateUpdate()
    {
        if (m_blendSeconds <= 0f)
            return;
        m_blendElapsed += Time.DeltaTime;
        var t = Math.Clamp(m_blendElapsed / m_blendSeconds, 0f, 1f);
        var target = m_orthographicTarget ? 1f : 0f;
        m_orthographicBlend = m_blendFrom + (target - m_blendFrom) * t;
        if (t >= 1f)
            m_blendSeconds = 0f;
    }

    protected override void OnEnable() => Loam.Engine.Current.Render.Add(this);

    protected override void OnDisable() => Loam.Engine.Current.Render.Remove(this);
}
