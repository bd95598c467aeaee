/*
 * Builds a demo screen of shader looks in two columns, with a title above each. Build sets up the
 * main camera, then works down the rows, using Tile for the title, Look for the material and Model
 * for the object that joins mesh and material. The materials, mesh and transforms that have to
 * move are handed to one ShaderDemo, which changes them every frame. The blobs take a longer path:
 * BuildMetaballs puts them on their own layer, a second camera draws them into a render target,
 * and a metaball surface shows the result.
 */
using System.Numerics;
using Loam;
using Loam.Mathematics;
using Loam.Physics;
using Loam.Rendering;
using Loam.Scenes;

namespace QuilletFarm.Scenes;

/// <summary>
/// Every built-in shader at work on one screen, two looks a row, each under its name: the filling
/// ribbon, the scrolling belt, mud being washed off a hen, a bent water jet with its splash, milk
/// rising in a glass, a swaying tree, a scanned hen, and merged blobs drawn through a screen-sized
/// render texture. Designers check a look here before it goes into a minigame.
/// </summary>
public static class ShaderScene
{
    /// <summary>The layer only the blob camera sees.</summary>
    public const int BlobLayer = 20;

    private static readonly Color s_ink = Color.FromHex("#2E3A46");

    public static void Build(Scene scene)
    {
        var cameraObject = new GameObject("Main Camera") { Tag = Camera.MainCameraTag };
        cameraObject.Transform.Position = new Vector3(0f, 0f, -10f);
        // Kept in a variable because BuildMetaballs parents the blob camera to it and copies its
        // field of view and depth, so these have to be set before that call.
        var camera = cameraObject.AddComponent<Camera>(c =>
        {
            c.FieldOfView = 40f;
            c.BackgroundColor = Color.FromHex("#CFEAF7");
            // Clears bit 20 and keeps the other layers, so the raw blob quads stay out of the main
            // picture. The blob camera uses the opposite mask.
            c.CullingMask = ~(1 << BlobLayer);
        });

        // ShaderDemo.Start measures the mud mesh once, so m_mud must be assigned before Start
        // runs. Otherwise its lowest and highest points stay 0 and the wash line never sweeps the
        // hen.
        var demo = new GameObject("Shader Demo").AddComponent<ShaderDemo>();
        Tile("Fill along length", new Vector2(-1.02f, 3.2f));
        demo.m_fill = Model("Ribbon", ShaderDemoModels.Ribbon(), new Vector3(-1.02f, 2.55f, 0f), Look(BuiltinShaders.FillAlongLength, Color.FromHex("#3D9BE9"))).Material;

        Tile("Scrolling texture", new Vector2(1.02f, 3.2f));
        var belt = Model("Belt", ShaderDemoModels.Belt(), new Vector3(1.02f, 2.5f, 0f), Look(BuiltinShaders.ScrollingTexture, Color.White));
        // The belt mesh faces up; turning it -70 degrees about x tips its top towards the camera
        // at z -10.
        belt.Transform.LocalEulerAngles = new Vector3(-70f, 0f, 0f);
        belt.Material.MainTexture = ShaderDemoModels.BeltTexture();
        belt.Material.MainTextureScale = new Vector2(4f, 1.2f);

        Tile("Mud (vertex colour)", new Vector2(-1.02f, 1.4f));
        var henMesh = ShowcaseModels.Hen();
        // ShaderDemo.Wash rewrites the vertex alpha of this mesh every frame. Hen() builds a new
        // mesh on each call, so the scanned hen below is not affected.
        henMesh.IsDynamic = true;
        var hen = Model("Muddy hen", henMesh, new Vector3(-1.02f, -0.12f, 0f), Look(BuiltinShaders.Mud, Color.White));
        hen.Transform.LocalScale = new Vector3(1.15f);
        hen.Transform.LocalEulerAngles = new Vector3(0f, 200f, 0f);
        demo.m_mud = henMesh;

        Tile("Water jet + splash", new Vector2(1.02f, 1.4f));
        var ground = Model("Ground", ShaderDemoModels.Ground(new Vector2(1.6f, 0.8f)), new Vector3(1.02f, -0.08f, 0.3f), new Loam.Rendering.Material(Loam.Rendering.Material.LitShader));
        ground.Transform.LocalEulerAngles = new Vector3(-20f, 0f, 0f);
        ground.GameObject.AddComponent<BoxCollider>().Size = new Vector3(1.6f, 0.02f, 0.8f);
        // A projected decal: the wet patch the jet leaves where it lands.
        var wet = new GameObject("Wet patch projector");
        wet.Transform.Position = new Vector3(1.5f, 0.8f, -0.2f);
        // The projector looks along (0, -0.9, 0.45), mostly downwards, so +z is given as its up
        // direction. The up vector must not be parallel to the view direction.
        wet.Transform.LookAt(new Vector3(1.5f, -0.1f, 0.25f), Vector3.UnitZ);
        wet.AddComponent<Projector>(p =>
        {
            p.Size = new Vector2(0.7f, 0.45f);
            p.Material.MainTexture = ShaderDemoModels.WetPatch();
        });
        var nozzle = Model("Nozzle", ShaderDemoModels.Nozzle(), new Vector3(0.42f, 0.86f, 0f), new Loam.Rendering.Material(Loam.Rendering.Material.LitShader));
        nozzle.Transform.LocalEulerAngles = new Vector3(0f, 0f, -100f);
        // Turned by -100 degrees, local +y points along about (0.98, -0.17). The jet starts 0.28
        // along that axis from the nozzle's origin, inside the 0.38 long nozzle, so its open base
        // is hidden. Move or turn the two together.
        var jet = Model("Jet", ShaderDemoModels.Jet(), new Vector3(0.7f, 0.81f, 0f), Look(BuiltinShaders.WaterJet, new Color(0.55f, 0.8f, 1f, 0.85f)));
        jet.Transform.LocalEulerAngles = new Vector3(0f, 0f, -100f);
        jet.Transform.LocalScale = new Vector3(1f, 0.9f, 1f);
        // The straight tube, 0.9 long, would end near (1.59, 0.65). Taking 0.62 off the height
        // gives about 0.03, which is where the splash stands, so a change to the jet's length,
        // angle or bend also means moving the splash and the wet patch.
        jet.Material.SetVector("_Direction", new Vector4(0f, -0.62f, 0f, 0f));
        demo.m_jet = jet.Material;
        var splashObject = Model("Splash", ShaderDemoModels.SplashCrown(), new Vector3(1.58f, 0.02f, 0f), Look(BuiltinShaders.WaterSplash, new Color(0.75f, 0.9f, 1f, 0.85f)));
        splashObject.Transform.LocalScale = new Vector3(1.5f);
        // ShaderDemo reads the jet's _WaterStart to time the splash, so it needs both materials.
        demo.m_splash = splashObject.Material;

        Tile("Milk level", new Vector2(-1.02f, -0.4f));
        var milk = Model("Milk", ShaderDemoModels.Cup(0.3f, 1.0f), new Vector3(-1.02f, -1.75f, 0f), Look(BuiltinShaders.MilkLevel, new Color(0.98f, 0.97f, 0.92f)));
        // Starting values: z is the level and w is 1 while the milk rises. ShaderDemo overwrites
        // the whole vector each frame with its own 0.02 and 0.98, so a change to those two has to
        // be made there as well.
        milk.Material.SetVector("_MilkProperties", new Vector4(0.02f, 0.98f, 0f, 0f));
        demo.m_milk = milk.Material;
        // Slightly larger than the milk so that it encloses it: 0.04 at the side, 0.03 below and
        // 0.05 above.
        Model("Glass", ShaderDemoModels.Cup(0.34f, 1.08f), new Vector3(-1.02f, -1.78f, 0f), new Loam.Rendering.Material(Loam.Rendering.Material.LitShader) { Color = new Color(0.8f, 0.92f, 1f, 0.3f) });

        Tile("Wiggle (trees)", new Vector2(1.02f, -0.4f));
        var tree = Model("Tree", ShowcaseModels.Tree(), new Vector3(1.02f, -1.95f, 0f), Look(BuiltinShaders.Wiggle, Color.White));
        tree.Transform.LocalScale = new Vector3(0.52f);
        demo.m_wiggle = tree.Material;

        Tile("Scanned", new Vector2(-1.02f, -2.2f));
        var scanned = Model("Scanned hen", ShowcaseModels.Hen(), new Vector3(-1.02f, -3.5f, 0f), Look(BuiltinShaders.Scanned, new Color(0.35f, 0.95f, 1f, 0.55f)));
        scanned.Transform.LocalScale = new Vector3(1.05f);
        demo.m_scanned = scanned.Transform;

        Tile("Metaballs", new Vector2(1.02f, -2.2f));
        BuildMetaballs(camera, demo, new Vector3(1.02f, -2.95f, 0f));
    }

    /// <summary>
    /// Needs the main camera fully configured. ShaderDemo moves the blobs around the centre, so
    /// they may all start on the same spot.
    /// </summary>
    private static void BuildMetaballs(Camera main, ShaderDemo demo, Vector3 center)
    {
        var blobCameraObject = new GameObject("Blob Camera");
        // Passing false keeps the local pose at zero, so the blob camera shares the main camera's
        // viewpoint and, with the same field of view, the blobs line up with the main picture.
        blobCameraObject.Transform.SetParent(main.Transform, false);
        blobCameraObject.AddComponent<Camera>(c =>
        {
            c.FieldOfView = main.FieldOfView;
            c.Depth = main.Depth - 1f;
            c.CullingMask = 1 << BlobLayer;
            // The blobs are pure red, green or blue, so black means no blob in any of the three
            // channels.
            c.BackgroundColor = Color.Black;
        });
        blobCameraObject.AddComponent<ScreenRenderTarget>(target => target.Downsample = 2);

        var blobs = new Transform[6];
        var blobMesh = ShaderDemoModels.Quad("blob");
        for (var i = 0; i < blobs.Length; i++)
        {
            // Six blobs make three pairs: 0 and 3 are red, 1 and 4 green, 2 and 5 blue. The mesh
            // is shared, but the tint belongs to the material, so each blob gets its own.
            var group = i % 3;
            var tint = group == 0 ? new Color(1f, 0f, 0f) : group == 1 ? new Color(0f, 1f, 0f) : new Color(0f, 0f, 1f);
            var blob = Model("Blob " + i, blobMesh, center, new Material(Shader.Find(BuiltinShaders.MetaballBlob)!) { Color = tint });
            blob.GameObject.Layer = BlobLayer;
            blob.Transform.LocalScale = new Vector3(0.32f);
            blobs[i] = blob.Transform;
        }
        demo.m_blobs = blobs;
        demo.m_blobCenter = center;

        // Stays off BlobLayer, so the main camera draws it and the blob camera does not.
        var surface = Model("Metaballs", ShaderDemoModels.Quad("full view"), Vector3.Zero, Look(BuiltinShaders.Metaballs, Color.White));
        surface.Material.SetColor("_Color0", Color.FromHex("#4FA3F7"));
        surface.Material.SetColor("_Color1", Color.FromHex("#FF8C3A"));
        surface.Material.SetColor("_Color2", Color.FromHex("#7BD85A"));
    }

    /// <summary>
    /// Creates a new material per call, so animating one tile leaves the others alone. An unknown
    /// shader name throws here, while the scene is being built.
    /// </summary>
    private static Material Look(string shader, Color color) =>
        new(Shader.Find(shader) ?? throw new InvalidOperationException($"No built-in shader '{shader}'.")) { Color = color };

    /// <summary>
    /// Returns the renderer because callers go on to adjust both its material and its transform.
    /// </summary>
    private static MeshRenderer Model(string name, Mesh mesh, Vector3 position, Material material)
    {
        var gameObject = new GameObject(name);
        gameObject.Transform.Position = position;
        var renderer = gameObject.AddComponent<MeshRenderer>();
        renderer.Mesh = mesh;
        renderer.Material = material;
        return renderer;
    }

    /// <summary>
    /// The title sits at z -0.5, nearer the camera than the models around z 0, so they do not cover
    /// it.
    /// </summary>
    private static void Tile(string title, Vector2 top)
    {
        var label = new GameObject(title + " label");
        label.Transform.Position = new Vector3(top.X, top.Y, -0.5f);
        label.AddComponent<TextMesh>(text =>
        {
            text.Text = title;
            text.CharacterSize = 0.15f;
            text.Color = s_ink;
        });
    }
}
