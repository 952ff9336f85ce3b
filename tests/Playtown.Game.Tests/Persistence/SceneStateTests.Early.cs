/*
 * Checks what leaving and saving do around the delayed restore of a returning visit. Tests open a
 * kitchen through Visit or PlayLeaveAndReturn, run the simulated clock to a chosen moment, then
 * leave, save or drag, and judge the outcome from the save file, the log or a further visit. The
 * visits of one test share a data folder, so the save file carries the scene from one kitchen to
 * the next. Timing decides what is tested: a restore is due one second after opening, so 0.5
 * seconds falls before it and 1.1 after it.
 */
using System.Numerics;
using Playtown.Game.Core;
using Playtown.Game.Persistence;
using Playtown.Game.Shell;
using Playtown.Game.Tests.Props;

namespace Playtown.Game.Tests.Persistence;

/// <summary>Leaving again before the restore has run, and saving what is still on its way.</summary>
public sealed partial class SceneStateTests
{
    /// <summary>
    /// Each string has to match a case label in Leave exactly; that switch has no default, so an
    /// unknown route would do nothing at all.
    /// </summary>
    public static TheoryData<string> EarlyLeaves() => ["home button", "window closed", "scene selection", "home button during an interstitial"];

    private static void Leave(Kitchen kitchen, string route)
    {
        var flow = kitchen.World.Plain("Flow", Vector3.Zero).Add<NextSceneCalling>();
        // Gives the newly added flow component one frame in the running scene before a route calls
        // into it.
        kitchen.World.Host.Step();
        switch (route)
        {
            case "home button":
                flow.CAllingHomeScene();
                break;
            case "window closed":
                kitchen.World.Stage.EndSession();
                break;
            case "scene selection":
                flow.SelectAscene(2);
                break;
            case "home button during an interstitial":
                // A full-screen ad stops game time, so the restore's second does not pass while it shows.
                kitchen.World.Stage.Time.Scale = 0f;
                // Two seconds is twice the restore's delay, so a restore that ignored the time
                // scale would already have run by the time the button is pressed.
                kitchen.World.Host.RunSeconds(2f);
                flow.CAllingHomeScene();
                break;
        }
    }

    [Theory]
    [MemberData(nameof(EarlyLeaves))]
    public void Leaving_again_before_the_restore_keeps_the_arrangement(string route)
    {
        var second = PlayLeaveAndReturn();
        second.World.Host.RunSeconds(0.5f);
        Leave(second, route);
        // The logged refusal shows that the route really reached the saver. Without it, a route
        // that attempted no save would also pass the comparison on the third visit.
        Assert.Contains(second.World.Host.Log.Lines, l => l.Contains("not restored yet", StringComparison.Ordinal));

        var third = Visit();
        third.World.Host.RunSeconds(1.1f);

        // The second kitchen still stood as authored when it was left, so a file overwritten at
        // that moment would bring back the authored scene and fail here.
        third.AssertAsPlayed();
    }

    [Fact]
    public void A_save_after_the_restore_writes_again()
    {
        var second = PlayLeaveAndReturn();
        second.World.Host.RunSeconds(1.1f);
        // An X of 4 differs from the authored 0 and from the 12.5 saved by the first visit, so
        // only the second save can put the camera there on the third.
        second.World.Camera.Object.Position = new Vector3(4f, 0f, CameraController.CameraZ);

        Assert.True(second.Saver.SaveTheState());

        var third = Visit();
        third.World.Host.RunSeconds(1.1f);
        Assert.Equal(4f, third.CameraPosition.X);
    }

    [Fact]
    public void A_toy_let_go_in_the_air_and_saved_at_once_comes_back_where_it_was_going()
    {
        var first = Visit();
        first.World.Host.RunSeconds(0.5f);
        var floor = first.World.Ground("Floor", new Vector3(0, -3, 0), new Vector2(40, 2));
        first.World.Host.Step();
        var cup = first.Cup.Object;
        // With no settling time the save below catches the cup before it has come down from its
        // release height of 2.5.
        first.World.Drag(cup.Position, new Vector3(-1, 2.5f, 0), settle: 0f);

        Assert.True(first.Saver.SaveTheState());

        Assert.True(SaveFileCodec.TryRead(File.ReadAllBytes(first.SavePath), out var saved, out _));
        Assert.Equal(-1f, saved.arrayOfPositionsX[0], 3);
        // The saved height is the floor's, not the release height, while X stays at the -1 where
        // the cup was let go. Index 0 is the cup, the first entry in the saver's list.
        Assert.Equal(floor.Position.Y, saved.arrayOfPositionsY[0], 3);
        Assert.Equal("Default", saved.arrayOfSortingLayerName[0]);
        Assert.Equal(Interactable.WorldOrderAt(floor.Position.Y), saved.arrayOfBaseSortingOrder[0]);
        Assert.Null(ItemMover.selectedItem);
    }

    [Fact]
    public void A_toy_still_shrinking_into_a_box_is_saved_at_home()
    {
        var first = Visit();
        first.World.Host.RunSeconds(0.5f);
        var box = first.World.Spot("ToyBox", new Vector3(-6, -1, 0), new Vector2(2, 1), Vector3.Zero);
        box.isTouchedObjectReset = true;
        first.Cup.arrayOfAreasToCollideWith = [box.Object.Get<Engine.Physics.Collider>()!];
        first.World.Host.Step();
        first.World.Drag(first.Cup.Object.Position, box.Object.Position, settle: 0.4f);
        // Guards the premise: the cup has begun to shrink, so the save that follows has a scale
        // below 1 to deal with.
        Assert.True(first.Cup.Object.LocalScale.X < 1f);

        first.Saver.SaveTheState();

        Assert.True(SaveFileCodec.TryRead(File.ReadAllBytes(first.SavePath), out var saved, out _));
        Assert.Equal((Kitchen.CupAt.X, Kitchen.CupAt.Y, 1f), (saved.arrayOfPositionsX[0], saved.arrayOfPositionsY[0], saved.arrayOfLocalScaleX[0]));
        Assert.Equal(-1, saved.arrayOfStructure[0]!.parentIndex);
    }

    [Fact]
    public void An_unreadable_file_is_kept_beside_the_next_save()
    {
        var bytes = "kitchen: cup in hand\n"u8.ToArray();
        // The bytes must be on disk before Visit, because the kitchen looks for its save when it
        // opens.
        File.WriteAllBytes(SavePath, bytes);

        var kitchen = Visit();
        kitchen.World.Host.RunSeconds(1.5f);
        kitchen.World.Camera.Object.Position = new Vector3(3f, 0, CameraController.CameraZ);
        Assert.True(kitchen.Saver.SaveTheState());

        Assert.Equal(bytes, File.ReadAllBytes(SaveFiles.UnreadableCopyPath(SavePath)));
        Assert.True(SaveFileCodec.TryRead(File.ReadAllBytes(SavePath), out var saved, out _));
        Assert.Equal(3f, saved.CameraX);
        Assert.Contains(kitchen.World.Host.Log.Lines, l => l.Contains("a copy is kept as " + SaveFiles.UnreadableCopyPath(SavePath), StringComparison.Ordinal));
    }

    [Fact]
    public void The_first_swipe_after_a_restore_that_replayed_presses_pans_the_camera()
    {
        var kitchen = PlayLeaveAndReturn();
        kitchen.World.Host.RunSeconds(1.1f);
        // The flag starts true and a single press turns it false, so this confirms that the
        // restore replayed the press.
        Assert.False(kitchen.Switch.touchCount);
        var before = kitchen.CameraPosition.X;

        // The pointer travels 6 units to the right at height 4, above the props authored at 3. The
        // camera moves the opposite way, from 12.5 to somewhere below 11.5.
        kitchen.World.Drag(new Vector3(before - 3, 4, 0), new Vector3(before + 3, 4, 0), settle: 0.1f);

        Assert.True(kitchen.CameraPosition.X < before - 1f, $"camera stayed at {kitchen.CameraPosition.X}");
    }
}
