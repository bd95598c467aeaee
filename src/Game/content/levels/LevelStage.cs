using Quillet.Core;
using Quillet.Minigames.Hold;

namespace Quillet.Content.Levels;

/// <summary>One minigame of a level: which hold kind it is and the field it is played on.</summary>
public sealed record LevelStage(MiniGameType Kind, HoldFieldLayout Field);
