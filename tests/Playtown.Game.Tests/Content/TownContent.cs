using Playtown.Engine.Content;
using Playtown.Engine.Core;
using Playtown.Engine.Diagnostics;
using Playtown.Engine.Hosting;
using Playtown.Game.Tests.Fixtures;

namespace Playtown.Game.Tests.Content;

/// <summary>The game's own content folder on a headless stage with the game's systems.</summary>
internal sealed class TownContent : IDisposable
{
    private readonly List<string> warnings = [];

    public static readonly string[] Kits = ["kid1", "kid2", "kid3", "kid4", "mum", "dad", "grandma", "grandpa", "baby", "teen"];

    public TownContent()
    {
        TestWorld.ResetStatics();
        var folder = ContentLibrary.FindContentFolder(AppContext.BaseDirectory)
            ?? throw new InvalidOperationException("The tests run outside the repository.");
        Library = GameContent.Open(folder);
        Host = new HeadlessHost(Library.Scenes);
        GameContent.Prepare(Host.Stage, Library);
        Host.Log.AddSink((level, message) =>
        {
            if (level >= LogLevel.Warning)
            {
                warnings.Add(message);
            }
        });
    }

    public static TheoryData<string> KitNames => [.. Kits];

    public ContentLibrary Library { get; }

    public HeadlessHost Host { get; }

    public Stage Stage => Host.Stage;

    /// <summary>Places a prefab and runs one frame so its first-frame hooks have run.</summary>
    public SceneObject Place(string prefab)
    {
        var placed = Stage.Instantiate(prefab);
        Host.Step();
        return placed;
    }

    /// <summary>Warnings and errors logged so far (a clip curve that found no object, a missing state).</summary>
    public IReadOnlyList<string> Warnings => warnings;

    public void Dispose()
    {
        Host.Dispose();
        TestWorld.ResetStatics();
    }
}
