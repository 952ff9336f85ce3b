using System.Numerics;
using Playtown.Game.Persistence;
using Playtown.Game.Tests.Fixtures;

namespace Playtown.Game.Tests.Scenes;

/// <summary>The House moved from build index 1 to 3 when the Street came; its save file kept its name.</summary>
public sealed class HouseMoveTests : IDisposable
{
    private readonly string folder = Path.Combine(Path.GetTempPath(), $"playtown-house-move-{Guid.NewGuid():N}");

    public HouseMoveTests() => Directory.CreateDirectory(folder);

    public void Dispose() => Directory.Delete(folder, recursive: true);

    [Fact]
    public void A_house_saved_while_it_was_the_first_play_scene_comes_back_as_the_child_left_it()
    {
        // Saved by the House at index 1: the beach ball was carried up onto the dining table.
        File.Copy(Path.Combine(AppContext.BaseDirectory, "Scenes", "Saves", "House-before-street.dat"), Path.Combine(folder, "House.dat"));

        using var w = new ContentWorld(folder).Load(3);
        w.Host.RunSeconds(StateSaverAndLoader.RestoreDelay + StateSaverAndLoader.SettleDelay);

        Assert.Contains("State is Loading,...", w.Host.Log.Lines);
        var ball = w.Find("BeachBall");
        Assert.True(Vector3.Distance(new Vector3(2.2f, -1.3f, 0), ball.Position) < 0.01f, $"the ball is at {ball.Position}");
    }
}
