/*
 * Builds a complete incubator in a test world and gives tests short ways to work it and read its
 * state. The constructor makes seats and eggs first, then doors, lamp, buttons and bars, and last
 * the ChickMachine that refers to them, and steps the host once. Start and Stop go through the
 * real buttons, while Seat puts an egg in place without a drag. The world needs a scene source
 * prepared by Templates, because the machine's egg prefab is found there by the HatchingEgg key.
 */
using System.Numerics;
using Playtown.Engine.Content;
using Playtown.Engine.Core;
using Playtown.Engine.Drawing;
using Playtown.Engine.Mathematics;
using Playtown.Engine.Physics;
using Playtown.Engine.Scenes;
using Playtown.Engine.UI;
using Playtown.Game.Core;
using Playtown.Game.Persistence;
using Playtown.Game.Props;
using Playtown.Game.Tests.Fixtures;

namespace Playtown.Game.Tests.Props;

/// <summary>
/// An incubator: four seats of one point each in a row at y = 0, two swinging doors over seats 0–1
/// and 2–3, a lamp at alpha 0.5, the on and off buttons (UI buttons), four lit bars, and four eggs in
/// a basket at y = 3 that every seat accepts. The hatching egg carries a chick that cannot be dragged.
/// </summary>
internal sealed class IncubatorFixture
{
    public const string HatchingEgg = "prefabs/hatching_egg";

    public IncubatorFixture(TestWorld w)
    {
        World = w;
        // Seat centres come out at x = -2.25, -0.75, 0.75 and 2.25, and the single point lies at
        // the seat's centre.
        Seats = [.. Enumerable.Range(0, 4).Select(i => w.Spot($"Seat{i}", new Vector3((i * 1.5f) - 2.25f, 0, 0), new Vector2(1.2f, 1f), Vector3.Zero))];
        // The eggs use the same x formula as the seats, so egg i starts 3 units above seat i.
        Eggs = [.. Enumerable.Range(0, 4).Select(i => w.Item($"Egg{i}", new Vector3((i * 1.5f) - 2.25f, 3, 0), size: 0.8f, order: 20))];
        foreach (var egg in Eggs)
        {
            // An egg is given the colliders of all four seats, so a test may drop it on whichever
            // it likes.
            egg.arrayOfAreasToCollideWith.AddRange(Seats.Select(s => s.Object.Get<Collider>()!));
        }

        using (w.Stage.Lifecycle.BeginBatch())
        {
            // A door stands midway between its two seats: -2.25 and -0.75 give -1.5. Seats must
            // already be filled here, as the doors take their colliders.
            Doors = [Door(w, "LeftDoor", -1.5f, Seats[0], Seats[1]), Door(w, "RightDoor", 1.5f, Seats[2], Seats[3])];
            Lamp = w.Plain("Lamp", new Vector3(0, 2, 0));
            Lamp.Add(new SpritePart { Sprite = TestWorld.Sprite(1, 1, "lamp"), Color = Color.White.WithAlpha(0.5f) });
            Lamp.SetActive(false);
            On = Button(w, "OnButton", active: false);
            Off = Button(w, "OffButton", active: true);
            Bars = [.. Enumerable.Range(0, 4).Select(i => w.Plain($"Bar{i}", new Vector3(3 + i, 2, 0)))];
            var o = w.Plain("Incubator", Vector3.Zero);
            // Added last, since the initializer reads the lamp, buttons, doors and bars made
            // above.
            Machine = (ChickMachine)o.Add(new ChickMachine
            {
                arrayOfChickPoints = [.. Seats.Select(s => s.Object)],
                eggPrefab = new Prefab(HatchingEgg),
                LightObject = Lamp,
                onButton = On,
                offButton = Off,
                arrayOfDoors = [.. Doors],
                NeonLight = Bars,
            });
        }

        w.Host.Step();
    }

    public TestWorld World { get; }

    public List<PlacingObjectData> Seats { get; }

    public List<Interactable> Eggs { get; }

    public List<LockerObject> Doors { get; }

    public SceneObject Lamp { get; }

    public SceneObject On { get; }

    public SceneObject Off { get; }

    public List<SceneObject> Bars { get; }

    public ChickMachine Machine { get; }

    /// <summary>The templates a world with an incubator needs.</summary>
    public static CodeSceneSource Templates(CodeSceneSource? source = null) => (source ?? new CodeSceneSource()).AddTemplate(HatchingEgg, (stage, parent) =>
    {
        // The sorting orders 30 and 31 lie above the 20 of the basket eggs, with the chick one
        // above its shell.
        var egg = stage.CreateObject("HatchingEgg", parent);
        egg.Add(new SpritePart { Sprite = TestWorld.Sprite(0.8f, 0.8f, "shell"), SortingOrder = 30 });
        var chick = stage.CreateObject("Chick", egg);
        chick.Add(new SpritePart { Sprite = TestWorld.Sprite(0.6f, 0.6f, "chick"), SortingOrder = 31 });
        chick.Add(new BoxCollider { Size = new Vector2(0.6f) });
        chick.Add(new Interactable { isAllowToDrag = false });
        egg.Add(new EggHatchController { ChickObject = chick });
        return egg;
    });

    public SceneObject Point(int seat) => Seats[seat].arrayOfPoints[0];

    /// <summary>
    /// Moves the egg under the point and then zeroes its local position so that it sits exactly
    /// there. The spot's placed event is not raised.
    /// </summary>
    public void Seat(int egg, int seat)
    {
        Eggs[egg].Object.SetParent(Point(seat));
        Eggs[egg].Object.LocalPosition = Vector3.Zero;
    }

    /// <summary>
    /// Finds the hatching egg by the object name given in Templates, so the two must change
    /// together. Destroyed children are passed over.
    /// </summary>
    public bool Hatching(int seat) => Point(seat).Children.Any(c => !c.IsDestroyed && c.Name == "HatchingEgg");

    public bool IsIdle => Off.ActiveSelf && !On.ActiveSelf && !Lamp.ActiveSelf;

    /// <summary>
    /// Not the opposite of IsIdle: with the wrong button showing or the lamp out of step, both are
    /// false.
    /// </summary>
    public bool IsRunning => On.ActiveSelf && !Off.ActiveSelf && Lamp.ActiveSelf;

    /// <summary>
    /// Asks for four disabled colliders, and SeatsAreFree for four enabled ones. If one door's
    /// seats are locked and the other's are not, both are false.
    /// </summary>
    public bool SeatsAreLocked => Seats.All(s => !s.Object.Get<Collider>()!.Enabled);

    public bool SeatsAreFree => Seats.All(s => s.Object.Get<Collider>()!.Enabled);

    /// <summary>
    /// Clicks the off button, because that is the one showing while the machine is idle; Stop
    /// likewise clicks the on button, which shows while it runs.
    /// </summary>
    public void Start() => Off.Get<UiButton>()!.Click();

    public void Stop() => On.Get<UiButton>()!.Click();

    private static LockerObject Door(TestWorld w, string name, float x, params PlacingObjectData[] inside)
    {
        var door = w.Plain(name, new Vector3(x, 0, 0));
        door.Add(new SpritePart { Sprite = TestWorld.Sprite(1.5f, 1.5f, name) });
        return (LockerObject)door.Add(new LockerObject
        {
            isWorkingIndependently = false,
            isAngleXBased = false,
            rotationAngleY = 160,
            arrayOfAreaUnderConsidration = [.. inside.Select(s => s.Object.Get<Collider>()!)],
        });
    }

    private static SceneObject Button(TestWorld w, string name, bool active)
    {
        var o = w.Plain(name, Vector3.Zero);
        o.Add<UiRect>();
        o.Add<UiButton>();
        // Hidden only after its parts are added, so the button has its rect and click handler
        // whichever state it starts in.
        o.SetActive(active);
        return o;
    }

    /// <summary>The saver's lists for a scene holding the incubator and its eggs.</summary>
    public StateSaverAndLoader Saver()
    {
        // The object list holds twelve entries: four eggs, four seat points and four seats. The
        // points are included because a seated egg has one as its parent.
        var o = World.Plain("SceneState", Vector3.Zero);
        return (StateSaverAndLoader)o.Add(new StateSaverAndLoader
        {
            arrayOfObjectStateToSave = Eggs,
            arrayOfAllObjects = [.. Eggs.Select(e => e.Object), .. Seats.Select(s => s.arrayOfPoints[0]), .. Seats.Select(s => s.Object)],
        });
    }
}
