using System.Collections;
using System.Numerics;
using Loam;
using Loam.Animation;
using Loam.Routines;
using Quillet.Audio;
using Quillet.Content;
using Quillet.Core;
using Quillet.FX;
using Quillet.Minigames.GrabThrow;

namespace Quillet.Minigames.SortObjects;

/// <summary>
/// Sorting animals into trucks, eggs into crates: objects lie mixed in the yard and each pen owns
/// some of them; the player carries them with the claw and the minigame is won the moment every
/// pen holds exactly its own. Animal trucks then shut their tailgates and drive off one after
/// another. There is no way to lose.
/// </summary>
public sealed class SortObjectMinigameManager : AGrabThrowMinigameManager
{
    /// <summary>How far the trucks drive off along z, and in how long.</summary>
    public const float TruckDistance = 50f;
    public const float TruckSeconds = 4f;

    /// <summary>The HUD panel, handed over when the HUDs are built.</summary>
    public static SortObjectMinigamePanel? attachedUI;

    /// <summary>The trucks leave right, left, then middle, each a little after the one before.</summary>
    private static readonly int[] s_truckOrder = [2, 0, 1];
    private static readonly float[] s_truckGaps = [0.75f, 0.5f, 0f];

    private bool m_finishing;

    public override Type GetSubmenuType() => typeof(SortObjectMinigamePanel);

    public override void Init(int stepIndex)
    {
        base.Init(stepIndex);
        m_finishing = false;
        attachedUI?.Init(Title(minigameType));
        attachedUI?.SetHint(Hint(minigameType));
    }

    public override void UpdateManager()
    {
        if (m_sorted)
        {
            if (m_finishing)
                return;
            m_finishing = true;
            if (minigameType == MiniGameType.SortAnimals)
            {
                Finish(true, 4f);
                StartCoroutine(MoveTruck());
            }
            else
            {
                Finish(true, 2f);
            }
            return;
        }
        if (FXManager.IsFading)
            return;
        HandleInput();
    }

    public static string Title(MiniGameType kind) => kind switch
    {
        MiniGameType.SortEggs => GameTexts.Get("hud_sort_eggs"),
        MiniGameType.SortFruits => GameTexts.Get("hud_sort_fruits"),
        MiniGameType.SortAnimals => GameTexts.Get("hud_sort_animals"),
        _ => GameTexts.Get("hud_sort_objects"),
    };

    public static string Hint(MiniGameType kind) => kind switch
    {
        MiniGameType.SortEggs => GameTexts.Get("hud_sort_eggs_hint"),
        MiniGameType.SortFruits => GameTexts.Get("hud_sort_fruits_hint"),
        MiniGameType.SortAnimals => GameTexts.Get("hud_sort_animals_hint"),
        _ => SortObjectMinigamePanel.HintText,
    };

    /// <summary>Shuts every tailgate, pins the animals and sends the trucks off one after another.</summary>
    public IEnumerator MoveTruck()
    {
        yield return new WaitForSeconds(0.5f);
        Sounds.Play(SoundCue.GateClose);
        foreach (var pen in m_triggers)
        {
            pen.doorAnimation?.SetBool(GrabThrowScene.IsSortedParameter, true);
            pen.DesactivateRb();
            // The animals ride with their truck.
            var truck = pen.Transform.Parent;
            foreach (var animal in pen.m_objectToSort)
                animal.SetParent(truck, worldPositionStays: true);
        }
        yield return new WaitForSeconds(1.5f);
        for (var i = 0; i < s_truckOrder.Length; i++)
        {
            if (s_truckOrder[i] >= m_triggers.Length || m_triggers[s_truckOrder[i]].Transform.Parent is not { } truck)
                continue;
            truck.Move(truck.Position + new Vector3(0f, 0f, TruckDistance), TruckSeconds).SetEase(Ease.InSine);
            GameHaptics.Play(Loam.Services.HapticPulse.LightImpact);
            Sounds.PlayVaried(i == 0 ? SoundCue.TruckHorn : SoundCue.TruckEngine, 0.8f);
            if (s_truckGaps[i] > 0f)
                yield return new WaitForSeconds(s_truckGaps[i]);
        }
    }
}
