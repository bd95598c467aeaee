using System.Collections;
using System.Numerics;
using Loam;
using Loam.Routines;
using Loam.Scenes;

namespace QuilletFarm.Scenes;

/// <summary>
/// The fixed load the benchmark measures: a thousand updating components on a hundred moving
/// objects, a routine on each object, and the showcase's drawing on top.
/// </summary>
public static class BenchScene
{
    public const int ObjectCount = 100;
    public const int ComponentsPerObject = 10;

    public static void Build(Scene scene)
    {
        ShowcaseScene.Build(scene);
        var root = new GameObject("Bench load");
        for (var i = 0; i < ObjectCount; i++)
        {
            var item = new GameObject($"Load {i}");
            item.Transform.SetParent(root.Transform, false);
            item.Transform.LocalPosition = new Vector3(i % 10 - 4.5f, i / 10 - 4.5f, 20f);
            for (var c = 0; c < ComponentsPerObject; c++)
                item.AddComponent<Wobbler>(w => w.Phase = i * 0.1f + c);
            item.AddComponent<Pulser>();
        }
    }

    /// <summary>Moves its object a little every frame, the way game components poll and nudge.</summary>
    internal sealed class Wobbler : Behaviour
    {
        public float Phase { get; set; }

        protected override void Update()
        {
            var position = Transform.LocalPosition;
            position.Y += MathF.Sin(Time.TimeSinceStart * 2f + Phase) * 0.0001f;
            Transform.LocalPosition = position;
        }
    }

    /// <summary>A routine that never ends, waiting on scaled time and frames with reused waits.</summary>
    internal sealed class Pulser : Behaviour
    {
        private readonly WaitForSeconds m_wait = new(0.25f);
        private readonly WaitForFrames m_frames = new(3);

        protected override void Start() => StartCoroutine(Pulse());

        private IEnumerator Pulse()
        {
            while (true)
            {
                Transform.LocalScale = Vector3.One * 1.1f;
                yield return m_wait;
                Transform.LocalScale = Vector3.One;
                yield return m_frames;
            }
        }
    }
}
