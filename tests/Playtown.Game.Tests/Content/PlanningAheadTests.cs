using Playtown.Engine.Art;
using Playtown.Engine.Content;
using Playtown.Engine.Drawing;

namespace Playtown.Game.Tests.Content;

/// <summary>The window plans the next scene on a worker while the game reads scenes too.</summary>
public sealed class PlanningAheadTests
{
    [Fact]
    public async Task Scenes_planned_on_workers_while_the_game_reads_them_give_one_picture_a_name()
    {
        var library = GameContent.Open(ContentLibrary.FindContentFolder(AppContext.BaseDirectory)!, new RasterCache(Path.Combine(Path.GetTempPath(), "playtown-test-rasters")));
        var indices = library.Project.Scenes.Select(s => s.Index).ToArray();
        var listed = new List<Sprite>[indices.Length];

        var workers = indices.Select((index, i) => Task.Run(() => listed[i] = [.. library.Scenes.SpritesOf(index)])).ToArray();
        foreach (var index in indices.Reverse())
        {
            library.Scenes.Check(index);
        }

        await Task.WhenAll(workers);

        // Each name is one picture however many threads asked for it, and each scene lists what a quiet read lists.
        var quiet = GameContent.Open(library.Folder, new RasterCache(Path.Combine(Path.GetTempPath(), "playtown-test-rasters")));
        for (var i = 0; i < indices.Length; i++)
        {
            Assert.Equal(quiet.Scenes.SpritesOf(indices[i]).Select(s => s.Name).Order(), listed[i].Select(s => s.Name).Order());
            Assert.All(listed[i], s => Assert.Same(library.Assets.Get<Sprite>(s.Name), s));
        }
    }
}
