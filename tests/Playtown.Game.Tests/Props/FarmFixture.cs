/*
 * Builds a field with three planting holes for tests, along with the plant templates and the
 * manager that reacts when a seed packet arrives. The constructor registers the templates, creates
 * the world from them, adds either the planting or the growing manager and runs one frame. Tests
 * then make packets with Packet and either drag them or call Arrive, which skips the drag. The
 * fixture owns its world, so disposing the fixture disposes the world.
 */
using System.Numerics;
using Playtown.Engine.Content;
using Playtown.Engine.Core;
using Playtown.Engine.Drawing;
using Playtown.Engine.Physics;
using Playtown.Engine.Scenes;
using Playtown.Game.Core;
using Playtown.Game.Props;
using Playtown.Game.Tests.Fixtures;

namespace Playtown.Game.Tests.Props;

/// <summary>
/// A field of three holes at y = −2 with plant templates named after their index ("Plant0"…): each
/// template stands 0.5 above its hole, has two sprites (orders 3 and 5), a switched-off box and a
/// fixed interactable; the sprouts ("Sprout0"…) start at scale 0.2.
/// </summary>
internal sealed class FarmFixture : IDisposable
{
    public static readonly Vector3 ShelfPlace = new(6f, 1f, 0f);

    /// <summary>
    /// The flag picks which manager the field gets. The template count sets how many plants that
    /// manager knows, so a low number leaves some seeds without one; grownTemplates fills the
    /// growing manager's second list and has no effect on the planting one.
    /// </summary>
    public FarmFixture(bool growing, int templates = 4, int grownTemplates = 0)
    {
        var source = new CodeSceneSource();
        for (var i = 0; i < templates; i++)
        {
            // A for loop's variable is shared by the lambdas made inside it, and these may run
            // after the loop ends. Without the copy, a late call with four templates would name
            // its plant "Plant4".
            var n = i;
            source.AddTemplate($"plants/plant{n}", (stage, parent) => Plant(stage, parent, $"Plant{n}", 1f));
            source.AddTemplate($"plants/sprout{n}", (stage, parent) => Plant(stage, parent, $"Sprout{n}", 0.2f));
            source.AddTemplate($"plants/grown{n}", (stage, parent) => Plant(stage, parent, $"Grown{n}", 1f));
        }

        World = new TestWorld(source).WithPlayScene();
        Field = World.Spot("Field", new Vector3(0, -2, 0), new Vector2(4, 1), new Vector3(-1.2f, 0, 0), Vector3.Zero, new Vector3(1.2f, 0, 0));
        if (growing)
        {
            Growing = (FarmManager2)Field.Object.Add(new FarmManager2
            {
                arrayOfPlantsPrefabs = [.. Enumerable.Range(0, templates).Select(i => new Prefab($"plants/sprout{i}"))],
                arrayOfPlantsPrefabs2 = [.. Enumerable.Range(0, grownTemplates).Select(i => new Prefab($"plants/grown{i}"))],
            });
        }
        else
        {
            Planting = (FarmManager)Field.Object.Add(new FarmManager
            {
                arrayOfPlantsPrefabs = [.. Enumerable.Range(0, templates).Select(i => new Prefab($"plants/plant{i}"))],
            });
        }

        World.Host.Step();
    }

    public TestWorld World { get; }

    public PlacingObjectData Field { get; }

    /// <summary>
    /// Exactly one of Planting and Growing is set, depending on the constructor's flag; the other
    /// stays null.
    /// </summary>
    public FarmManager? Planting { get; }

    public FarmManager2? Growing { get; }

    public SceneObject Hole(int i) => Field.arrayOfPoints[i];

    /// <summary>A seed packet on the shelf that the field accepts.</summary>
    public Interactable Packet(string name, float x = 0f)
    {
        var packet = World.Item(name, ShelfPlace + new Vector3(x, 0, 0), size: 0.8f, order: 40);
        // A packet may be dropped only on areas in its list, so without this entry a drag to the
        // field would not plant.
        packet.arrayOfAreasToCollideWith.Add(Field.Object.Get<Collider>()!);
        World.Host.Step();
        return packet;
    }

    /// <summary>Puts the packet on a hole as a glide would and raises the field's arrival event.</summary>
    public void Arrive(Interactable packet, int hole)
    {
        // The packet must be in the hole before the event is raised, as the manager looks for it
        // there and otherwise reports that nothing arrived.
        packet.Object.SetParent(Hole(hole));
        packet.Object.LocalPosition = Vector3.Zero;
        Field.PlayObjectPlacedEvent(Hole(hole));
    }

    /// <summary>
    /// Returns the first live child that has an Interactable, or null for an empty hole. A packet
    /// still in the hole would match too.
    /// </summary>
    public SceneObject? PlantIn(int hole) => Hole(hole).Children.FirstOrDefault(c => !c.IsDestroyed && c.Get<Interactable>() is not null);

    private static SceneObject Plant(Stage stage, SceneObject? parent, string name, float scale)
    {
        var o = stage.CreateObject(name, parent);
        o.LocalPosition = new Vector3(0, 0.5f, 0);
        o.LocalScale = new Vector3(scale, scale, 1f);
        o.Add(new SpritePart { Sprite = TestWorld.Sprite(1, 1, name), SortingOrder = 3 });
        var leaf = stage.CreateObject("Leaf", o);
        leaf.Add(new SpritePart { Sprite = TestWorld.Sprite(0.5f, 0.5f, "leaf"), SortingOrder = 5 });
        // The box is off and the plant fixed, so a test that finds them switched on knows the
        // manager did it.
        o.Add(new BoxCollider { Size = Vector2.One, Enabled = false });
        o.Add(new Interactable { isAllowToDrag = false });
        return o;
    }

    public void Dispose() => World.Dispose();
}
