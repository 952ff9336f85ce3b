/*
 * Times picking up an object and dropping one in a crowded scene built from a fixed random seed.
 * Setup resets the static drag state, builds camera, background, spots and items, steps once, and
 * then chooses the touch point. Each benchmark does its action, checks the outcome, and undoes it,
 * because the same scene serves the next call. Setup ends by running both, so a scene in which the
 * pick or the drop fails stops the run before any timing.
 */
using System.Numerics;
using BenchmarkDotNet.Attributes;
using Playtown.Engine.Camera;
using Playtown.Engine.Core;
using Playtown.Engine.Drawing;
using Playtown.Engine.Hosting;
using Playtown.Engine.Physics;
using Playtown.Engine.Tweening;
using Playtown.Game;
using Playtown.Game.Core;

namespace Playtown.Benchmarks.Core;

/// <summary>
/// The two moments of a drag that query the scene, in a crowded play scene: 2,000 draggable objects
/// and 300 spots with three points each, spread over 60 × 10 units. A touch begin picks the topmost
/// object under the finger; a drop seats a released object on the free point of the spot below it.
/// </summary>
[SimpleJob(warmupCount: 3, iterationCount: 15)]
[MemoryDiagnoser]
[MedianColumn]
public class TouchBenchmarks
{
    private const int Objects = 2000;
    private const int Spots = 300;
    /// <summary>
    /// Spots are drawn with repetition, so an item may list the same collider twice.
    /// </summary>
    private const int SpotsAcceptedPerObject = 5;
    private const float Width = 60f;
    private const float Height = 10f;

    private HeadlessHost host = null!;
    private ItemMover mover = null!;
    private Vector3 touchPoint;
    private Interactable dropped = null!;
    /// <summary>
    /// The point on which the drop must end; the benchmark throws if the object lands elsewhere.
    /// </summary>
    private SceneObject droppedPoint = null!;

    [GlobalSetup]
    public void Setup()
    {
        // Both are static and outlive a stage, so they are cleared before the new scene is built.
        ItemMover.selectedItem = null;
        CameraController.stop = false;
        host = new HeadlessHost();
        host.Log.Capturing = false;
        var stage = host.Stage;
        stage.Input.ScreenSize = new Vector2(1200, 800);
        GameSetup.AddSystems(stage);
        // The fixed seed makes the layout repeatable. An extra or reordered draw from it shifts
        // the positions, sizes and spots that follow.
        var random = new Random(11);
        ViewCamera camera;
        var spots = new List<PlacingObjectData>();
        var items = new List<Interactable>();
        // The batch spans the whole construction, including the lists filled after a component is
        // added, and closes before the first step.
        using (stage.Lifecycle.BeginBatch())
        {
            var cam = stage.CreateObject("Main Camera");
            cam.LocalPosition = new Vector3(0, 0, CameraController.CameraZ);
            camera = cam.Add<ViewCamera>();
            cam.Add<CameraController>();

            var background = stage.CreateObject("Background");
            // As large as the area in which the objects lie, with an order far below the items'
            // lowest, which is 0.
            background.Add(new SpritePart { Sprite = Box(Width, Height, "background"), SortingOrder = -1000 });

            var main = stage.CreateObject("Main");
            main.Add(new MainScript { bgTransform = background });
            mover = main.Add<ItemMover>();

            for (var i = 0; i < Spots; i++)
            {
                spots.Add(Spot(stage, $"spot{i}", RandomPoint(random)));
            }

            for (var i = 0; i < Objects; i++)
            {
                // Sizes run from 0.6 to 1.4. The 2,000 items share 200 sorting orders, about ten
                // to each, so overlapping items can tie.
                var item = Item(stage, $"item{i}", RandomPoint(random), 0.6f + (random.NextSingle() * 0.8f), random.Next(0, 200));
                for (var k = 0; k < SpotsAcceptedPerObject; k++)
                {
                    item.arrayOfAreasToCollideWith.Add(spots[random.Next(Spots)].Object.Get<Collider>()!);
                }

                items.Add(item);
            }

            // The dropped object starts over the spot nearest the middle, so going home puts it back there.
            var target = spots.MinBy(s => s.Object.Position.LengthSquared())!;
            dropped = Item(stage, "dropped", target.Object.Position, 1f, 100);
            dropped.arrayOfAreasToCollideWith.AddRange(items[0].arrayOfAreasToCollideWith);
            // Without its own target in the list, the object might not accept the spot it starts
            // over.
            dropped.arrayOfAreasToCollideWith.Add(target.Object.Get<Collider>()!);
            // Point 1 is the middle one, with offset (1 - 1) * 0.6 = 0, so it coincides with the
            // spot's centre where the dropped object starts.
            droppedPoint = target.arrayOfPoints[1];
        }

        host.Step();

        // The finger lands on the object nearest the middle of the view, where the objects crowd as anywhere else.
        var touched = items.MinBy(o => o.Object.Position.LengthSquared())!;
        // The touch is given in screen units, so the world position is converted through the
        // camera, after the step above.
        touchPoint = new Vector3(camera.WorldToScreen(touched.Object.Position), 0f);
        stage.Input.FeedMouse(true, new Vector2(touchPoint.X, touchPoint.Y));

        TouchBeginPicksAnObject();
        DropSeatsOnAFreePoint();
    }

    [GlobalCleanup]
    public void Cleanup() => host.Dispose();

    [Benchmark]
    public SceneObject TouchBeginPicksAnObject()
    {
        mover.OnTouchBegin(touchPoint);
        var picked = ItemMover.selectedItem ?? throw new InvalidOperationException("The touch picked nothing.");
        // Puts back the selection, both stop flags and the sorting layers, so the next call meets
        // the scene as this one did.
        ItemMover.selectedItem = null;
        mover.stop = false;
        CameraController.stop = false;
        foreach (var part in picked.GetAllInChildren<SpritePart>())
        {
            part.SortingLayer = SortingLayers.Default;
        }

        return picked;
    }

    [Benchmark]
    public SceneObject? DropSeatsOnAFreePoint()
    {
        dropped.InteractedWith();
        var seat = dropped.Object.Parent;
        if (seat != droppedPoint)
        {
            throw new InvalidOperationException($"The drop went to {seat?.Name ?? "no parent"}, not to {droppedPoint.Name}.");
        }

        // The order matters: the seat is checked first, then the movement is killed and cleared,
        // and only then is the object reset, so no leftover tween acts on it afterwards.
        dropped.Object.KillTweens();

        // Killed tweens leave the engine on its next tick; no frame runs between iterations, so tick here.
        host.Stage.Tweens.Tick(0f);
        dropped.ResetMe();
        return seat;
    }

    /// <summary>
    /// Gives x from -30 to 30 and y from -5 to 5, centred on the origin, which is why the shortest
    /// position vector marks the object nearest the middle.
    /// </summary>
    private static Vector3 RandomPoint(Random random) =>
        new((random.NextSingle() - 0.5f) * Width, (random.NextSingle() - 0.5f) * Height, 0f);

    private static Sprite Box(float w, float h, string name) => new(name, new Vector2(w, h), new Vector2(0.5f, 0.5f));

    private static Interactable Item(Stage stage, string name, Vector3 at, float size, int order)
    {
        var o = stage.CreateObject(name);
        o.LocalPosition = at;
        o.Add(new SpritePart { Sprite = Box(size, size, name), SortingOrder = order });
        o.Add(new BoxCollider { Size = new Vector2(size) });
        return o.Add<Interactable>();
    }

    /// <summary>
    /// Builds a trigger box 2 wide with three child points at -0.6, 0 and 0.6, all inside it.
    /// </summary>
    private static PlacingObjectData Spot(Stage stage, string name, Vector3 at)
    {
        var o = stage.CreateObject(name);
        o.LocalPosition = at;
        o.Add(new BoxCollider { Size = new Vector2(2f, 1.5f), IsTrigger = true });
        var spot = o.Add<PlacingObjectData>();
        for (var i = 0; i < 3; i++)
        {
            var p = stage.CreateObject($"{name}Point{i}", o);
            p.LocalPosition = new Vector3((i - 1) * 0.6f, 0f, 0f);
            spot.arrayOfPoints.Add(p);
        }

        return spot;
    }
}
