/*
 * Builds a small street scene in code and checks its row of scene cards: which cards stay shown,
 * how large the row becomes, and what pressing a card does. Street makes the world, loads scene 1
 * and steps one frame, then hands the world, the cards and the row's rectangle to the test. Each
 * test owns that world and disposes it through a using declaration.
 */
using System.Numerics;
using Playtown.Engine.Scenes;
using Playtown.Engine.UI;
using Playtown.Game.Shell;
using Playtown.Game.Tests.Fixtures;

namespace Playtown.Game.Tests.Shell;

public sealed class SceneCardTests
{
    /// <summary>A play scene at index 1 whose scene selection has cards for 1, 2, 4 (not in the list) and 3 (switched off).</summary>
    private static (TestWorld World, List<SceneCard> Cards, UiRect Row) Street()
    {
        // The scene callbacks below capture this variable, so it must be assigned before a scene
        // is loaded and they run.
        TestWorld? world = null;
        var cards = new List<SceneCard>();
        UiRect? row = null;
        var scenes = new CodeSceneSource()
            .Add(1, "Street", stage =>
            {
                world!.WithPlayScene();
                var canvas = stage.CreateObject("SceneBar");
                canvas.Add<Canvas>();
                var flow = (NextSceneCalling)stage.CreateObject("Flow", canvas).Add<NextSceneCalling>();
                var cardsRow = stage.CreateObject("Cards", canvas);
                row = (UiRect)cardsRow.Add(new UiRect { AnchorMin = Vector2.One, AnchorMax = Vector2.One, Pivot = Vector2.One });
                cardsRow.Add<SceneCardRow>();
                // Each card except Bedroom fails for its own reason: Street leads to the scene
                // already open, Shop to an index the source lacks, and House is inactive although
                // scene 3 exists.
                foreach (var (name, index, active) in new[] { ("Street", 1, true), ("Bedroom", 2, true), ("Shop", 4, true), ("House", 3, false) })
                {
                    var card = stage.CreateObject(name, cardsRow, active);
                    card.Add(new UiRect { AnchorMin = new Vector2(0, 0.5f), AnchorMax = new Vector2(0, 0.5f), Pivot = new Vector2(0, 0.5f), Size = new Vector2(120, 120) });
                    card.Add<UiImage>();
                    card.Add<UiButton>();
                    cards.Add((SceneCard)card.Add(new SceneCard { sceneIndex = index, flow = flow }));
                }
            })
            .Add(2, "Bedroom", _ => world!.WithPlayScene())
            .Add(3, "House", _ => world!.WithPlayScene())
            .Add(SceneIndices.Loading, "Loading", _ => { });
        world = new TestWorld(scenes);
        Assert.True(world.Stage.LoadSceneNow(1));
        world.Host.Step();
        return (world, cards, row!);
    }

    [Fact]
    public void The_row_shows_the_switched_on_cards_of_built_places_other_than_this_one_side_by_side()
    {
        var (w, cards, row) = Street();
        using var _ = w;

        Assert.Equal(["Bedroom"], cards.Where(c => c.Object.ActiveSelf).Select(c => c.Object.Name));
        // One 120 by 120 card is left, so the row takes exactly that size and hidden cards add no
        // width.
        Assert.Equal(new Vector2(120, 120), row.Size);
        Assert.Equal(["Bedroom"], w.Stage.FindAll<SceneCardRow>().Single().Shown.Select(c => c.Object.Name));
    }

    [Fact]
    public void A_card_goes_to_its_place_through_the_loading_screen_saving_on_the_way()
    {
        var (w, cards, _) = Street();
        using var __ = w;
        var bedroom = cards.Single(c => c.Object.Name == "Bedroom").Get<UiButton>()!;

        w.Host.Press(bedroom.Object.Get<UiRect>()!.ScreenRect.Center);
        w.Host.Release();

        // The target and the log line are already there after the release, while the scene change
        // still waits for LeaveDelay; the extra 0.1 s carries the run past it.
        Assert.Equal(2, GameManager.Instance.sceneNumber);
        Assert.Contains("valsue", w.Host.Log.Lines);
        w.Host.RunSeconds(NextSceneCalling.LeaveDelay + 0.1f);
        Assert.Equal("Loading", w.Stage.ActiveSceneName);
    }

    [Fact]
    public void A_card_without_a_scene_flow_says_so()
    {
        var (w, cards, _) = Street();
        using var _ = w;
        var card = cards.Single(c => c.Object.Name == "Bedroom");
        card.flow = null;

        card.Go();

        Assert.Contains(w.Host.Log.Lines, l => l.Contains("no scene flow", StringComparison.Ordinal));
    }
}
