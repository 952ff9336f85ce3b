/*
 * Checks how a board lets the finger drag its notepads: which one is picked, where its centre may
 * go, and how the camera is held meanwhile. Board builds the board with its pads as children and
 * lets the component collect them itself. The tests then step one frame before pressing, and read
 * the result from arrayOfNotepads and selectedItem. Picking a pad sets the static
 * CameraController.stop, and releasing it clears the flag so that panning can resume.
 */
using System.Numerics;
using Playtown.Engine.Drawing;
using Playtown.Game.Activities;
using Playtown.Game.Core;
using Playtown.Game.Tests.Fixtures;

namespace Playtown.Game.Tests.Activities;

public sealed class DrawingBoardTests
{
    /// <summary>A 6 × 4 board at (1, 0) with notepads (1 × 1, or as given) as its children.</summary>
    private static BlackBoardObject Board(TestWorld w, params (string Name, Vector3 At, float Size)[] notepads)
    {
        using (w.Stage.Lifecycle.BeginBatch())
        {
            var o = w.Stage.CreateObject("Board");
            o.LocalPosition = new Vector3(1, 0, 0);
            o.Add(new SpritePart { Sprite = TestWorld.Sprite(6, 4, "board") });
            foreach (var (name, at, size) in notepads)
            {
                var pad = w.Stage.CreateObject(name, o);
                // Sets the world position after parenting, so the places given by the tests are
                // not shifted by the board's own offset of 1.
                pad.Position = at;
                pad.Add(new SpritePart { Sprite = TestWorld.Sprite(size, size, name), SortingOrder = 1 });
            }

            // Added last, when the children exist, since getAutoChilds fills the list from them.
            // The tests rely on that list keeping the order of creation.
            return (BlackBoardObject)o.Add(new BlackBoardObject { getAutoChilds = true });
        }
    }

    /// <summary>
    /// The board spans x from -2 to 4 and y from -2 to 2. The pad's centre may reach the left,
    /// right and top edges, but stops at -1.4 at the bottom, 0.6 short of the edge. The last row
    /// stays inside: 1 + 1.5 gives 2.5.
    /// </summary>
    [Theory]
    [InlineData(20f, 0f, 4f, 0f)]
    [InlineData(-20f, 0f, -2f, 0f)]
    [InlineData(0f, -20f, 1f, -1.4f)]
    [InlineData(0f, 20f, 1f, 2f)]
    [InlineData(1.5f, 0.5f, 2.5f, 0.5f)]
    public void A_notepad_follows_the_finger_with_its_centre_inside_the_board(float dx, float dy, float x, float y)
    {
        using var w = new TestWorld().WithPlayScene();
        var board = Board(w, ("Pad", new Vector3(1, 0, 0), 1f));
        w.Host.Step();

        // Pressed off centre by (0.2, 0.1). The expected places are counted from the pad's centre,
        // so the pad must keep this grab offset and not jump to the finger.
        var from = new Vector3(1.2f, 0.1f, 0);
        w.Host.Press(w.Screen(from));
        w.Host.MoveTo(w.Screen(from + new Vector3(dx, dy, 0)));

        var pad = board.arrayOfNotepads[0];
        Assert.Equal(x, pad.Position.X, 3);
        Assert.Equal(y, pad.Position.Y, 3);
        w.Host.Release();
        Assert.Null(board.selectedItem);
    }

    [Fact]
    public void Of_overlapping_notepads_the_first_in_the_list_is_taken()
    {
        using var w = new TestWorld().WithPlayScene();
        var board = Board(w, ("Under", new Vector3(0, 0, 0), 1.5f), ("Over", new Vector3(0.5f, 0, 0), 1.5f));
        w.Host.Step();

        // Under covers x from -0.75 to 0.75 and Over from -0.25 to 1.25, so 0.3 lies in both.
        // Their sorting orders are equal, which leaves the list order to decide.
        w.Host.Press(w.Screen(new Vector3(0.3f, 0, 0)));
        Assert.Equal("Under", board.selectedItem?.Name);
        w.Host.MoveTo(w.Screen(new Vector3(0.3f, 1f, 0)));

        Assert.Equal(1f, board.arrayOfNotepads[0].Position.Y, 3);
        Assert.Equal(0f, board.arrayOfNotepads[1].Position.Y, 3);
    }

    [Fact]
    public void The_camera_stays_still_while_a_notepad_is_held_and_pans_again_after()
    {
        using var w = new TestWorld().WithPlayScene(30f);
        var board = Board(w, ("Pad", new Vector3(1, 0, 0), 1f));
        w.Host.Step();

        w.Host.Press(w.Screen(new Vector3(1, 0, 0)));
        Assert.True(CameraController.stop);
        Assert.True(board.stop);
        // A long move that would pan a free camera; here it may move just the pad.
        w.Host.MoveTo(new Vector2(100, 400));
        Assert.Equal(0f, w.Camera.Object.Position.X);
        w.Host.Release();
        Assert.False(CameraController.stop);

        w.Host.Press(new Vector2(900, 400));
        w.Host.MoveTo(new Vector2(700, 400));
        // The camera goes against the finger: 200 pixels to the left move it 2.5 units to the
        // right, or 80 pixels a unit.
        Assert.Equal(2.5f, w.Camera.Object.Position.X, 3);
    }

    [Fact]
    public void A_touch_beside_every_notepad_moves_nothing_and_leaves_the_camera_free()
    {
        using var w = new TestWorld().WithPlayScene(30f);
        var board = Board(w, ("Pad", new Vector3(1, 0, 0), 1f));
        w.Host.Step();

        // The point is on the board but outside the pad, which reaches from 0.5 to 1.5 in x, so
        // being on the board is not enough to hold the camera.
        w.Host.Press(w.Screen(new Vector3(3, 1, 0)));
        w.Host.MoveTo(w.Screen(new Vector3(1, 1, 0)));

        Assert.Null(board.selectedItem);
        Assert.False(CameraController.stop);
        Assert.Equal(new Vector3(1, 0, 0), board.arrayOfNotepads[0].Position);
        Assert.NotEqual(0f, w.Camera.Object.Position.X);
    }
}
