/*
 * Feeds faulty scenes, prefabs and clips to the content checker and holds it to messages that name
 * the file, object, field and problem. The constructor writes a project that lists a scene at
 * index 5, and each test then writes that scene's file, or leaves it out on purpose. Checks
 * through the library throw a ContentException, while loading through a stage returns false, logs
 * the message and leaves no objects behind. The content is read anew by each call to Open, so
 * files must be written before it.
 */
using Playtown.Engine.Animation;
using Playtown.Engine.Scenes;

namespace Playtown.Engine.Tests.Content;

public sealed class ValidationTests : IDisposable
{
    /// <summary>
    /// This constant hides System.IO.File inside the class, which is why the deletions further down
    /// spell out the full name.
    /// </summary>
    private const string File = "scenes/Broken.json";
    private readonly ContentFixture content = new();

    /// <summary>
    /// xUnit creates the class anew for each test case, so each starts from this project. The scene
    /// at index 5 is listed but not written here. The tags and layers are the complete lists that
    /// names are checked against, so "Pink", "Water" and "Sky" in the rows are unknown.
    /// </summary>
    public ValidationTests() => content.Write("project.json", """
        {
          "scenes": [ { "index": 0, "name": "Room", "file": "scenes/Room.json" }, { "index": 5, "name": "Broken", "file": "scenes/Broken.json" } ],
          "sortingLayers": [ "Default", "Drag_Layer" ],
          "physicsLayers": [ "Default", "InteractableObject" ],
          "tags": [ "Untagged", "Ground", "ball" ]
        }
        """);

    public void Dispose() => content.Dispose();

    /// <summary>Name, the scene's objects, then what the message must hold: the object path, the field, the problem.</summary>
    public static TheoryData<string, string, string, string, string> Mistakes => new()
    {
        { "unknown component", """{ "name": "A", "components": [ { "type": "Nope" } ] }""", "'A'", "components[0].type", "unknown component type 'Nope'" },
        { "abstract component", """{ "name": "A", "components": [ { "type": "AbstractProbe" } ] }""", "'A'", "components[0].type", "cannot be created" },
        { "unknown field", """{ "name": "A", "children": [ { "name": "B", "components": [ { "type": "Probe", "nope": 1 } ] } ] }""", "'A/B'", "Probe.nope", "no public field" },
        { "text for an int", """{ "name": "A", "components": [ { "type": "Probe", "count": "three" } ] }""", "'A'", "Probe.count", "expected a whole number" },
        { "fraction for an int", """{ "name": "A", "components": [ { "type": "Probe", "count": 1.5 } ] }""", "'A'", "Probe.count", "expected a whole number" },
        { "wrong list item", """{ "name": "A", "components": [ { "type": "Probe", "numbers": [1, "x"] } ] }""", "'A'", "Probe.numbers[1]", "expected a whole number" },
        { "unknown enum name", """{ "name": "A", "components": [ { "type": "Probe", "mood": "Grumpy" } ] }""", "'A'", "Probe.mood", "\"Calm\", \"Happy\"" },
        { "enum by number", """{ "name": "A", "components": [ { "type": "Probe", "mood": "1" } ] }""", "'A'", "Probe.mood", "expected one of" },
        { "short vector", """{ "name": "A", "components": [ { "type": "Probe", "point": [1] } ] }""", "'A'", "Probe.point", "2 to 3 numbers" },
        { "colour by name", """{ "name": "A", "components": [ { "type": "Probe", "tint": "red" } ] }""", "'A'", "Probe.tint", "#RRGGBB" },
        { "null for a number", """{ "name": "A", "components": [ { "type": "Probe", "speed": null } ] }""", "'A'", "Probe.speed", "expected a number" },
        { "unknown data member", """{ "name": "A", "components": [ { "type": "Probe", "onClick": { "nope": 1 } } ] }""", "'A'", "Probe.onClick.nope", "no settable member" },
        { "reference without @", """{ "name": "A", "components": [ { "type": "Probe", "target": "B" } ] }""", "'A'", "Probe.target", "expected a reference" },
        { "dangling reference", """{ "name": "A", "components": [ { "type": "Probe", "arrayOfPoints": ["@ghost"] } ] }""", "'A'", "Probe.arrayOfPoints[0]", "no object in scenes/Broken.json has the id 'ghost'" },
        { "reference to a missing child", """{ "id": "a", "name": "A", "components": [ { "type": "Probe", "target": "@a/Nope" } ] }""", "'A'", "Probe.target", "has no object at 'Nope'" },
        { "reference lacks the behaviour", """{ "id": "a", "name": "A", "components": [ { "type": "Probe", "marker": "@a" } ] }""", "'A'", "Probe.marker", "which has no Marker" },
        { "data reference dangling", """{ "name": "A", "components": [ { "type": "Probe", "onClick": { "target": "@ghost" } } ] }""", "'A'", "Probe.onClick.target", "'ghost'" },
        { "duplicate id", """{ "id": "a", "name": "A" }, { "id": "a", "name": "B" }""", "'B'", "id", "already used by 'A'" },
        { "missing sprite", """{ "name": "A", "components": [ { "type": "Probe", "picture": "art/nothing" } ] }""", "'A'", "Probe.picture", "art/nothing.svg" },
        { "missing sound", """{ "name": "A", "components": [ { "type": "Probe", "sounds": ["sounds/none"] } ] }""", "'A'", "Probe.sounds[0]", "missing sound 'sounds/none'" },
        { "missing prefab field", """{ "name": "A", "components": [ { "type": "Probe", "spawn": "prefabs/none" } ] }""", "'A'", "Probe.spawn", "no prefab 'prefabs/none'" },
        { "unknown tag", """{ "name": "A", "tag": "Pink" }""", "'A'", "tag", "unknown tag 'Pink'" },
        { "unknown physics layer", """{ "name": "A", "children": [ { "name": "B", "layer": "Water" } ] }""", "'A/B'", "layer", "unknown physics layer 'Water'" },
        { "unknown sorting layer", """{ "name": "A", "components": [ { "type": "TestPart", "SortingLayer": "Sky" } ] }""", "'A'", "TestPart.SortingLayer", "unknown sorting layer 'Sky'" },
        { "unknown object key", """{ "name": "A", "colour": "#fff" }""", "'A'", "", "unknown key 'colour'" },
        { "nameless object", """{ "name": "A", "children": [ { "tag": "ball" } ] }""", "'A'", "children[0].name", "needs a name" },
        { "bad transform", """{ "name": "A", "transform": { "position": [1, "2"] } }""", "'A'", "transform.position", "list of 2 to 3 numbers" },
        { "missing prefab", """{ "name": "A", "children": [ { "prefab": "prefabs/none" } ] }""", "'A'", "children[0].prefab", "no prefab 'prefabs/none'" },
        { "override path", """{ "prefab": "prefabs/cup", "overrides": { "Lid": { "active": false } } }""", "'cup'", "overrides.Lid", "no object at the path 'Lid'" },
        { "override component", """{ "prefab": "prefabs/cup", "overrides": { "Handle": { "components": { "Probe": { "count": 2 } } } } }""", "'cup/Handle'", "components.Probe", "0 component(s) of type 'Probe'" },
        { "number too large for a float", """{ "name": "A", "transform": { "position": [1e39, 0] } }""", "'A'", "transform.position", "1e39 is too large a number" },
        { "far off position", """{ "name": "A", "transform": { "position": [0, 20000] } }""", "'A'", "transform.position", "farther than" },
        { "zero scale", """{ "name": "A", "transform": { "scale": 0 } }""", "'A'", "transform.scale", "between 0.001 and 1000" },
        { "huge scale", """{ "name": "A", "transform": { "scale": [1e30, 1] } }""", "'A'", "transform.scale", "between 0.001 and 1000" },
        { "field number too large", """{ "name": "A", "components": [ { "type": "Probe", "speed": -1e40 } ] }""", "'A'", "Probe.speed", "too large a number" },
        { "misspelt button operation", """{ "id": "a", "name": "A", "components": [ { "type": "Probe" }, { "type": "UiButton", "Calls": [ { "Target": "@a", "Operation": "Levle" } ] } ] }""", "'A'", "UiButton.Calls[0].Operation", "Probe on 'A' has no public operation 'Levle' taking no argument" },
        { "button operation wants no argument", """{ "id": "a", "name": "A", "components": [ { "type": "Probe" }, { "type": "UiButton", "Calls": [ { "Target": "@a", "Operation": "Destroy", "Argument": "2" } ] } ] }""", "'A'", "UiButton.Calls[0].Operation", "taking one argument" },
        { "button call without target", """{ "name": "A", "components": [ { "type": "UiButton", "Calls": [ { "Operation": "Play" } ] } ] }""", "'A'", "UiButton.Calls[0].Target", "the call to 'Play' needs a target" },
        { "looked-up name twice", """{ "name": "Tower", "components": [ { "type": "BellRinger" } ], "children": [ { "name": "Bell" } ] }, { "name": "Hall", "children": [ { "name": "Bell" } ] }""", "'Hall/Bell'", "name", "'Tower/Bell' is also named \"Bell\", a name BellRinger on 'Tower' looks up: it must be unique in the scene" },
        { "override field", """{ "prefab": "prefabs/cup", "overrides": { ".": { "components": { "Probe": { "count": true } } } } }""", "'cup'", "Probe.count", "expected a whole number" },
    };

    /// <summary>
    /// Each row's objects text goes inside the scene's list, so a row may hold several objects
    /// separated by commas. In the duplicate id row 'A' takes "a" first, so the mistake is reported
    /// on 'B', with 'A' named as the earlier owner. Object paths join names with slashes, as in
    /// 'A/B', and an object placed from a prefab without a name of its own goes by the prefab's, as
    /// in 'cup/Handle'.
    /// </summary>
    [Theory]
    [MemberData(nameof(Mistakes))]
    public void A_mistake_names_file_object_and_field_and_nothing_is_created(string name, string objects, string objectPath, string field, string problem)
    {
        // With two dollar signs single braces are plain JSON text, and just the doubled ones
        // insert a value.
        content.Write(File, $$"""{ "objects": [ {{objects}} ] }""");
        var library = content.Open();

        var error = Assert.Throws<ContentException>(() => library.Scenes.Check(5));
        Assert.Contains(File, error.Message);
        Assert.Contains($"object {objectPath}", error.Message);
        // An unknown key on the object itself belongs to no field, so that row passes an empty
        // string and skips this check.
        if (field.Length > 0)
        {
            Assert.Contains($"field '{field}'", error.Message);
        }

        // Uses Assert.True so that a failure shows the row's name and the whole message.
        Assert.True(error.Message.Contains(problem, StringComparison.Ordinal), $"{name}: {error.Message}");

        // The same mistake must also stop a real load. The stage catches it, returns false, and
        // logs the very text that Check threw, as a complete line.
        using var host = content.Host(library);
        Assert.False(host.Stage.LoadSceneNow(5));
        Assert.Empty(host.Stage.Roots);
        Assert.Contains(error.Message, host.Log.Lines);
    }

    [Theory]
    [InlineData("{ \"objects\": [\n  { \"name\": \"A\" }\n  { \"name\": \"B\" }\n] }", "line 3")]
    [InlineData("{ \"objects\": [ { \"name\": \"A\" } ] ", "line 1")]
    [InlineData("[ ]", "a scene file is an object")]
    [InlineData("{ \"things\": [] }", "unknown key 'things'")]
    public void A_broken_file_names_the_file_and_where(string text, string expected)
    {
        content.Write(File, text);
        var error = Assert.Throws<ContentException>(() => content.Open().Scenes.Check(5));
        // The file name has to open the message, not merely occur in it.
        Assert.StartsWith(File, error.Message);
        Assert.Contains(expected, error.Message);
    }

    /// <summary>
    /// The project lists scenes/Broken.json and nothing has written it, so the load fails on the
    /// file itself. The host turns that into false and one log line holding both the path and the
    /// word "missing".
    /// </summary>
    [Fact]
    public void A_missing_scene_file_is_a_content_mistake_and_the_stage_stays_empty()
    {
        using var host = content.Host(content.Open());
        Assert.False(host.Stage.LoadSceneNow(5));
        Assert.Empty(host.Stage.Roots);
        Assert.Contains(host.Log.Lines, l => l.Contains(File, StringComparison.Ordinal) && l.Contains("missing", StringComparison.Ordinal));
    }

    /// <summary>
    /// The two prefabs place each other as children, so building either would never end. The check
    /// must find the circle from loop to loop2 and back, and report it instead of following it.
    /// </summary>
    [Fact]
    public void A_prefab_that_places_itself_is_refused()
    {
        content.Write("prefabs/loop.json", """{ "children": [ { "prefab": "prefabs/loop2" } ] }""");
        content.Write("prefabs/loop2.json", """{ "children": [ { "prefab": "prefabs/loop" } ] }""");
        var error = Assert.Throws<ContentException>(() => content.Open().Scenes.CheckPrefab("prefabs/loop"));
        Assert.Contains("places itself", error.Message);
    }

    /// <summary>
    /// Unlike a child entry, a prefab field just names what may be made later. Instantiating the
    /// seed therefore makes no second seed, and naming itself is no circle.
    /// </summary>
    [Fact]
    public void A_prefab_field_may_name_its_own_prefab()
    {
        content.Write("prefabs/seed.json", """{ "components": [ { "type": "Probe", "spawn": "prefabs/seed" } ] }""");
        var library = content.Open();
        using var host = content.Host(library);
        var seed = host.Stage.Instantiate("prefabs/seed");
        Assert.Equal("prefabs/seed", seed.Get<Probe>()!.spawn!.Name);
    }

    /// <summary>
    /// Object A is valid and comes first; C under B is refused when its setter gets -1. The empty
    /// roots show that A does not survive either, so a load leaves the whole scene or nothing. The
    /// log line carries the object path and field along with the text "Levels start at 0".
    /// </summary>
    [Fact]
    public void A_value_refused_by_a_setter_takes_back_the_whole_build()
    {
        content.Write(File, """{ "objects": [ { "name": "A", "components": [ { "type": "Probe", "Level": 2 } ] }, { "name": "B", "children": [ { "name": "C", "components": [ { "type": "Probe", "Level": -1 } ] } ] } ] }""");
        using var host = content.Host(content.Open());
        Assert.False(host.Stage.LoadSceneNow(5));
        Assert.Empty(host.Stage.Roots);
        Assert.Contains(host.Log.Lines, l => l.Contains("object 'B/C', field 'Probe.Level'", StringComparison.Ordinal) && l.Contains("Levels start at 0", StringComparison.Ordinal));
    }

    [Fact]
    public void Checking_all_content_reports_each_broken_scene_and_prefab_once()
    {
        content.Write(File, """{ "objects": [ { "name": "A", "tag": "Pink" } ] }""");
        content.Write("prefabs/broken.json", """{ "components": [ { "type": "Nope" } ] }""");
        // CheckAll gathers problems into a list instead of throwing at the first. A count of
        // exactly 2 also means that the fixture's other content passes.
        var problems = content.Open().CheckAll();
        Assert.Equal(2, problems.Count);
        Assert.Contains(problems, p => p.StartsWith(File, StringComparison.Ordinal) && p.Contains("'Pink'", StringComparison.Ordinal));
        Assert.Contains(problems, p => p.StartsWith("prefabs/broken.json", StringComparison.Ordinal) && p.Contains("'Nope'", StringComparison.Ordinal));

        // Deleting the prefab removes its problem, since nothing else mentions it. Deleting the
        // scene file replaces its problem with another, because project.json still lists the
        // scene.
        System.IO.File.Delete(Path.Combine(content.Folder, File));
        System.IO.File.Delete(Path.Combine(content.Folder, "prefabs/broken.json"));
        Assert.Equal(["scenes/Broken.json: the scene file is missing from " + content.Folder], content.Open().CheckAll());
    }

    /// <summary>
    /// A clip event names its operation as text, so a misspelling would otherwise show up first
    /// when the clip plays. The check compares the name with the behaviours on the object that
    /// carries the AnimationMachine.
    /// </summary>
    [Theory]
    [InlineData("Rnig", false)]
    [InlineData("Ring", true)]
    public void A_clip_event_must_name_an_operation_of_the_animated_objects_behaviours(string operation, bool known)
    {
        // The clip has no curves and one event, halfway through its one second; that time appears
        // in the message as 0.5s.
        var clip = new AnimationClip("ring", 1f, loop: false, [], [new ClipEvent(0.5f, operation)]);
        content.Write(File, """{ "objects": [ { "name": "Bell", "components": [ { "type": "Probe" }, { "type": "AnimationMachine", "Clips": [ "anim/ring" ] } ] } ] }""");
        var library = content.Open();
        // The loader ignores the name it is asked for, so "anim/ring" needs no file on disk.
        library.Assets.Register<AnimationClip>((_, _) => clip);

        if (known)
        {
            // Returning without an exception is the whole expectation for a known operation.
            library.Scenes.Check(5);
            return;
        }

        var error = Assert.Throws<ContentException>(() => library.Scenes.Check(5));
        Assert.Contains("object 'Bell', field 'AnimationMachine.Clips'", error.Message);
        Assert.Contains("the clip 'ring' calls 'Rnig' at 0.5s, which no behaviour of 'Bell' has", error.Message);
    }

    /// <summary>
    /// Two objects called "Bell" are a mistake just when a behaviour in the scene looks that name
    /// up. The first scene contains a BellRinger and is refused; the second holds the same two
    /// bells without it and passes.
    /// </summary>
    [Fact]
    public void A_looked_up_name_may_be_borne_twice_where_nothing_looks_it_up()
    {
        content.Write(File, """{ "objects": [ { "name": "Bell" }, { "name": "Bell" }, { "name": "Ringer", "components": [ { "type": "BellRinger" } ] } ] }""");
        Assert.Throws<ContentException>(() => content.Open().Scenes.Check(5));

        content.Write(File, """{ "objects": [ { "name": "Bell" }, { "name": "Bell" } ] }""");
        content.Open().Scenes.Check(5);
    }

    /// <summary>
    /// Instantiate throws to its caller, unlike LoadSceneNow, which logs and returns false. Nothing
    /// may be left on the stage after the throw.
    /// </summary>
    [Fact]
    public void Instantiating_an_unknown_prefab_names_it()
    {
        using var host = content.Host(content.Open());
        var error = Assert.Throws<ContentException>(() => host.Stage.Instantiate("prefabs/none"));
        Assert.Contains("no prefab 'prefabs/none'", error.Message);
        Assert.Empty(host.Stage.Roots);
    }
}
