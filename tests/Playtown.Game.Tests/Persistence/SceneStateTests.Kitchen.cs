/*
 * Builds the scene that the save and restore tests run on, together with the actions, expectations
 * and hand-made record that belong to it. Open loads the scene, with the constructor as the
 * builder callback, and returns after one frame. Play then changes the saved state, and
 * AssertAsPlayed states how that state must look after a restore. Record describes nearly the same
 * outcome as data. These members depend on the order of the saver's arrays, since a record refers
 * to objects by index, so a change to one list has to be carried through to Play, the assertions
 * and Record.
 */
using System.Numerics;
using Playtown.Engine.Core;
using Playtown.Engine.Drawing;
using Playtown.Engine.Physics;
using Playtown.Game.Core;
using Playtown.Game.Persistence;
using Playtown.Game.Props;
using Playtown.Game.Tests.Fixtures;
using Playtown.Game.Tests.Props;

namespace Playtown.Game.Tests.Persistence;

/// <summary>
/// The kitchen, built the same way on every visit: a cup, a plate, a lid and an apple that are saved; a
/// character's hand and a table's points that can hold them; a light switch, a three-look lamp and a jar.
/// </summary>
internal sealed class Kitchen
{
    public const string SceneName = "Kitchen";

    public static readonly Vector3 CupAt = new(0, -2, 0);
    public static readonly Vector3 PlateAt = new(1, -2, 0);
    public static readonly Vector3 AppleAt = new(6.3f, -1.1f, 0);

    /// <summary>
    /// Runs inside TestWorld.LoadedScene, before Open has assigned World, so everything here has to
    /// go through the parameter w.
    /// </summary>
    private Kitchen(TestWorld w)
    {
        var mia = w.Plain("Mia", new Vector3(-3, 0, 0));
        Hand = w.Plain("HandR", new Vector3(0.5f, 0, 0), parent: mia);
        Tray = w.Plain("Tray", new Vector3(2, 2, 0));
        Cup = w.Item("Cup", CupAt, order: 10);
        Plate = w.Item("Plate", PlateAt, order: 12);
        Lid = w.Item("Lid", new Vector3(3, -2, 0), order: 14);
        Table = w.Spot("Table", new Vector3(6, -1, 0), new Vector2(2, 1), new Vector3(-0.5f, 0, 0), new Vector3(0.5f, 0, 0));
        // Authored on the table but off its points: a first visit settles it onto the nearest one.
        Apple = w.Item("Apple", AppleAt - Table.Object.Position, order: 16, parent: Table.Object);
        Apple.arrayOfAreasToCollideWith = [Table.Object.Get<Collider>()!];
        Lamp = w.Stage.CreateObject("Lamp", null, active: false);
        Switch = w.Prop("Switch", new Vector3(-6, 3, 0), new SwitcherObject { arrayOfToTurnOn = [Lamp] });
        Looks = [TestWorld.Sprite(1, 1, "red"), TestWorld.Sprite(1, 1, "green"), TestWorld.Sprite(1, 1, "blue")];
        // The authored sprite is none of the three looks, so a lamp that was never pressed can be
        // told apart from one showing any of them.
        Light = w.Prop("Light", new Vector3(-4, 3, 0), new StateChangerObject { isSpriteBased = true, arrayOfSpritesToChangeWith = [.. Looks] },
            new SpritePart { Sprite = TestWorld.Sprite(1, 1, "authored") });
        Jar = w.Prop("Jar", new Vector3(-2, 3, 0), new ObjectGenerator());
        Saver = w.Plain("Saver", Vector3.Zero).Add<StateSaverAndLoader>();
        Saver.arrayOfObjectStateToSave = [Cup, Plate, Lid, Apple];
        // Positions in this list are the indices used in a record's structure: 0 cup, 1 plate, 2
        // lid, 3 apple, 4 hand, 5 Mia, 6 and 7 the table's points, 8 the table. Tray is left out
        // on purpose of the plate's case: a parent that is not listed is saved as -1.
        Saver.arrayOfAllObjects = [Cup.Object, Plate.Object, Lid.Object, Apple.Object, Hand, mia, Table.arrayOfPoints[0], Table.arrayOfPoints[1], Table.Object];
        Saver.arrayOfPlacingObjectsToRefresh = [Table];
        Saver.arrayOfSwitcherObjects = [Switch];
        Saver.arrayOfStateChangerObjects = [Light];
        Saver.arrayOfGeneratorsObjects = [Jar];
    }

    public TestWorld World { get; private set; } = null!;

    public SceneObject Hand { get; }

    public SceneObject Tray { get; }

    public Interactable Cup { get; }

    public Interactable Plate { get; }

    public Interactable Lid { get; }

    public PlacingObjectData Table { get; }

    public Interactable Apple { get; }

    public SceneObject Lamp { get; }

    public SwitcherObject Switch { get; }

    public Sprite[] Looks { get; }

    public StateChangerObject Light { get; }

    public ObjectGenerator Jar { get; }

    public StateSaverAndLoader Saver { get; }

    public string SavePath => Path.Combine(World.Host.DataFolder, SceneName + SaveFiles.Extension);

    public Vector3 CameraPosition => World.Camera.Object.Position;

    /// <summary>Opens the kitchen on a fresh stage over <paramref name="dataFolder"/> and runs its first frame.</summary>
    public static Kitchen Open(string dataFolder)
    {
        Kitchen? kitchen = null;
        // The callback fills the local variable while the scene is being loaded, so kitchen is set
        // once LoadedScene returns and World can be attached to it. No test may read World before
        // that.
        var world = TestWorld.LoadedScene(SceneName, w => kitchen = new Kitchen(w), dataFolder, backgroundWidth: 40f);
        kitchen!.World = world;
        world.Host.Step();
        return kitchen;
    }

    /// <summary>What the child did before leaving: the cup in the hand, the plate on an unlisted tray, and so on.</summary>
    public void Play()
    {
        Cup.Object.SetParent(Hand);
        Cup.Object.LocalPosition = new Vector3(0.1f, 0.2f, 0);
        // Order 250 and the character layer differ from the cup's authored 10 and default layer,
        // so a restore that skipped sorting would be noticed.
        Cup.ChangeMySortingOrderAccordingToPlace(250, CharacterLayer);
        Plate.Object.SetParent(Tray);
        // The offset is local to Tray at (2, 2), so the plate now stands at (2.5, 2.25) in the
        // world.
        Plate.Object.LocalPosition = new Vector3(0.5f, 0.25f, 0);
        Plate.Object.LocalScale = new Vector3(0.8f, 0.8f, 1);
        Lid.isAllowToDrag = false;
        Lid.Object.SetActive(false);
        World.Camera.Object.Position = new Vector3(12.5f, 0, CameraController.CameraZ);
        Switch.Press();
        // Three presses bring the count to 3 and leave the last look, Looks[2], showing.
        for (var i = 0; i < 3; i++)
        {
            Light.Press();
        }

        Jar.currentIndexToActive = 2;
    }

    public const string CharacterLayer = "Character_Layer";

    public void AssertAsPlayed()
    {
        Assert.Same(Hand, Cup.Object.Parent);
        Assert.Equal(new Vector3(0.1f, 0.2f, 0), Cup.Object.LocalPosition);
        var cupSprite = Cup.Object.Get<SpritePart>()!;
        Assert.Equal((250, CharacterLayer), (cupSprite.SortingOrder, cupSprite.SortingLayer));
        Assert.Null(Plate.Object.Parent);
        // Tray is unlisted, so the plate returns without a parent and its saved local offset
        // becomes its world position: (0.5, 0.25) rather than the (2.5, 2.25) where it stood on
        // the tray.
        Assert.Equal(new Vector3(0.5f, 0.25f, 0), Plate.Object.Position);
        Assert.Equal(new Vector3(0.8f, 0.8f, 1), Plate.Object.LocalScale);
        Assert.False(Lid.isAllowToDrag);
        Assert.False(Lid.Object.ActiveSelf);
        Assert.True(Cup.isAllowToDrag);
        // Play never touches the apple; it reached this point by settling during the first visit,
        // which must therefore run long enough before saving.
        Assert.Same(Table.arrayOfPoints[1], Apple.Object.Parent);
        Assert.Equal(new Vector3(12.5f, 0, CameraController.CameraZ), CameraPosition);
        Assert.True(Lamp.ActiveSelf);
        // The flag works in reverse of the lamp: true before any press, false once the lamp has
        // been turned on.
        Assert.False(Switch.touchCount);
        Assert.Equal(3, Light.touchCount);
        Assert.Same(Looks[2], Light.Object.Get<SpritePart>()!.Sprite);
        Assert.Equal(2, Jar.currentIndexToActive);
    }

    /// <summary>The kitchen as authored, after the first-frame settling of the apple at most.</summary>
    public void AssertAsAuthored()
    {
        // The apple is not checked at all, because settling may or may not have moved it from its
        // authored place.
        Assert.Null(Cup.Object.Parent);
        Assert.Equal(CupAt, Cup.Object.Position);
        Assert.Equal(SortingLayers.Default, Cup.Object.Get<SpritePart>()!.SortingLayer);
        Assert.Null(Plate.Object.Parent);
        Assert.Equal(PlateAt, Plate.Object.Position);
        Assert.True(Lid.isAllowToDrag);
        Assert.True(Lid.Object.ActiveSelf);
        Assert.Equal(0f, CameraPosition.X);
        Assert.False(Lamp.ActiveSelf);
        Assert.True(Switch.touchCount);
        Assert.Equal(0, Light.touchCount);
        Assert.Equal(0, Jar.currentIndexToActive);
    }

    /// <summary>A record that fits the kitchen's lists, with every value moved away from the authored one.</summary>
    public static MyLevelData Record()
    {
        // The sizes follow the saver's lists: 4 saved items, 9 objects in the structure, and one
        // each of generator, switch and state changer.
        var data = new MyLevelData(4, 9, 1, 1, 1)
        {
            arrayOfPositionsX = [0.1f, 0.5f, 7f, 0f],
            arrayOfPositionsY = [0.2f, 0.25f, 1f, 0f],
            arrayOfPositionsZ = [0f, 0f, 0f, 0f],
            arrayOfLocalScaleX = [1f, 0.8f, 1f, 1f],
            arrayOfBaseSortingOrder = [250, 12, 14, 16],
            arrayOfSortingLayerName = [CharacterLayer, "Default", "Default", "Default"],
            arrayOfIsAllowToDrag = [true, true, false, true],
            arrayOfActiveStatus = [true, true, false, true],
            arrayOfGeneratorObjectUsed = [2],
            arrayOfSwitcherObjectsUsed = [false],
            arrayOfStateChangerObjectsUsed = [3],
            CameraX = 12.5f,
        };
        // Each pair is a child index and its parent's index, with -1 for no parent. For example
        // (0, 4) puts the cup in the hand and (4, 5) keeps the hand on Mia.
        data.arrayOfStructure = [new(0, 4), new(1, -1), new(2, -1), new(3, 7), new(4, 5), new(5, -1), new(6, 8), new(7, 8), new(8, -1)];
        return data;
    }
}
