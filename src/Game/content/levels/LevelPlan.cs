using Quillet.Content.Sprites;

namespace Quillet.Content.Levels;

/// <summary>A level as authored: its title, the farmer who offers it, its card icon and its minigames in play order.</summary>
public sealed record LevelPlan(string Title, int Farmer, JobIcon Icon, LevelStage[] Stages);
