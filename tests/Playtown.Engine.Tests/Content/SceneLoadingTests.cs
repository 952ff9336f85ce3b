/*
 * Checks what the fixture's scene 0 becomes once loaded: its tree, transforms, component values,
 * references, shared assets and prefab copies. The constructor opens a private content copy,
 * builds a host and loads the scene, so each test starts from a fresh stage that has not yet been
 * stepped. Most tests read the public fields of Probe and Marker, found through Root; the later
 * ones also step the host, instantiate prefabs or switch scenes.
 */
using System.Numerics;
using Playtown.Engine.Audio;
using Playtown.Engine.Core;
using Playtown.Engine.Hosting;
using Playtown.Engine.Mathematics;
using Color = Playtown.Engine.Mathematics.Color;

namespace Playtown.Engine.Tests.Content;

public sealed class SceneLoadingTests : IDisposable
{
    private readonly ContentFixture content = new();
    private readonly HeadlessHost host;

    public SceneLoadingTests()
    {
        host = content.Host(content.Open());
        // The host's log becomes the failure message, so a content error shows its cause and not
        // just a false result.
        Assert.True(host.Stage.LoadSceneNow(0), string.Join("\n", host.Log.Lines));
    }

    private Stage Stage => host.Stage;

    /// <summary>
    /// Single throws when no root or more than one has the name, so a duplicated root fails the
    /// test too.
    /// </summary>
    private SceneObject Root(string name) => Stage.Roots.Single(r => r.Name == name);

    public void Dispose()
    {
        // The host goes first because its data folder lies inside the root that the fixture
        // deletes.
        host.Dispose();
        content.Dispose();
    }

    [Fact]
    public void The_tree_keeps_file_order_names_tags_layers_and_active_flags()
    {
        Assert.Equal(["Room", "Backward", "Shelf", "LooseCup"], Stage.Roots.Select(r => r.Name));
        Assert.Equal("Room", Stage.ActiveSceneName);
        var room = Root("Room");
        var lamp = room.GetChild(0);
        Assert.Equal(("Ground", 0, true), (room.Tag, room.Layer, room.ActiveSelf));
        // The lamp is switched off itself while its parent is on, so both active flags are false
        // here.
        Assert.Equal(("Lamp", "Untagged", 1, false, false), (lamp.Name, lamp.Tag, lamp.Layer, lamp.ActiveSelf, lamp.ActiveInHierarchy));
        Assert.Equal(["Point1", "CupOnShelf"], Root("Shelf").Children.Select(c => c.Name));
        Assert.Equal(["Handle", "Sticker"], Root("LooseCup").Children.Select(c => c.Name));
        Assert.False(Root("LooseCup").ActiveSelf);
    }

    [Fact]
    public void Transforms_read_two_and_three_numbers_a_z_angle_euler_angles_and_a_uniform_scale()
    {
        var room = Root("Room");
        Assert.Equal(new Vector3(1, 2, 0), room.LocalPosition);
        Assert.Equal(90f, room.LocalEulerAngles.Z, 3);
        Assert.Equal(new Vector3(2, 3, 1), room.LocalScale);

        var lamp = room.GetChild(0);
        Assert.Equal(new Vector3(0, 1, -1), lamp.LocalPosition);
        var euler = lamp.LocalEulerAngles;
        // Turning angles into a rotation and back leaves small float errors, hence the rounding
        // before an exact comparison.
        Assert.Equal(new Vector3(10, 20, 30), new Vector3(MathF.Round(euler.X, 3), MathF.Round(euler.Y, 3), MathF.Round(euler.Z, 3)));
        // A scale authored as one number must reach all three axes, z included.
        Assert.Equal(new Vector3(0.5f), lamp.LocalScale);
        Assert.Equal(new Vector3(4, 0, 0), Root("Shelf").LocalPosition);
    }

    [Fact]
    public void Component_fields_and_properties_take_every_value_kind()
    {
        var room = Root("Room");
        var p = room.Get<Probe>()!;
        Assert.True(p.flag);
        Assert.Equal((-7, 2.5f, 0.125, "drum ", Mood.Happy, 4), (p.count, p.speed, p.precise, p.label, p.mood, p.Level));
        Assert.Equal(new Vector2(0.5f, -1), p.offset);
        Assert.Equal(new Vector3(1, 2, 3), p.point);
        Assert.Equal(45f, Angles.ToEuler(p.turn).Z, 3);
        // Channels are bytes divided by 255, so 128 gives about 0.502 and not exactly 0.5.
        Assert.Equal(new Color(1f, 128 / 255f, 0f, 128 / 255f), p.tint);
        Assert.Equal([3, 1, 2], p.numbers);
        Assert.Equal(["a", "b"], p.words);
        Assert.Equal([typeof(Probe), typeof(Marker)], room.Behaviours.Select(b => b.GetType()));
        // Get still returns a behaviour that is disabled.
        Assert.False(room.Get<Marker>()!.Enabled);
        Assert.Equal("lit", room.GetChild(0).Get<Marker>()!.note);
    }

    [Fact]
    public void References_resolve_forward_backward_into_prefab_copies_and_to_the_behaviour_of_the_wanted_type()
    {
        var room = Root("Room");
        var lamp = room.GetChild(0);
        var shelf = Root("Shelf");
        var p = room.Get<Probe>()!;
        Assert.Same(lamp, p.target);
        Assert.Same(lamp.Get<Marker>(), p.marker);
        // The room is the first root, yet it refers to the shelf, which comes later in the file.
        // Such a reference can only be filled in once the later object exists. The list must also
        // keep the authored order.
        Assert.Equal([shelf.GetChild(0), room, lamp], p.arrayOfPoints);
        // The members are of type Marker, so each reference must end at the Marker on the named
        // object, not at the object. The second one reaches into a prefab copy.
        Assert.Equal([lamp.Get<Marker>()!, shelf.Find("CupOnShelf/Handle")!.Get<Marker>()!], p.markers);

        var backward = Root("Backward").Get<Probe>()!;
        Assert.Same(room, backward.target);
        Assert.Same(room.Get<Marker>(), backward.marker);
    }

    [Fact]
    public void Data_objects_are_built_member_by_member_with_references()
    {
        var p = Root("Room").Get<Probe>()!;
        Assert.NotNull(p.onClick);
        Assert.Equal((Root("Room").GetChild(0), "Light", 1.5f), (p.onClick.target, p.onClick.operation, p.onClick.argument));
        // The first call has no target, which leaves the member null and is not an error.
        Assert.Equal([("First", (SceneObject?)null), ("Second", Root("Room"))], p.calls.Select(c => (c.operation, c.target)));
    }

    [Fact]
    public void Assets_load_once_by_name_and_are_shared()
    {
        var p = Root("Room").Get<Probe>()!;
        Assert.NotNull(p.picture);
        Assert.Equal(("art/box", new Vector2(2, 1), new Vector2(0.5f, 0)), (p.picture.Name, p.picture.Size, p.picture.Pivot));
        // One user is in the room and the other in a prefab copy, so the same instance proves that
        // scenes and prefabs share one asset store.
        Assert.Same(p.picture, Root("LooseCup").Get<Probe>()!.picture);
        Assert.Equal(2, p.sounds.Count);
        Assert.Same(p.sounds[0], p.sounds[1]);
        Assert.IsType<AudioClip>(p.sounds[0]);
    }

    [Fact]
    public void Prefab_placements_apply_template_nested_and_scene_overrides()
    {
        var cup = Root("Shelf").Find("CupOnShelf")!;
        var probe = cup.Get<Probe>()!;
        // Count and label differ from the 1 and "cup" that LooseCup shows below, so they come from
        // this placement's overrides; tag and layer match those of a plain copy made by
        // Instantiate.
        Assert.Equal((5, "from the scene", "ball", 1), (probe.count, probe.label, cup.Tag, cup.Layer));
        Assert.Equal(new Vector3(1.5f, 1.5f, 1), cup.LocalScale);
        Assert.Equal(new Vector3(0, 1, 0), cup.LocalPosition);

        var handle = cup.Find("Handle")!;
        Assert.True(handle.ActiveSelf);
        Assert.Equal(new Vector3(0.25f, 0.75f, 0), handle.LocalPosition);
        // The reference inside the prefab must lead to this copy's own handle, not to that of
        // another cup.
        Assert.Same(handle, probe.target);
        // The handle may carry other markers, so only notes that begin with "added" are counted,
        // and there must be exactly one.
        Assert.Equal("added inside the copy", Assert.Single(handle.GetAll<Marker>(), m => m.note.StartsWith("added", StringComparison.Ordinal)).note);
        Assert.Same(Root("Shelf").GetChild(0), Root("Shelf").Get<Probe>()!.target);

        var loose = Root("LooseCup");
        Assert.Equal((1, "cup"), (loose.Get<Probe>()!.count, loose.Get<Probe>()!.label));
        Assert.Same(loose.Find("Handle"), loose.Get<Probe>()!.target);
    }

    [Fact]
    public void Creation_hooks_run_after_the_whole_scene_exists()
    {
        host.Step();
        var room = Root("Room").Get<Probe>()!;
        // The child count starts at -1, so 1 proves that the hook ran. The name "Lamp" proves that
        // references were already set by then.
        Assert.Equal(("Lamp", 1), (room.targetNameAtCreation, room.childCountAtCreation));
        Assert.Equal("Handle", Root("Shelf").Find("CupOnShelf")!.Get<Probe>()!.targetNameAtCreation);
    }

    [Fact]
    public void Instantiate_copies_a_prefab_under_a_parent_with_its_own_references_and_fresh_lists()
    {
        var parent = Root("Backward");
        var a = Stage.Instantiate("prefabs/cup", parent);
        var b = Root("Room").Get<Probe>()!.spawn!.Instantiate(Stage, parent);

        // Both ways of instantiating put the copy under the given parent, in call order. Backward
        // has no other children, so the list must match exactly.
        Assert.Equal([a, b], parent.Children);
        Assert.Equal(("cup", "ball", 1), (a.Name, a.Tag, a.Layer));
        var pa = a.Get<Probe>()!;
        var pb = b.Get<Probe>()!;
        Assert.Same(a.Find("Handle"), pa.target);
        Assert.Same(b.Find("Handle"), pb.target);
        Assert.Same(a.Find("Handle")!.Get<Marker>(), pa.marker);
        // No step is taken before this, so the creation hooks must have run by the time
        // Instantiate returned.
        Assert.Equal(("Handle", 1), (pa.targetNameAtCreation, pa.childCountAtCreation));
        // A shared list would let a change in one copy show up in the other.
        Assert.NotSame(pa.numbers, pb.numbers);
        Assert.Equal(new Vector3(1.5f, 1.5f, 1), a.LocalScale);
    }

    [Fact]
    public void A_scene_switch_builds_a_new_copy_from_the_checked_files()
    {
        var before = Root("Room");
        var beforeNumbers = before.Get<Probe>()!.numbers;
        // Scene 3 has no roots, so anything left on the stage would have to come from the old
        // scene.
        Assert.True(Stage.LoadSceneNow(3));
        Assert.Empty(Stage.Roots);
        Assert.True(Stage.LoadSceneNow(0));
        // Loading the same scene again must build new objects and new lists, so that changes made
        // during play do not carry over.
        Assert.NotSame(before, Root("Room"));
        Assert.True(before.IsDestroyed);
        Assert.Equal(4, Stage.Roots.Count);
        Assert.NotSame(beforeNumbers, Root("Room").Get<Probe>()!.numbers);
    }

    [Fact]
    public void The_stage_gets_the_projects_sorting_layers()
    {
        // The fixture's Host passes the project's settings to the stage through ApplyTo before the
        // constructor loads the scene.
        Assert.Equal(["Default", "Character_Layer", "Drag_Layer"], Stage.SortingLayers.Names);
    }
}
