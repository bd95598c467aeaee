/*
 * Opens the model gallery in a headless engine and checks its labels, its page turning and the
 * animals' walk. The run is prepared first, the scene is loaded by name and a few frames pass
 * before anything is looked up. A Space key then goes through the host's event queue, as real
 * input would, and the next step turns the page.
 */
using Loam;
using Loam.Hosting;
using Loam.UI;
using Quillet.Content;
using Quillet.Content.Models;
using QuilletFarm.CommandLine;
using QuilletFarm.Running;
using QuilletFarm.Scenes.Gallery;
using Fruit = Quillet.Core.GameAssets.ObjectsLists.fruits;
using Species = Quillet.Core.GameAssets.ObjectsLists.animals;

namespace Game.Tests.Content;

/// <summary>The model gallery shows every fruit and every animal of the catalogue, by name, and its pages turn.</summary>
public sealed class GallerySceneTests
{
    [Fact]
    public void The_gallery_names_every_fruit_and_animal_and_turns_its_pages()
    {
        var host = new HeadlessHost();
        using var engine = new Engine(host);
        RunSetup.Prepare(engine, new ProgramOptions { Headless = true }, 1);
        engine.Scenes.LoadSceneImmediately(GalleryScene.Name);
        for (var frame = 0; frame < 3; frame++)
            engine.Step();

        // Inactive objects are included because the animals' page is still hidden, and its labels
        // would not be found otherwise.
        var labels = GameObject.FindObjectsOfType<Text>(includeInactive: true).Select(t => t.Value).ToHashSet();
        foreach (var fruit in Enum.GetValues<Fruit>())
            Assert.Contains(ProduceTerms.English[fruit], labels);
        foreach (var animal in Enum.GetValues<Species>())
            Assert.Contains(animal.ToString(), labels);

        var pages = GameObject.FindObjectsOfType<GalleryPage>(includeInactive: true);
        // Pages are told apart by object name, "Gallery " plus the page's own; Single fails if a
        // name is absent or used twice.
        GameObject Page(string name) => pages.Single(p => p.GameObject.Name == "Gallery " + name).GameObject;
        var animalsPage = Page("Animals");
        Assert.False(animalsPage.ActiveSelf);
        // The key only waits in the queue until the engine steps, so the page is checked after
        // Step.
        host.Enqueue(new Loam.Controls.KeyEvent(Loam.Controls.Key.Space, Down: true));
        engine.Step();
        Assert.True(animalsPage.ActiveSelf);
        // Gathered after the page has been shown, one animator for each species, with the walk
        // parameter already set.
        var walkers = animalsPage.GetComponentsInChildren<Loam.Animation.Animator>();
        Assert.Equal(Enum.GetValues<Species>().Length, walkers.Length);
        Assert.All(walkers, animator => Assert.True(animator.GetBool(AnimalMotion.WalkParameter)));
        Assert.False(Page("Fruits").ActiveSelf);
    }
}
