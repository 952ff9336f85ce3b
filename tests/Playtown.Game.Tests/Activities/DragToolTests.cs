/*
 * Drives drag tools through a press, moves and a release in a TestWorld, and checks where they
 * rest, how far they can be dragged and what runs while they are held. xUnit builds a new instance
 * for each test, so the constructor supplies a fresh world, popup and spray sound, and Dispose
 * ends that world. Tool assembles the object, SprayCan and Sponge choose its kind, and
 * DragFromCentre plays the finger. A tool accepts a touch once it has arrived, so the tests run
 * the clock past its slide before dragging, except the one that touches too early on purpose.
 */
using System.Numerics;
using Playtown.Engine.Audio;
using Playtown.Engine.Core;
using Playtown.Engine.Drawing;
using Playtown.Engine.Particles;
using Playtown.Engine.Physics;
using Playtown.Game.Activities;
using Playtown.Game.Tests.Fixtures;

namespace Playtown.Game.Tests.Activities;

public sealed class DragToolTests : IDisposable
{
    /// <summary>Popup in (0.5 s), shown (5 s), out (0.5 s), then the slide (0.5 s).</summary>
    private const float SprayToolArrives = 6.6f;

    private readonly TestWorld w = new TestWorld().WithPlayScene();
    private readonly SceneObject popup;
    private readonly AudioSource spraySound;

    public DragToolTests()
    {
        popup = w.Stage.CreateObject("Popup");
        popup.LocalPosition = new Vector3(0, 12, 0);
        // No tool is handed this source: the object's name is the link, so it must be created
        // under the tool's own constant. The clip is long and loops, so it cannot run out by
        // itself before a test reads IsPlaying.
        var sparay = w.Stage.CreateObject(DragTool.SpraySoundObjectName);
        spraySound = (AudioSource)sparay.Add(new AudioSource { Clip = TestWorld.Clip("spray", 60f), Loop = true });
    }

    public void Dispose() => w.Dispose();

    /// <summary>A 1 × 1 tool with a drawn part (order 5) and a first child (inactive, order 6) that sprays.</summary>
    private T Tool<T>(string name, Vector3 at, T tool) where T : DragTool
    {
        using (w.Stage.Lifecycle.BeginBatch())
        {
            var o = w.Stage.CreateObject(name);
            o.LocalPosition = at;
            o.Add(new SpritePart { Sprite = TestWorld.Sprite(1, 1, name), SortingOrder = 5 });
            o.Add(new BoxCollider { Size = Vector2.One });
            var spray = w.Stage.CreateObject("Spray", o, active: false);
            spray.Add(new SpritePart { Sprite = TestWorld.Sprite(1, 1, "mist"), SortingOrder = 6 });
            // The tool goes on after its sprite, collider and child. The return expression runs
            // before the using scope closes, so this last Add is still inside the batch.
            return (T)o.Add(tool);
        }
    }

    private Drag SprayCan(float x = -2f, float y = -6f) => Tool("Can", new Vector3(x, y, 0), new Drag { StartingPopUp = popup });

    private Drag3 Sponge(float x = 2f) => Tool("Sponge", new Vector3(x, -6, 0), new Drag3());

    private void DragFromCentre(DragTool tool, Vector3 by)
    {
        // Read before the press, because the tool moves during the drag and both targets must be
        // measured from its starting place. The two moves, half way and full, are what the event
        // test counts.
        var from = tool.Object.Position;
        w.Host.Press(w.Screen(from));
        w.Host.MoveTo(w.Screen(from + (by * 0.5f)));
        w.Host.MoveTo(w.Screen(from + by));
    }

    [Fact]
    public void The_spray_tool_waits_for_the_popup_then_slides_in_and_takes_its_rest_place()
    {
        var can = SprayCan();
        w.Host.RunSeconds(0.6f);
        Assert.Equal(0f, popup.Position.Y, 3);
        Assert.Equal(1.5f, w.Camera.Aspect);

        // The clock now stands at 6.1 s: the popup has left at 6.0 s, but the slide runs until 6.5
        // s, so the tool is still on its way.
        w.Host.RunSeconds(5.5f);
        Assert.True(popup.Position.Y < -70f);
        Assert.False(can.HasArrived);

        w.Host.RunSeconds(0.6f);
        Assert.True(can.HasArrived);
        Assert.Equal(new Vector3(-2, DragTool.RestY, 0), can.pos);
    }

    /// <summary>
    /// Drags of 20 units overshoot the box and must end on its limits. The third row stays inside:
    /// x goes from -2 to -1, and y rises by 1 from RestY to -1.39.
    /// </summary>
    [Theory]
    [InlineData(20f, 20f, Drag.MaxX, Drag.MaxY)]
    [InlineData(-20f, -20f, Drag.MinX, Drag.MinY)]
    [InlineData(1f, 1f, -1f, -1.39f)]
    public void The_spray_tool_stays_in_its_box_while_dragged_and_springs_back_when_let_go(float dx, float dy, float x, float y)
    {
        var can = SprayCan();
        // The stages add up to 6.5 s; the constant leaves 0.1 s more, so the slide is over before
        // the press.
        w.Host.RunSeconds(SprayToolArrives);

        DragFromCentre(can, new Vector3(dx, dy, 0));

        Assert.Equal(x, can.Object.Position.X, 3);
        Assert.Equal(y, can.Object.Position.Y, 3);
        Assert.True(can.Object.GetChild(0).ActiveSelf);
        Assert.True(spraySound.IsPlaying);
        // Holding the tool adds 100 to its order, 5 to 105, and letting go must take exactly that
        // off again, for the child as well.
        Assert.Equal(105, can.Get<SpritePart>()!.SortingOrder);

        w.Host.Release();
        Assert.Equal(can.pos, can.Object.Position);
        Assert.False(can.Object.GetChild(0).ActiveSelf);
        Assert.False(spraySound.IsPlaying);
        Assert.Equal(5, can.Get<SpritePart>()!.SortingOrder);
        Assert.Equal(6, can.Object.GetChild(0).Get<SpritePart>()!.SortingOrder);
    }

    [Fact]
    public void The_free_tool_follows_the_finger_anywhere_and_sprays_its_particles_while_held()
    {
        var sponge = Sponge();
        // Silent on creation, so any emission seen later comes from the drag.
        var mist = (ParticleEmitter)sponge.Object.Add(new ParticleEmitter { PlayOnCreate = false });
        sponge.Object.Add(new SprayParticle { spr = mist });
        // This tool has no popup to wait for, so the half-second slide is the whole delay.
        w.Host.RunSeconds(0.6f);
        Assert.True(sponge.HasArrived);

        DragFromCentre(sponge, new Vector3(3, 6, 0));
        Assert.Equal(new Vector3(5, 6 + DragTool.RestY, 0), sponge.Object.Position);
        Assert.True(mist.IsEmitting);

        w.Host.Release();
        Assert.Equal(new Vector3(2, DragTool.RestY, 0), sponge.Object.Position);
        Assert.False(mist.IsEmitting);
    }

    [Fact]
    public void Two_tools_held_one_after_the_other_each_return_to_their_own_rest_place()
    {
        var can = SprayCan(x: -2f);
        var sponge = Sponge(x: 2f);
        w.Host.RunSeconds(SprayToolArrives);

        // The second drag starts after the first tool is home. If the tools shared one rest place,
        // one of the final positions would be wrong.
        DragFromCentre(can, new Vector3(3, 1, 0));
        w.Host.Release();
        DragFromCentre(sponge, new Vector3(-5, 4, 0));
        w.Host.Release();

        Assert.Equal(new Vector3(-2, DragTool.RestY, 0), can.Object.Position);
        Assert.Equal(new Vector3(2, DragTool.RestY, 0), sponge.Object.Position);
    }

    [Fact]
    public void A_tool_touched_before_it_has_arrived_ignores_the_touch_instead_of_jumping_to_the_origin()
    {
        var can = SprayCan(y: -4f);
        // A single frame leaves the tool waiting for the popup, with no rest place taken yet.
        w.Host.Step();

        DragFromCentre(can, new Vector3(2, 3, 0));
        w.Host.Release();
        Assert.Equal(new Vector3(-2, -4, 0), can.Object.Position);
        Assert.False(can.Object.GetChild(0).ActiveSelf);
        Assert.Equal(5, can.Get<SpritePart>()!.SortingOrder);

        // The ignored touch must not have disturbed the wait or the slide: the tool still arrives
        // on time.
        w.Host.RunSeconds(SprayToolArrives);
        Assert.Equal(new Vector3(-2, DragTool.RestY, 0), can.pos);
    }

    [Fact]
    public void The_down_move_and_up_events_are_raised_after_each_step()
    {
        var sponge = Sponge();
        var heard = new List<string>();
        sponge.ActionDownEvent += () => heard.Add("down");
        sponge.ActionMoveEvent += () => heard.Add("move");
        sponge.ActionUpEvent += () => heard.Add("up");
        w.Host.RunSeconds(0.6f);

        DragFromCentre(sponge, new Vector3(1, 1, 0));
        w.Host.Release();

        // DragFromCentre moves twice, hence two moves. The handlers were attached before the
        // slide, so this also shows that sliding in raises none of the events.
        Assert.Equal(["down", "move", "move", "up"], heard);
    }
}
