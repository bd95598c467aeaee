namespace Loam.UI;

/// <summary>The combined effect of the canvas groups above a node: opacity, interactability, ray-cast blocking.</summary>
internal readonly record struct GroupState(float Alpha, bool Interactable, bool BlocksRaycasts)
{
    public static readonly GroupState Neutral = new(1f, true, true);

    /// <summary>The state below <paramref name="group"/> (a group on the node being entered), or unchanged without one.</summary>
    public GroupState Enter(CanvasGroup? group)
    {
        if (group is null || !group.IsActiveAndEnabled)
            return this;
        return group.IgnoreParentGroups
            ? new GroupState(group.Alpha, group.Interactable, group.BlocksRaycasts)
            : new GroupState(Alpha * group.Alpha, Interactable && group.Interactable, BlocksRaycasts && group.BlocksRaycasts);
    }

    /// <summary>The state at <paramref name="node"/>, including any group on the node itself.</summary>
    public static GroupState At(Transform node)
    {
        float alpha = 1f;
        bool interactable = true, blocks = true;
        for (var t = node; t is not null; t = t.Parent)
        {
            var group = UINodeParts.Of(t.GameObject).Group;
            if (group is null || !group.IsActiveAndEnabled)
                continue;
            alpha *= group.Alpha;
            interactable &= group.Interactable;
            blocks &= group.BlocksRaycasts;
            if (group.IgnoreParentGroups)
                break;
        }
        return new GroupState(alpha, interactable, blocks);
    }
}
