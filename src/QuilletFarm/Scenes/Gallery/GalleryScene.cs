/*
 * Builds the gallery in one pass: camera, canvas and title, then four pages on that canvas, and
 * last the GalleryPager that turns them. Models are listed as a name with a function that builds
 * the model under a given parent, which GalleryPage.Build calls while it lays out the grid. The
 * fruit signs are ready sprites instead and go through GalleryPage.Sheet. The pager's Setup comes
 * last because it needs all the pages, shows the first and hides the rest.
 */
using System.Numerics;
using Loam;
using Loam.Mathematics;
using Loam.Rendering;
using Loam.Scenes;
using Loam.UI;
using Quillet.Content.Models;
using Quillet.UI.Kit;
using Fruit = Quillet.Core.GameAssets.ObjectsLists.fruits;
using Species = Quillet.Core.GameAssets.ObjectsLists.animals;

namespace QuilletFarm.Scenes.Gallery;

/// <summary>
/// The model gallery (<c>--scene gallery</c>): every fruit of the catalogue on one page and every
/// animal on the next, each turning with its catalogue name, the animals walking; the button at
/// the bottom (or Space) turns the page. Designers and reviewers look here first.
/// </summary>
public static class GalleryScene
{
    public const string Name = "gallery";

    public static void Build(Scene scene)
    {
        var cameraObject = new GameObject("Main Camera") { Tag = Camera.MainCameraTag };
        cameraObject.Transform.Position = new Vector3(0f, 4f, -20f);
        cameraObject.Transform.LocalEulerAngles = new Vector3(12f, 0f, 0f);
        var camera = cameraObject.AddComponent<Camera>(c =>
        {
            // GalleryPage.Show frames a grid through OrthographicSize, so the camera has to be
            // orthographic.
            c.Orthographic = true;
            c.BackgroundColor = Color.FromHex("#7FC4A0");
            c.ClearFlags = CameraClearFlags.SolidColor;
        });

        var canvas = KitCanvas.Screen("Gallery Canvas", 0);
        var title = KitText.At(canvas.Transform, "Title", new Vector2(0.5f, 0.965f), new Vector2(1000f, 90f), "", 60f, Color.White);
        KitText.AddShadow(title, new Color(0.1f, 0.2f, 0.1f, 0.8f), new Vector2(3f, -4f));

        var fruits = GalleryPage.Build("Fruits", FruitItems(), 6, new Vector2(1f, 1.5f), canvas.Transform, null);
        // The callback runs inside Build, once for each animal whose model has an Animator; the
        // other model pages pass null because none of their items walk.
        var animals = GalleryPage.Build("Animals", AnimalItems(), 4, new Vector2(1.5f, 1.8f), canvas.Transform,
            animator => animator.SetBool(AnimalMotion.WalkParameter, true));
        // A sheet's world extent stays zero, so showing it leaves the camera size as the previous
        // page set it.
        var signs = GalleryPage.Sheet("Signs", FruitSignItems(), 6, canvas.Transform);
        // Thirteen props in 3 columns take (13 + 2) / 3 = 5 rows, a grid 7.2 wide and 13 high, so
        // the height decides the camera size unless the aspect falls below about 0.55.
        var props = GalleryPage.Build("Props", PropItems(), 3, new Vector2(2.4f, 2.6f), canvas.Transform, null);
        GalleryPage[] pages = [fruits, animals, signs, props];
        string[] titles = [$"Fruits ({fruits.Count})", $"Animals ({animals.Count})", $"Fruit signs ({signs.Count})", $"Props ({props.Count})"];
        var pager = canvas.GameObject.AddComponent<GalleryPager>();
        pager.Setup(pages, titles, title, camera,
            KitButtons.Pill(canvas.Transform, "Next Page", "Next page", KitButtonStyle.Green, new Vector2(420f, 110f), fontSize: KitText.Body));
    }

    private static GalleryItem[] FruitItems()
    {
        var kinds = Enum.GetValues<Fruit>();
        var items = new GalleryItem[kinds.Length];
        for (var i = 0; i < kinds.Length; i++)
        {
            // Each function needs its own copy: all of them would share the loop's i, which is
            // already past the end of the array when GalleryPage.Build calls them.
            var kind = kinds[i];
            items[i] = new GalleryItem(Quillet.Content.ProduceTerms.English[kind], parent => FruitModels.Build(kind, parent));
        }
        return items;
    }

    /// <summary>
    /// Every prop is scaled to its cell, at most 1.97 across and 1.56 high here, so sizes on this
    /// page can't be compared between props.
    /// </summary>
    private static GalleryItem[] PropItems() =>
    [
        new("Crate", parent => CrateModel.Build(Fruit.APPLE, parent)),
        new("Trailer", parent => TrailerModel.Build(Fruit.ORANGE, parent)),
        new("Fruit truck", parent => FruitTruckModel.Build(Fruit.WATERMELON, parent)),
        new("Cattle truck", parent => CattleTruckModel.Build(parent)),
        new("Conveyor belt", parent => ConveyorBeltModel.Build(4f, parent)),
        new("Weighing scale", parent => WeighingScaleModel.Build(parent)),
        new("Silo", parent => SiloModel.Build(parent)),
        new("Fence", parent => FenceModel.Build(parent)),
        new("Pole", parent => PoleModel.Build(parent)),
        new("Trough", parent => TroughModel.Build(parent: parent)),
        new("Hose reel", parent => HoseModel.BuildReel(parent)),
        new("Hose gun", parent => HoseModel.BuildGun(parent)),
        new("Milk can", parent => MilkCanModel.Build(parent)),
    ];

    private static (string, Sprite)[] FruitSignItems()
    {
        var kinds = Enum.GetValues<Fruit>();
        var items = new (string, Sprite)[kinds.Length];
        for (var i = 0; i < kinds.Length; i++)
            items[i] = (Quillet.Content.ProduceTerms.English[kinds[i]], Quillet.Content.Sprites.FruitSigns.Sprite(kinds[i]));
        return items;
    }

    private static GalleryItem[] AnimalItems()
    {
        var kinds = Enum.GetValues<Species>();
        var items = new GalleryItem[kinds.Length];
        for (var i = 0; i < kinds.Length; i++)
        {
            var kind = kinds[i];
            // Walks makes GalleryPage.Build turn the model more slowly, 0.6 rather than 0.9, and
            // pass its Animator to the callback that starts the walk.
            items[i] = new GalleryItem(kind.ToString(), parent => CatalogueAnimals.Build(kind, parent), Walks: true);
        }
        return items;
    }
}
