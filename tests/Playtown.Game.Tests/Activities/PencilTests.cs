/*
 * Checks when a dragged pencil colours the parts it touches, by driving ChangePencilColor through
 * a simulated pointer and physics steps. xUnit builds a new instance for each test, so the world
 * and the pencil at Home start fresh. A test adds a part, steps once, then presses, moves and
 * releases, and compares the part's colour with white or Green.
 */
using System.Numerics;
using Playtown.Engine.Drawing;
using Playtown.Engine.Mathematics;
using Playtown.Engine.Physics;
using Playtown.Game.Activities;
using Playtown.Game.Tests.Fixtures;

namespace Playtown.Game.Tests.Activities;

public sealed class PencilTests : IDisposable
{
    private static readonly Color Green = new(0.42f, 0.77f, 0.49f, 1f);
    private static readonly Vector3 Home = new(-4, 0, 0);

    private readonly TestWorld w = new TestWorld().WithPlayScene();
    private readonly ChangePencilColor pencil;

    public PencilTests()
    {
        using (w.Stage.Lifecycle.BeginBatch())
        {
            var o = w.Stage.CreateObject("Pencil");
            o.LocalPosition = Home;
            o.Add(new SpritePart { Sprite = TestWorld.Sprite(0.5f, 1, "pencil") });
            o.Add(new BoxCollider { Size = new Vector2(0.5f, 1), IsTrigger = true });
            pencil = (ChangePencilColor)o.Add(new ChangePencilColor { PencilColor = Green });
        }
    }

    public void Dispose() => w.Dispose();

    /// <summary>
    /// The box is one unit wide, so a part at x = 2 reaches from 1.5 to 2.5. The tag defaults to
    /// the paintable one.
    /// </summary>
    private SkinnedPart Part(string name, Vector3 at, string tag = ChangePencilColor.PaintableTag)
    {
        using (w.Stage.Lifecycle.BeginBatch())
        {
            var o = w.Stage.CreateObject(name);
            o.Tag = tag;
            o.LocalPosition = at;
            o.Add(new BoxCollider { Size = Vector2.One, IsTrigger = true });
            return (SkinnedPart)o.Add(new SkinnedPart { Sprite = TestWorld.Sprite(1, 1, name) });
        }
    }

    /// <summary>
    /// Presses at Home, not at the pencil's current place, so call it before MovePencil.
    /// </summary>
    private void Hold() => w.Host.Press(w.Screen(Home));

    /// <summary>
    /// Sets the position directly while the pointer stays where it was; the two steps let the new
    /// contact be noticed.
    /// </summary>
    private void MovePencil(Vector3 to)
    {
        pencil.Object.Position = to;
        w.Host.Step(2);
    }

    [Fact]
    public void A_pencil_slid_over_a_part_without_being_held_leaves_it_alone()
    {
        var ear = Part("Ear", new Vector3(2, 0, 0));
        w.Host.Step();

        MovePencil(new Vector3(2, 0, 0));

        Assert.False(pencil.isAllow);
        Assert.Equal(Color.White, ear.Color);
    }

    [Fact]
    public void A_held_pencil_paints_a_part_at_contact_only_and_again_on_the_next_contact()
    {
        var ear = Part("Ear", new Vector3(2, 0, 0));
        w.Host.Step();
        var from = w.Host.Log.Lines.Count;

        Hold();
        MovePencil(new Vector3(2, 0, 0));
        Assert.True(pencil.isAllow);
        Assert.Equal(Green, ear.Color);

        // White again, so a second painting would show. At 2.2 the pencil covers 1.95 to 2.45,
        // still inside the part, so no new contact begins.
        ear.Color = Color.White;
        MovePencil(new Vector3(2.2f, 0, 0));
        Assert.Equal(Color.White, ear.Color);

        // Going Home ends the contact, which makes the return a new one.
        MovePencil(Home);
        MovePencil(new Vector3(2, 0, 0));
        Assert.Equal(Green, ear.Color);

        w.Host.Release();
        Assert.False(pencil.isAllow);
        // One "Ear" per contact; the slide to 2.2 adds none.
        Assert.Equal(["down", "Ear", "Ear", "up"], w.LogSince(from));
    }

    [Fact]
    public void A_held_pencil_leaves_parts_of_other_tags_alone()
    {
        var frame = Part("Frame", new Vector3(2, 0, 0), tag: "Untagged");
        w.Host.Step();

        Hold();
        MovePencil(new Vector3(2, 0, 0));

        Assert.Equal(Color.White, frame.Color);
    }

    [Fact]
    public void Letting_go_stops_the_painting()
    {
        var ear = Part("Ear", new Vector3(2, 0, 0));
        w.Host.Step();

        Hold();
        w.Host.Release();
        MovePencil(new Vector3(2, 0, 0));

        Assert.Equal(Color.White, ear.Color);
    }
}
