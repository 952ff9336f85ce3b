using System.Numerics;
using Playtown.Engine.Drawing;
using Playtown.Engine.UI;
using Playtown.Game.Core;
using Playtown.Game.Persistence;
using Playtown.Game.Tests.Fixtures;

namespace Playtown.Game.Tests.Scenes;

/// <summary>
/// A long run of random touches (the panel opened and closed among them), a save a few frames after the
/// last one while things may still be landing, and a return visit: everything comes back inside the scene.
/// </summary>
public sealed class RandomPlayRestoreTests : IDisposable
{
    private readonly string folder = Path.Combine(Path.GetTempPath(), $"playtown-random-play-{Guid.NewGuid():N}");

    public RandomPlayRestoreTests() => Directory.CreateDirectory(folder);

    public void Dispose() => Directory.Delete(folder, recursive: true);

    /// <summary>The home button and the scene selection would end the play; the panel's button stays in.</summary>
    private static bool LeavesTheScene(ContentWorld w, Vector2 screen) =>
        w.Stage.GetSystem<UiSystem>()!.ButtonAt(screen) is { } button && button.Object.Name != "PanelButton";

    // Seeds whose runs saved a person, a toy or a piece of food under the floor or on the drag layer.
    [Theory]
    [InlineData("House", 20)]
    [InlineData("House", 21)]
    [InlineData("Bedroom", 21)]
    public void Every_restored_object_is_inside_the_scene(string scene, int seed)
    {
        var random = new Random(seed);
        using (var w = new ContentWorld(folder).Load(scene))
        {
            for (var k = 0; k < 400; k++)
            {
                var from = new Vector2(random.Next(0, 1200), random.Next(0, 800));
                var to = new Vector2(random.Next(0, 1200), random.Next(0, 800));
                if (LeavesTheScene(w, from))
                {
                    continue;
                }

                w.Host.Press(from);
                for (var i = 1; i <= 4; i++)
                {
                    w.Host.MoveTo(Vector2.Lerp(from, to, i / 4f));
                }

                w.Host.Release();
                w.Host.Step(random.Next(1, 6));

            }

            Assert.Equal(scene, w.Stage.ActiveSceneName);
            Assert.True(StateSaverAndLoader.instance!.SaveTheState());
        }

        using var again = new ContentWorld(folder).Load(scene);
        again.Host.RunSeconds(StateSaverAndLoader.RestoreDelay + StateSaverAndLoader.SettleDelay + 0.5f);

        var background = MainScript.instance!.bgTransform!.Get<SpritePart>()!.WorldBounds;
        var camera = again.Camera.Object;
        var outside = StateSaverAndLoader.instance!.arrayOfObjectStateToSave
            .Select(i => i.Object)
            .Where(o => !o.IsChildOf(camera) && !background.Contains(new Vector2(o.Position.X, o.Position.Y)))
            .Select(o => $"{o.Path} at {o.Position}")
            .ToList();
        Assert.True(outside.Count == 0, string.Join("\n", outside));
        var refused = again.Host.Log.Lines.Where(l => l.Contains("no scene can show", StringComparison.Ordinal)).ToList();
        Assert.True(refused.Count == 0, string.Join("\n", refused));
    }
}
