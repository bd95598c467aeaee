using Loam;
using Loam.Mathematics;
using Loam.Rendering;

namespace Quillet.Minigames.Clean;

public sealed partial class CleanMinigameManager
{
    /// <summary>One muddy vertex: its index in the mesh and the mud it still carries.</summary>
    public struct VertexDirtyness
    {
        public int id;
        public float value;
    }

    /// <summary>
    /// One animal of the bay: the mesh the player sees, the static copy whose vertex colours hold
    /// the mud mask (red channel), and, once prepared, its muddy vertices and mud total.
    /// </summary>
    public sealed class DirtyAnimal
    {
        /// <summary>The visible animal; its mesh is the bay's own copy.</summary>
        public MeshRenderer? skinnedMeshRenderer;

        /// <summary>The static copy carrying the mud mask; its renderer is switched off at start.</summary>
        public MeshFilter? dummyMeshFilter;

        /// <summary>The animal's colours without mud, vertex by vertex.</summary>
        public Color32[] cleanColors = [];

        public VertexDirtyness[] vertexData = [];

        /// <summary>The current mud mask given to the visible mesh.</summary>
        public Color[] vertexColor = [];

        public float totalDirtyness;

        /// <summary>What the animal says when it is clean.</summary>
        public Quillet.Audio.SoundCue voice = Quillet.Audio.SoundCue.Pig;

        /// <summary>The visible object and the dummy's, shown or hidden together.</summary>
        public void SetActive(bool active)
        {
            skinnedMeshRenderer?.GameObject.SetActive(active);
            dummyMeshFilter?.GameObject.SetActive(active);
        }
    }
}
