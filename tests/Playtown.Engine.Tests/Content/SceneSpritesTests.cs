/*
 * Writes small scenes, clips and pictures into a temporary content set and checks which sprites a
 * scene reports before it opens. The first test goes through the library's scene catalogue. The
 * second goes through a hosted stage, which remembers the scene to prepare until a load succeeds.
 * Both rely on the fixture's project giving a scene the index 3.
 */
using Playtown.Engine.Animation;
using Playtown.Engine.Drawing;
using Playtown.Engine.Scenes;

namespace Playtown.Engine.Tests.Content;

/// <summary>The pictures a scene can show are known before it opens, so a window can prepare them.</summary>
public sealed class SceneSpritesTests : IDisposable
{
    private readonly ContentFixture content = new();

    public void Dispose() => content.Dispose();

    [Fact]
    public void A_scene_lists_the_sprites_of_what_starts_active_and_those_its_clips_swap_in()
    {
        content.Write("art/face.svg", """<svg xmlns="http://www.w3.org/2000/svg" viewBox="0 0 10 10"/>""");
        content.Write("art/blink.svg", """<svg xmlns="http://www.w3.org/2000/svg" viewBox="0 0 10 10"/>""");
        content.Write("anim/blink.json", """
            { "name": "blink", "length": 1, "loop": true,
              "curves": [ { "path": "", "property": "sprite", "keys": [ { "time": 0, "value": "art/face" }, { "time": 0.5, "value": "art/blink" } ] } ] }
            """);
        // A well-formed picture used just by an object under the inactive "Off", so its absence
        // from the result shows that inactive branches are skipped.
        content.Write("art/hidden.svg", """<svg xmlns="http://www.w3.org/2000/svg" viewBox="0 0 10 10"/>""");
        content.Write("scenes/Empty.json", """
            { "objects": [
              { "name": "Face", "components": [ { "type": "AnimationMachine", "Clips": [ "anim/blink" ] } ] },
              { "name": "Shelf", "prefab": "prefabs/shelf" },
              { "name": "Spawner", "components": [ { "type": "Probe", "spawn": "prefabs/cup" } ] },
              { "name": "Off", "active": false, "children": [ { "name": "Inner", "components": [ { "type": "Probe", "picture": "art/hidden" } ] } ] }
            ] }
            """);
        var library = content.Open();
        // The loader hands the parser a lookup into the same asset store, so the clip's text keys
        // "art/face" and "art/blink" become sprites.
        library.Assets.Register<AnimationClip>((folder, name) =>
            AnimationClip.Parse(File.ReadAllText(Path.Combine(folder, name + ".json")), name + ".json", s => library.Assets.Get<Sprite>(s)));

        // Ordinal sorting keeps the comparison independent of the order in which the scene is
        // walked.
        var names = library.Scenes.SpritesOf(3).Select(s => s.Name).Order(StringComparer.Ordinal);

        // "art/box" is not written above; it comes from the fixture's own content, reached through
        // a prefab.
        Assert.Equal(["art/blink", "art/box", "art/face"], names);
        Assert.Throws<ContentException>(() => library.Scenes.SpritesOf(9));
    }

    [Fact]
    public void The_stage_names_the_scene_to_prepare_until_a_scene_loads_and_ignores_one_that_does_not_exist()
    {
        var library = content.Open();
        using var host = content.Host(library);
        var stage = host.Stage;

        // An unknown index does not throw here: it leaves a log line with the number and nothing
        // to prepare.
        stage.PrepareScene(42);
        Assert.Null(stage.SceneToPrepare);
        Assert.Contains(host.Log.Lines, l => l.Contains("42", StringComparison.Ordinal));

        stage.PrepareScene(3);
        Assert.Equal(3, stage.SceneToPrepare);
        Assert.True(stage.LoadSceneNow(3));
        Assert.Null(stage.SceneToPrepare);
    }
}
