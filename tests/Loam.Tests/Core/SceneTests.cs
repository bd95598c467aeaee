/*
 * Checks loading scenes by name and finding objects by name, tag and type. Scenes are registered
 * as delegates that build their objects, and each test works on the engine of its own fixture.
 */
namespace Loam.Tests.Core;

public sealed class SceneTests : IDisposable
{
    private readonly EngineFixture m_fixture = new();

    public void Dispose() => m_fixture.Dispose();

    [Fact]
    public void Loading_a_scene_replaces_its_objects_but_keeps_the_persistent_one()
    {
        var scenes = m_fixture.Engine.Scenes;
        scenes.Register("First", _ =>
        {
            new GameObject("level prop");
            // Built by the first scene but marked persistent, so it must still be found by its tag
            // after the second has loaded.
            EngineObject.DontDestroyOnLoad(new GameObject("manager") { Tag = "Manager" });
        });
        scenes.Register("Second", _ => new GameObject("menu"));
        scenes.LoadSceneImmediately("First");
        scenes.LoadScene("Second");
        // LoadScene just files the request: the old scene's object is still there until the next
        // Step makes the swap.
        Assert.NotNull(GameObject.Find("level prop"));
        m_fixture.Engine.Step();
        Assert.Null(GameObject.Find("level prop"));
        Assert.NotNull(GameObject.Find("menu"));
        Assert.NotNull(GameObject.FindWithTag("Manager"));
        Assert.Equal("Second", scenes.ActiveScene.Name);
    }

    [Fact]
    public void Find_by_type_skips_inactive_objects_unless_asked()
    {
        var hidden = new GameObject("hidden");
        hidden.AddComponent<CallRecorder>();
        hidden.SetActive(false);
        Assert.Null(GameObject.FindObjectOfType<CallRecorder>());
        Assert.NotNull(GameObject.FindObjectOfType<CallRecorder>(includeInactive: true));
    }

    [Fact]
    public void Unknown_scene_names_are_refused()
    {
        // The refusal comes from the call itself, not from the later frame that would do the
        // loading.
        Assert.Throws<ArgumentException>(() => m_fixture.Engine.Scenes.LoadScene("Nowhere"));
    }
}
