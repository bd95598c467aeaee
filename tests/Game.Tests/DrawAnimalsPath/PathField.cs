using System.Numerics;
using Game.Tests.Fields;
using Loam;
using Quillet.Minigames.Drawing;

namespace Game.Tests.DrawAnimalsPath;

/// <summary>The path minigame's field (the classic barn level unless another is given), with its path read back.</summary>
internal sealed class PathField(Prefab? level = null) : MinigameField<DrawAnimalsPathMinigameManager>(level ?? DrawAnimalsPathLevel.Prefab)
{
    public int AnchorCount => Minigame.m_points.Count;

    public Vector3 Head => Minigame.m_points[^1].Position;

    public float FillAmount => Minigame.m_pathMaterial!.GetFloat(DrawAnimalsPathMinigameManager.FillAmountProperty);
}
