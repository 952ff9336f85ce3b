/*
 * Checks, by loading a street scene with an entrance and tapping its door, that the door opens and
 * the scaffolding goes only when the entrance's scene index is in the scene list.
 */
using System.Numerics;
using Playtown.Engine.Scenes;
using Playtown.Game.Props;
using Playtown.Game.Tests.Fixtures;

namespace Playtown.Game.Tests.Props;

public sealed class PlaceEntranceTests
{
    private const int Built = 4;
    private const int NotYet = 5;

    [Theory]
    [InlineData(Built, true)]
    [InlineData(NotYet, false)]
    public void A_door_opens_only_onto_a_place_in_the_scene_list_and_scaffolding_stands_until_it_is_built(int index, bool opens)
    {
        // Filled in late because the scene builders capture them: the street is built during
        // LoadSceneNow, after world has been assigned, which is why the builder may use it without
        // a null check.
        TestWorld? world = null;
        DoorFixture? door = null;
        Engine.Core.SceneObject? scaffolding = null;
        var scenes = new CodeSceneSource()
            .Add(1, "Street", _ =>
            {
                world!.WithPlayScene();
                door = new DoorFixture(world);
                scaffolding = world.Plain("Scaffolding", new Vector3(4, 0, 0));
                world.Plain("Entrance", Vector3.Zero).Add(new PlaceEntrance { sceneIndex = index, door = door.Door, arrayOfComingSoon = [scaffolding] });
            })
            .Add(Built, "Shop", _ => world!.WithPlayScene());
        using var w = world = new TestWorld(scenes);
        Assert.True(w.Stage.LoadSceneNow(1));
        w.Host.Step();

        w.Tap(DoorFixture.ClosedSpot);

        door!.AssertOpen(opens);
        Assert.Equal(!opens, scaffolding!.ActiveSelf);
    }
}
