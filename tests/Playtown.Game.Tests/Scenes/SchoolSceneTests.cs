/*
 * Drives the School scene through presses, drags and taps at points converted from world to
 * screen, and checks what its props, doors and saved state do. Tests that pan by hand set the
 * camera first, since w.Screen depends on where the camera stands. The revisit and door tests work
 * on a temporary folder made in the constructor and removed in Dispose, and the revisit test loads
 * the scene twice on that folder to prove that a save is restored.
 */
using System.Numerics;
using Playtown.Engine.Drawing;
using Playtown.Engine.Lines;
using Playtown.Engine.Mathematics;
using Playtown.Engine.UI;
using Playtown.Game.Activities;
using Playtown.Game.Characters;
using Playtown.Game.Core;
using Playtown.Game.Persistence;
using Playtown.Game.Props;
using Playtown.Game.Shell;
using Playtown.Game.Tests.Fixtures;

namespace Playtown.Game.Tests.Scenes;

public sealed class SchoolSceneTests : IDisposable
{
    private const int School = 13;

    /// <summary>
    /// Passed to the worlds of the two tests that look at saved state; the other tests load
    /// ContentWorld without a folder.
    /// </summary>
    private readonly string folder = Path.Combine(Path.GetTempPath(), $"playtown-school-{Guid.NewGuid():N}");

    public SchoolSceneTests() => Directory.CreateDirectory(folder);

    public void Dispose() => Directory.Delete(folder, recursive: true);

    [Fact]
    public void The_school_is_two_screens_wide_with_twenty_things_to_move_and_people_to_seat()
    {
        using var w = new ContentWorld().Load(School);

        Assert.Equal("School", w.Stage.ActiveSceneName);
        Assert.Equal(5f, MainScript.maxHeightFromCenter, 3);
        // The limits are for the camera's centre. A travel of 15 units plus one 15-unit screen
        // makes 30 units, which is two screens.
        Assert.Equal(-7.5f, CameraController.instance!.minimum_CameraX, 3);
        Assert.Equal(7.5f, CameraController.instance.maximum_CameraX, 3);
        // CharacterManager is itself an Interactable, so people are filtered out here and counted
        // on their own below.
        var props = w.Stage.FindAll<Interactable>(includeInactive: true).Where(i => i is not CharacterManager).ToList();
        Assert.True(props.Count >= 20, $"{props.Count} props");
        Assert.Equal(10, w.Stage.FindAll<CharacterManager>(includeInactive: true).Count);
        Assert.All(props, p => Assert.NotEmpty(p.arrayOfAreasToCollideWith));
    }

    [Fact]
    public void A_swipe_over_the_wall_pans_the_room_once_the_panel_has_closed()
    {
        using var w = new ContentWorld().Load(School);
        // CameraController.stop must be false before the swipe, and the panel's slide has to run
        // out first for that.
        w.Host.RunSeconds(CharacterBarController.SlideSeconds);
        Assert.False(CameraController.stop);

        w.Host.Press(new Vector2(200, 580));
        w.Host.MoveTo(new Vector2(450, 580));
        w.Host.MoveTo(new Vector2(700, 580));
        w.Host.Release();

        // The expected -6.25 lies inside the left limit of -7.5, so this measures the pan itself
        // and not the clamp at the room's edge.
        Assert.Equal(-6.25f, w.Camera.Object.Position.X, 2);
    }

    [Fact]
    public void The_pen_dragged_over_the_pad_draws_a_red_stroke_and_goes_back_to_its_tray()
    {
        using var w = new ContentWorld().Load(School);
        w.Camera.Object.Position = new Vector3(-6f, 0, -10);
        var pen = w.Find("Pen");
        // Read before the press, so the last assertion compares with where the pen started and not
        // with wherever the drag left it.
        var tray = pen.Parent;
        var grab = pen.Position + new Vector3(0, 0.8f, 0);

        w.Host.Press(w.Screen(grab));
        foreach (var p in new[] { new Vector3(-4.8f, 1.4f, 0), new Vector3(-4.2f, 1.8f, 0), new Vector3(-3.6f, 1.3f, 0) })
        {
            for (var i = 1; i <= 5; i++)
            {
                // Each step starts from the point the last one reached, so the strides are uneven:
                // 20%, 52%, 81%, 96% and then 100% of the way to p. The final step has a factor of
                // 1 and lands on p exactly, ready for the next leg.
                grab = Vector3.Lerp(grab, p, i / 5f);
                w.Host.MoveTo(w.Screen(grab));
            }
        }

        w.Host.Release();
        w.Host.RunSeconds(1.5f);

        // Single also proves that the whole drag over three legs made one stroke, not one for each
        // leg.
        var stroke = Assert.Single(w.Find("StickyPad").Children).Get<LinePart>()!;
        Assert.True(stroke.PositionCount > 5, $"{stroke.PositionCount} points");
        Assert.Equal(new Color(1, 0, 0, 1), stroke.MaterialColor);
        Assert.Equal(DotManager.FirstSortingOrder, stroke.SortingOrder);
        Assert.Equal(tray, pen.Parent);
    }

    [Fact]
    public void A_pencil_carried_across_the_sheep_colours_the_parts_it_touches_and_lands_on_the_table()
    {
        using var w = new ContentWorld().Load(School);
        var pencil = w.Find("PencilBlue");
        // People have heads too: the picture's parts are found under the picture.
        var head = w.Find("Picture").Find("Head")!.Get<SkinnedPart>()!;
        // The sun is the control: it must stay white while the head, which the pencil does touch,
        // takes the colour.
        var sun = w.Find("Picture").Find("Sun")!.Get<SkinnedPart>()!;

        w.Drag(pencil.Position + new Vector3(0, 0.7f, 0), new Vector3(1.65f, 1.6f, 0), steps: 12, settle: 1.5f);

        Assert.Equal(new Color(0x4D / 255f, 0x96 / 255f, 1f), head.Color);
        Assert.Equal(Color.White, sun.Color);
        // The pencil hangs under a placing point and the point under the table, so the table is
        // two parents up.
        Assert.Equal("ArtTable", pencil.Parent?.Parent?.Name);
    }

    [Fact]
    public void A_notepad_slides_inside_the_board_and_the_room_does_not_pan_meanwhile()
    {
        using var w = new ContentWorld().Load(School);
        w.Camera.Object.Position = new Vector3(-7.5f, 0, -10);
        var notepad = w.Find("Notepad0");
        var board = w.Find("DrawingBoard");

        w.Host.Press(w.Screen(notepad.Position));
        w.Host.MoveTo(w.Screen(notepad.Position + new Vector3(2f, -1f, 0)));
        // A target far beyond the lower left of the board, so the notepad must be held at both
        // edges in one drag.
        w.Host.MoveTo(w.Screen(new Vector3(-30f, -30f, 0)));
        w.Host.Release();

        Assert.Equal(-7.5f, w.Camera.Object.Position.X, 3);
        // The notepad's centre stops 3.3 left of the board's centre, and below it 1.9 down, raised
        // again by BottomMargin.
        Assert.Equal(board.Position.X - 3.3f, notepad.Position.X, 2);
        Assert.Equal(board.Position.Y - 1.9f + BlackBoardObject.BottomMargin, notepad.Position.Y, 2);
    }

    [Fact]
    public void A_book_moved_to_the_lower_shelf_is_there_again_on_the_next_visit()
    {
        // The braces end the first visit: its world is disposed before the second one loads from
        // the same folder.
        using (var first = new ContentWorld(folder).Load(School))
        {
            first.Camera.Object.Position = new Vector3(7.5f, 0, -10);
            var book = first.Find("BookRed");
            first.Drag(book.Position + new Vector3(0, 0.4f, 0), new Vector3(10.1f, -0.9f, 0), settle: 1.5f);
            Assert.Equal("shelfLowPoint1", book.Parent?.Name);
            Assert.True(StateSaverAndLoader.instance!.SaveTheState());
        }

        using var again = new ContentWorld(folder).Load(School);
        // Restoring runs on a delay and then settles, so both waits must pass, with half a second
        // to spare, before the parents are read.
        again.Host.RunSeconds(StateSaverAndLoader.RestoreDelay + StateSaverAndLoader.SettleDelay + 0.5f);

        Assert.Equal("shelfLowPoint1", again.Find("BookRed").Parent?.Name);
        // The book's old place must be empty, which shows that the book was moved and not shown in
        // both places.
        Assert.Null(again.Find("shelfHighPoint0").Children.FirstOrDefault());
    }

    [Theory]
    [InlineData("PairsDoor", 16)]
    [InlineData("SprayDoor", 15)]
    public void A_door_opens_at_a_tap_and_its_button_saves_the_school_and_goes_to_its_game(string doorName, int game)
    {
        using var w = new ContentWorld(folder).Load(School);
        w.Camera.Object.Position = new Vector3(7.5f, 0, -10);
        var door = w.Find(doorName).Get<DoorScripts>()!;
        var button = door.nextButton[0];
        // The button must start hidden, or finding it active after the tap would prove nothing
        // about the door.
        Assert.False(button.Object.ActiveSelf);

        w.Host.Press(w.Screen(door.Object.Position + new Vector3(0, 1.7f, 0)));
        w.Host.Release();
        Assert.True(door.IsOpen);
        Assert.True(button.Object.ActiveSelf);

        // The button is screen UI, so its rectangle is pressed directly, while the door is a world
        // object and needs w.Screen.
        w.Host.Press(button.Get<UiRect>()!.ScreenRect.Center);
        w.Host.Release();
        // The game's number and the save file are both there straight after the release, before
        // the time that brings up the Loading scene.
        Assert.Equal(game, GameManager.Instance.sceneNumber);
        Assert.True(File.Exists(Path.Combine(folder, "School.dat")));
        w.Host.RunSeconds(1.6f);
        Assert.Equal("Loading", w.Stage.ActiveSceneName);
    }

    [Fact]
    public void The_mouse_comes_out_of_its_hole_at_a_tap_and_goes_back_at_the_next()
    {
        using var w = new ContentWorld().Load(School);
        var hole = w.Find("MouseHole");
        var mouse = hole.GetChild(0);

        w.Host.Press(w.Screen(hole.Position + new Vector3(0, 0.35f, 0)));
        w.Host.Release();
        Assert.True(mouse.ActiveSelf);

        // The same spot is pressed again, so the hole must still take taps while the mouse is out.
        w.Host.Press(w.Screen(hole.Position + new Vector3(0, 0.35f, 0)));
        w.Host.Release();
        Assert.False(mouse.ActiveSelf);
    }
}
