/*
 * Has the shared content check itself and passes only if it reports nothing.
 */
using Playtown.Game.Tests.Fixtures;

namespace Playtown.Game.Tests.Scenes;

public sealed class ContentCheckTests
{
    [Fact]
    public void Every_listed_scene_and_every_prefab_reads_without_a_mistake() =>
        Assert.Empty(ContentWorld.Content.CheckAll());
}
