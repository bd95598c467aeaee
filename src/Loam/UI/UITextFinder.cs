using System.Numerics;

namespace Loam.UI;

/// <summary>
/// Finds what the player would read on screen: the top-most visible text showing a given string,
/// and whether the control it labels can be tapped right now (interactable, not covered, not
/// mid-fade). Input scripts use it to wait for a screen and press a button by its label, so a
/// script survives layout changes and the uneven timing of a real window.
/// </summary>
public static class UITextFinder
{
    /// <summary>
    /// The top-most visible text whose shown string equals <paramref name="label"/> (ignoring case
    /// and outer spaces) and that nothing else covers: a popup's dimmer or a full-screen ad over it
    /// hides it from the player, so it hides it from here too.
    /// </summary>
    public static Text? FindVisible(string label)
    {
        var canvases = EventSystem.Current.Canvases;
        Text? best = null;
        var bestOrder = 0;
        for (var i = 0; i < canvases.Count; i++)
        {
            var canvas = canvases[i];
            if (!canvas.IsActiveAndEnabled || (best is not null && canvas.SortOrder.CompareTo(bestOrder) < 0))
                continue;
            var found = FindIn(canvas.Transform, label, null);
            if (found is not null)
            {
                best = found;
                bestOrder = canvas.SortOrder;
            }
        }
        return best;
    }

    /// <summary>
    /// The window point that taps the control labelled <paramref name="label"/>; false while no such
    /// label is visible, its control is not interactable, or something else lies on top of it.
    /// </summary>
    public static bool TryGetTapPoint(string label, out Vector2 windowPoint)
    {
        windowPoint = default;
        var text = FindVisible(label);
        if (text is null)
            return false;
        var target = TapTarget(text);
        if (target.GetComponent<Selectable>() is { } selectable && !selectable.IsInteractable())
            return false;
        if (target.Transform is not RectTransform rect || !UIQuery.IsVisible(rect))
            return false;
        var point = UIQuery.GetClickPoint(rect);
        var hit = EventSystem.Current.Raycast(point);
        if (hit is null || !hit.Transform.IsChildOf(target.Transform))
            return false;
        windowPoint = point;
        return true;
    }

    /// <summary>The object a tap on the text reaches: its nearest ancestor that handles presses, or the text itself.</summary>
    private static GameObject TapTarget(Text text)
    {
        for (var node = text.Transform; node is not null; node = node.Parent)
        {
            if (node.GameObject.GetComponent<IPointerClickHandler>() is not null || node.GameObject.GetComponent<IPointerDownHandler>() is not null)
                return node.GameObject;
        }
        return text.GameObject;
    }

    /// <summary>True when nothing but the text itself, or what is drawn inside it, lies on top at the point.</summary>
    private static bool IsUncovered(Text text, Vector2 windowPoint) =>
        EventSystem.Current.Raycast(windowPoint, text) is { } hit && hit.Transform.IsChildOf(text.Transform);

    /// <summary>Depth-first in draw order, so the last match is the one drawn on top.</summary>
    private static Text? FindIn(Transform node, string label, Text? best)
    {
        if (!node.GameObject.ActiveInHierarchy)
            return best;
        if (node.GameObject.GetComponent<Text>() is { IsActiveAndEnabled: true } text
            && text.ShownText.AsSpan().Trim().Equals(label.AsSpan().Trim(), StringComparison.OrdinalIgnoreCase)
            && UIQuery.TryGetVisibleWindowRect(text.RectTransform, out var visible)
            && IsUncovered(text, visible.Center))
            best = text;
        for (var i = 0; i < node.ChildCount; i++)
            best = FindIn(node.GetChild(i), label, best);
        return best;
    }
}
