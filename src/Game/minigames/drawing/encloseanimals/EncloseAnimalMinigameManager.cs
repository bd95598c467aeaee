using Loam;
using Loam.Controls;
using Loam.Physics;
using Loam.Rendering;
using Quillet.InputControllers;
using Quillet.LevelFlow;

namespace Quillet.Minigames.Drawing.Enclose;

/// <summary>
/// The minigame where the player closes each pen by dragging its fence's knob from the start pole
/// round the poles, in order, to the end pole. Only one fence is dragged at a time; releasing short
/// of the end snaps that fence back. Closing the last open fence wins; there is no way to lose.
/// </summary>
public sealed class EncloseAnimalMinigameManager : AMinigameManager
{
    /// <summary>Longest touch ray, in world units.</summary>
    public const float RayLength = 60f;

    /// <summary>Seconds between the last fence closing and the win.</summary>
    public const float WinDelay = 0.5f;

    /// <summary>The HUD panel, handed over by the main panel when it starts.</summary>
    public static EncloseAnimalMinigamePanel? attachedUI;

    public int m_startPointLayer;
    public List<FenceManager3> m_fences = new();
    public FenceManager3? m_selectedFenceManager;
    public bool m_isDrawing;

    public override Type GetSubmenuType() => typeof(EncloseAnimalMinigamePanel);

    public override void UpdateManager()
    {
        var down = InputManager.isMoving;
        if (!m_isDrawing)
        {
            if (down)
                DetectStartPoint();
            return;
        }
        var fence = m_selectedFenceManager;
        if (fence is null)
        {
            m_isDrawing = false;
            return;
        }
        if (down)
        {
            fence.SetLastGroundHitPos();
            fence.UpdateLineRenderer();
            return;
        }
        if (fence.EndDrawingFence())
        {
            m_fences.Remove(fence);
            m_selectedFenceManager = null;
            if (m_fences.Count == 0)
                Finish(true, WinDelay);
        }
        m_isDrawing = false;
    }

    /// <summary>A finger just went down: if it is on a fence's knob, that fence is picked up.</summary>
    public void DetectStartPoint()
    {
        if (Input.TouchCount == 0 || Camera.Main is not { } camera)
            return;
        var ray = camera.ScreenPointToRay(Input.GetTouch(0).Position);
        if (!Physics.Raycast(ray, out var hit, RayLength, m_startPointLayer))
            return;
        if (hit.Collider.GameObject.GetComponent<FenceController>() is not { manager: { } fence })
            return;
        m_isDrawing = true;
        m_selectedFenceManager = fence;
        fence.StartDrawingFence();
    }

    /// <summary>Lets go of the knob without ending the fence; scenes may hook it to an event.</summary>
    public void OnReleaseDrawing() => m_isDrawing = false;

    /// <summary>There is no loss to come back from: nothing to reset.</summary>
    public override void OnSecondChanceGranted()
    {
    }

    public override TouchGesture? FirstTouch =>
        m_fences.Count > 0 && m_fences[0] is { m_controller: { } knob } fence && fence.m_polesToActivate.Count > 0
            ? TouchGesture.Drag(knob.Transform.Position, fence.m_polesToActivate[0].Transform.Position)
            : null;
}
