/*
 * Plays the School's pairing and spray games through simulated presses and drags on the loaded
 * scenes, then checks popups, colours, resting places and that no .dat file appears. xUnit builds
 * a new instance for each test, so the constructor makes a fresh temporary folder and Dispose
 * deletes it once the test's own world has been disposed by its using. The pairing tests share
 * PlayedPairs, which waits out the intro before the first click and returns the game with its
 * counters filled.
 */
using System.Numerics;
using Playtown.Engine.Core;
using Playtown.Engine.Drawing;
using Playtown.Engine.Mathematics;
using Playtown.Engine.UI;
using Playtown.Game.Activities;
using Playtown.Game.Shell;
using Playtown.Game.Tests.Fixtures;

namespace Playtown.Game.Tests.Scenes;

/// <summary>The School's two games as authored: the pairing game (16) and the spray game (15).</summary>
public sealed class SchoolGamesSceneTests : IDisposable
{
    private const int SprayGame = 15;
    private const int PairingGame = 16;

    /// <summary>The popup's stay and the 0.5 s before the shuffle or the tools' slide.</summary>
    private const float IntroSeconds = 7f;

    /// <summary>
    /// The Guid gives each instance its own folder, so tests or runs side by side cannot see each
    /// other's saves.
    /// </summary>
    private readonly string folder = Path.Combine(Path.GetTempPath(), $"playtown-school-games-{Guid.NewGuid():N}");

    public SchoolGamesSceneTests() => Directory.CreateDirectory(folder);

    public void Dispose() => Directory.Delete(folder, recursive: true);

    private static void Click(ContentWorld w, SceneObject button)
    {
        w.Host.Press(button.Get<UiRect>()!.ScreenRect.Center);
        w.Host.Release();
    }

    /// <summary>
    /// The partner function turns a left name into the right name to click: the identity gives a
    /// perfect game, a shifted lookup an all-wrong one.
    /// </summary>
    private static MiniGame3 PlayedPairs(ContentWorld w, Func<string, string> partner)
    {
        w.Host.RunSeconds(IntroSeconds);
        var game = w.Stage.FindAll<MiniGame3>().Single();
        // Both lists are copied before the first click, so the loop does not depend on what the
        // game does to its own lists while handling clicks.
        var right = game.List2.ToList();
        foreach (var left in game.List1.ToList())
        {
            Click(w, left);
            Click(w, right.First(r => r.Name == partner(left.Name)));
        }

        return game;
    }

    [Fact]
    public void A_perfect_pairing_game_shows_the_win_popup_saves_nothing_and_plays_again_at_once()
    {
        using var w = new ContentWorld(folder).Load(PairingGame);

        var game = PlayedPairs(w, name => name);

        Assert.Equal((3, 3), (game.counter, game.winCounter));
        Assert.True(game.WinPopUp!.ActiveSelf);
        Click(w, game.WinPopUp.Find("Again")!);
        w.Host.Step();
        Assert.Equal(PairingGame, w.Stage.ActiveSceneIndex);
        Assert.Empty(Directory.GetFiles(folder, "*.dat"));
    }

    [Fact]
    public void A_game_with_wrong_pairs_shows_the_lose_popup_whose_other_button_goes_back_to_the_school()
    {
        using var w = new ContentWorld(folder).Load(PairingGame);
        string[] names = ["Rabbit", "Mouse", "Dog"];

        // Shifts by one place round the array: Rabbit takes Mouse, Mouse takes Dog, and Dog takes
        // (2 + 1) % 3 = 0, Rabbit. No name meets itself and each right item is used once, hence
        // three tries and no wins.
        var game = PlayedPairs(w, name => names[(Array.IndexOf(names, name) + 1) % 3]);

        Assert.Equal((3, 0), (game.counter, game.winCounter));
        Assert.True(game.LosePopUp!.ActiveSelf);
        Click(w, game.LosePopUp.Find("School")!);
        Assert.Equal(13, GameManager.Instance.sceneNumber);
        // The scene number is already 13 right after the click, while the Loading scene needs this
        // time to come up.
        w.Host.RunSeconds(1.6f);
        Assert.Equal("Loading", w.Stage.ActiveSceneName);
        Assert.Empty(Directory.GetFiles(folder, "*.dat"));
    }

    [Fact]
    public void A_spray_can_paints_the_car_where_its_mist_reaches_and_the_water_washes_it_white()
    {
        using var w = new ContentWorld(folder).Load(SprayGame);
        w.Host.RunSeconds(IntroSeconds);
        var can = w.Find("BlueCan");
        var body = w.Find("Car").Find("Body")!.Get<SkinnedPart>()!;
        var rest = can.Position;
        Assert.Equal(DragTool.RestY, rest.Y, 3);

        w.Host.Press(w.Screen(rest));
        w.Host.MoveTo(w.Screen(new Vector3(0.3f, 0f, 0)));
        w.Host.MoveTo(w.Screen(new Vector3(0.6f, 3f, 0)));
        // Checked before Release, because letting go switches the mist off and sends the can back
        // to its rest.
        Assert.True(can.Find("Mist")!.ActiveSelf);
        Assert.Equal(Drag.MaxY, can.Position.Y, 3);
        w.Host.Release();

        // 0x4D / 255 is about 0.30 and 0x96 / 255 about 0.59, with blue at full.
        Assert.Equal(new Color(0x4D / 255f, 0x96 / 255f, 1f), body.Color);
        Assert.Equal(rest, can.Position);
        Assert.False(can.Find("Mist")!.ActiveSelf);

        var sprayer = w.Find("WaterSprayer");
        w.Drag(sprayer.Position, new Vector3(0.2f, 0.9f, 0), steps: 10, settle: 0.2f);
        Assert.Equal(Color.White, body.Color);
        Assert.Equal(DragTool.RestY, sprayer.Position.Y, 3);
        Assert.Empty(Directory.GetFiles(folder, "*.dat"));
    }
}
