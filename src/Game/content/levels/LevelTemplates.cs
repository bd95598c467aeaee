using System.Numerics;
using Loam;
using Quillet.Content.Sprites;
using Quillet.LevelFlow;

namespace Quillet.Content.Levels;

/// <summary>
/// Turns level plans into the catalogue's level templates: a root carrying the <see cref="Level"/>
/// with its title, farmer portrait and card icon, and one child per minigame, spaced apart so each
/// field has the scene to itself.
/// </summary>
public static class LevelTemplates
{
    /// <summary>Metres between the fields of one level.</summary>
    public const float FieldSpacing = 60f;

    public static Prefab[] Create(LevelPlan[] plans)
    {
        var templates = new Prefab[plans.Length];
        for (var i = 0; i < plans.Length; i++)
            templates[i] = Create(plans[i]);
        return templates;
    }

    public static Prefab Create(LevelPlan plan) => new("Level " + plan.Title, parent => Build(plan, parent));

    private static GameObject Build(LevelPlan plan, Transform? parent)
    {
        var root = new GameObject("Level " + plan.Title, parent);
        var level = root.AddComponent<Level>();
        level.levelTitle = plan.Title;
        level.characterSprite = FarmerPortraits.Get(plan.Farmer);
        level.iconSprite = JobIcons.Get(plan.Icon);
        for (var i = 0; i < plan.Stages.Length; i++)
        {
            level.minigames.Add(plan.Stages[i].Build(root.Transform, new Vector3(i * FieldSpacing, 0f, 0f)));
        }
        return root;
    }
}
