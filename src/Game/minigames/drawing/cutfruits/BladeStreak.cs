using Loam;
using Loam.Effects;
using Loam.Mathematics;

namespace Quillet.Minigames.Drawing.CutFruits;

/// <summary>The bright, fast-fading ribbon a blade leaves in the air, shared by the finger's blade and the ghost stroke.</summary>
public static class BladeStreak
{
    public static TrailRenderer Create(Transform parent, string name, Color tint)
    {
        var holder = new GameObject(name, parent);
        return holder.AddComponent<TrailRenderer>(t =>
        {
            t.Time = 0.3f;
            t.MinVertexDistance = 0.04f;
            t.StartWidth = 0.3f;
            t.EndWidth = 0f;
            t.StartColor = Color.Lerp(Color.White, tint, 0.35f);
            t.EndColor = tint.WithAlpha(0.1f);
            t.Emitting = false;
        });
    }
}
