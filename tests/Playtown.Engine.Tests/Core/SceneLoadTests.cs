/*
 * Checks how a headless stage swaps scenes: LoadSceneNow switches at once, while LoadScene waits
 * for the next host.Step(). Both tests take their scenes from Scenes(), whose objects carry a
 * DestroyMarker that writes the object's name into a static list.
 */
using Playtown.Engine.Core;
using Playtown.Engine.Hosting;
using Playtown.Engine.Scenes;

namespace Playtown.Engine.Tests.Core;

public sealed class SceneLoadTests
{
    private sealed class DestroyMarker : Behaviour
    {
        public static List<string> Destroyed { get; } = [];

        protected internal override void OnDestroyed() => Destroyed.Add(Object.Name);
    }

    private static CodeSceneSource Scenes() => new CodeSceneSource()
        .Add(0, "Home", s => s.CreateObject("menu").Add<DestroyMarker>())
        .Add(1, "House", s => s.CreateObject("sofa").Add<DestroyMarker>());

    [Fact]
    public void A_load_takes_effect_next_frame_and_keeps_only_the_survivors()
    {
        // The list is static and outlives a test, so names left from earlier would break the exact
        // comparison below.
        DestroyMarker.Destroyed.Clear();
        using var host = new HeadlessHost(Scenes());
        var stage = host.Stage;
        stage.LoadSceneNow(0);
        var music = stage.CreateObject("music");
        music.KeepAcrossLoads();

        stage.LoadScene(1);
        // The old scene must still be active here, since no frame has run since the request.
        Assert.Equal("Home", stage.ActiveSceneName);
        host.Step();

        Assert.Equal("House", stage.ActiveSceneName);
        Assert.Equal(1, stage.ActiveSceneIndex);
        Assert.Equal(["music", "sofa"], stage.Roots.Select(r => r.Name).Order());
        Assert.Equal(["menu"], DestroyMarker.Destroyed);
        Assert.False(music.IsDestroyed);
    }

    [Fact]
    public void Loading_a_missing_index_logs_and_stays()
    {
        using var host = new HeadlessHost(Scenes());
        host.Stage.LoadSceneNow(0);
        // Scenes() holds 0 and 1, so 7 has nothing to load.
        host.Stage.LoadScene(7);
        host.Step();
        Assert.Equal("Home", host.Stage.ActiveSceneName);
        Assert.Contains(host.Log.Lines, l => l.Contains("build index 7", StringComparison.Ordinal));
    }
}
