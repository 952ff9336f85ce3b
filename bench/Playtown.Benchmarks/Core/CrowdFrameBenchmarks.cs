using System.Numerics;
using BenchmarkDotNet.Attributes;
using Playtown.Engine.Content;
using Playtown.Engine.Core;
using Playtown.Engine.Hosting;
using Playtown.Game;
using Playtown.Game.Core;

namespace Playtown.Benchmarks.Core;

/// <summary>
/// One frame of the game's logic in the House grown to 50 people and 200 props (the authored room
/// plus copies of the people and the clothes, shoes and gloves spread over its floor): idle, and
/// while a person is dragged across the crowd. The world's draw list is rebuilt in every frame.
/// </summary>
[SimpleJob(warmupCount: 3, iterationCount: 15)]
[MemoryDiagnoser]
[MedianColumn]
public class CrowdFrameBenchmarks
{
    private const int People = 50;
    private const int Props = 200;

    private static readonly string[] PeoplePrefabs =
        ["baby", "dad", "grandma", "grandpa", "kid1", "kid2", "kid3", "kid4", "mum", "teen"];

    private static readonly string[] PropPrefabs =
        ["dress0", "dress1", "dress2", "dress3", "gloves0", "gloves1", "gloves2", "shoes0", "shoes1", "shoes2"];

    private HeadlessHost host = null!;
    private Vector2 from;
    private Vector2 to;
    private int frame;

    [GlobalSetup(Target = nameof(IdleFrame))]
    public void Setup()
    {
        var content = GameContent.Open(ContentLibrary.FindContentFolder(AppContext.BaseDirectory, Environment.CurrentDirectory));
        host = new HeadlessHost(content.Scenes);
        host.Log.Capturing = false;
        var stage = host.Stage;
        stage.Input.ScreenSize = new Vector2(1200, 800);
        GameContent.Prepare(stage, content);
        if (!stage.LoadSceneNow(content.Project.Scenes.Single(s => s.Name == "House").Index))
        {
            throw new InvalidOperationException("The House does not load.");
        }

        var random = new Random(5);
        var people = stage.FindAll<Interactable>().Count(i => i.Object.Tag == "Character");
        for (var i = people; i < People; i++)
        {
            Place(stage.Instantiate($"prefabs/characters/{PeoplePrefabs[i % PeoplePrefabs.Length]}", null), random, -2.2f);
        }

        var props = stage.FindAll<Interactable>().Count(i => i.Object.Tag != "Character");
        for (var i = props; i < Props; i++)
        {
            Place(stage.Instantiate($"prefabs/wearables/{PropPrefabs[i % PropPrefabs.Length]}", null), random, -2.6f);
        }

        host.RunSeconds(2f);

        // The finger takes a person near the middle of the view and carries it to and fro over the others.
        var camera = Engine.Camera.ViewCamera.Main(stage)!;
        var person = stage.FindAll<Interactable>().Where(i => i.Object.Tag == "Character").MinBy(i => MathF.Abs(i.Object.Position.X))!;
        from = camera.WorldToScreen(person.Object.Position + new Vector3(0f, 1f, 0f));
        to = from + new Vector2(500f, 0f);
    }

    [GlobalCleanup]
    public void Cleanup() => host.Dispose();

    [Benchmark]
    public void IdleFrame() => host.Stage.Step(HeadlessHost.DefaultFrame);

    [GlobalSetup(Target = nameof(DragFrame))]
    public void SetupAndPickUp()
    {
        Setup();
        host.Press(from);
        if (ItemMover.selectedItem is null)
        {
            throw new InvalidOperationException("The finger picked nobody.");
        }
    }

    [Benchmark]
    public void DragFrame()
    {
        frame++;
        var t = (frame % 120) / 120f;
        host.Stage.Input.FeedMouse(true, Vector2.Lerp(from, to, t < 0.5f ? t * 2f : 2f - (t * 2f)));
        host.Stage.Step(HeadlessHost.DefaultFrame);
    }

    private static void Place(SceneObject o, Random random, float y) =>
        o.Position = new Vector3((random.NextSingle() - 0.5f) * 24f, y + (random.NextSingle() * 0.6f), 0f);
}
