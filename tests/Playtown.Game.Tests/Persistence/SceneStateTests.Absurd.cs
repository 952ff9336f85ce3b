/*
 * Checks how the kitchen scene treats impossible values, both in a save file and in live objects.
 * The restore tests write a record to SavePath before Visit, then run the host for 1.1 seconds
 * before looking at the result. The save test works the other way round: it visits first, breaks
 * the plate and the camera, and expects SaveTheState to write usable numbers. WithAbsurd supplies
 * the records for the theory, each with one deviation.
 */
using System.Numerics;
using Playtown.Game.Core;
using Playtown.Game.Persistence;

namespace Playtown.Game.Tests.Persistence;

/// <summary>Saved values no scene can show: each entry comes back as authored, and none is written again.</summary>
public sealed partial class SceneStateTests
{
    public static TheoryData<string> AbsurdEntries() =>
    [
        "x not a number", "y infinite", "scale not a number", "scale zero", "far below the floor", "camera under the cup", "cup under the plate",
    ];

    private static MyLevelData WithAbsurd(string what)
    {
        var data = Kitchen.Record();
        // Takes the cup out of the hand and gives it a plausible place at (2, 1), so that each
        // case below spoils an entry that could otherwise be restored.
        data.arrayOfStructure[0] = new serializationInfo(0, -1);
        data.arrayOfPositionsX[0] = 2f;
        data.arrayOfPositionsY[0] = 1f;
        switch (what)
        {
            case "x not a number":
                data.arrayOfPositionsX[0] = float.NaN;
                break;
            case "y infinite":
                data.arrayOfPositionsY[0] = float.PositiveInfinity;
                break;
            case "scale not a number":
                data.arrayOfLocalScaleX[0] = float.NaN;
                break;
            case "scale zero":
                data.arrayOfLocalScaleX[0] = 0f;
                break;
            case "far below the floor":
                data.arrayOfPositionsY[0] = -7.2f;
                break;
            case "camera under the cup":
                // The camera carries the panel, so it may be listed; a link may still not move it.
                data.arrayOfStructure[5] = new serializationInfo(5, 0);
                break;
            case "cup under the plate":
                // Entry 0 is the cup and entry 1 the plate, so this link names the plate as the
                // cup's parent.
                data.arrayOfStructure[0] = new serializationInfo(0, 1);
                break;
        }

        return data;
    }

    [Theory]
    [MemberData(nameof(AbsurdEntries))]
    public void An_entry_no_scene_can_show_is_restored_as_authored_with_one_line(string what)
    {
        File.WriteAllBytes(SavePath, SaveFileCodec.Encode(WithAbsurd(what)));

        var kitchen = Visit();
        kitchen.World.Host.RunSeconds(1.1f);

        var mia = kitchen.Hand.Parent!;
        Assert.Null(mia.Parent);
        // In the camera case the bad entry is the camera's own link, so the cup's entry is good
        // and moves it to (2, 1). In the other cases the cup's entry is the bad one, and its
        // parent, place and scale must all be the authored ones.
        if (what.StartsWith("camera", StringComparison.Ordinal))
        {
            Assert.Equal(new Vector3(2f, 1f, 0f), kitchen.Cup.Object.Position);
        }
        else
        {
            Assert.Null(kitchen.Cup.Object.Parent);
            Assert.Equal(Kitchen.CupAt, kitchen.Cup.Object.Position);
            Assert.Equal(Vector3.One, kitchen.Cup.Object.LocalScale);
        }

        // The plate and the camera position come from the same file and are still restored, so one
        // bad entry does not cost the rest.
        Assert.Equal(new Vector3(0.5f, 0.25f, 0), kitchen.Plate.Object.Position);
        Assert.Equal(12.5f, kitchen.CameraPosition.X);
        Assert.Single(kitchen.World.Host.Log.Lines, l => l.Contains("no scene can show", StringComparison.Ordinal));
    }

    [Fact]
    public void A_camera_position_that_is_not_a_number_leaves_the_camera_where_it_was()
    {
        var data = Kitchen.Record();
        data.CameraX = float.NaN;
        File.WriteAllBytes(SavePath, SaveFileCodec.Encode(data));

        var kitchen = Visit();
        kitchen.World.Host.RunSeconds(1.1f);

        // Just the camera value is dropped: the cup still gets its saved place in the hand.
        Assert.Equal(0f, kitchen.CameraPosition.X);
        Assert.Same(kitchen.Hand, kitchen.Cup.Object.Parent);
    }

    /// <summary>
    /// Each row breaks one value of the plate. A scale of zero is finite, yet it must not be
    /// written either.
    /// </summary>
    [Theory]
    [InlineData(float.NaN, 1f)]
    [InlineData(1f, float.PositiveInfinity)]
    [InlineData(1f, 0f)]
    public void A_pose_that_is_not_a_number_is_never_written(float y, float scale)
    {
        var kitchen = Visit();
        kitchen.World.Host.RunSeconds(0.5f);
        kitchen.Plate.Object.LocalPosition = new Vector3(1f, y, 0f);
        kitchen.Plate.Object.LocalScale = new Vector3(scale, scale, 1f);
        // The camera is broken in each row as well, so one save checks both replacements.
        kitchen.World.Camera.Object.Position = new Vector3(float.NaN, 0f, CameraController.CameraZ);

        Assert.True(kitchen.Saver.SaveTheState());

        Assert.True(SaveFileCodec.TryRead(File.ReadAllBytes(kitchen.SavePath), out var saved, out _));
        Assert.All(saved.arrayOfPositionsX.Concat(saved.arrayOfPositionsY).Concat(saved.arrayOfLocalScaleX).Append(saved.CameraX), v => Assert.True(float.IsFinite(v)));
        // Entry 1 is the plate. Both values are expected in each row, so with y = 1 and a scale of
        // 0 the saved Y must still be the authored one.
        Assert.Equal((Kitchen.PlateAt.Y, 1f), (saved.arrayOfPositionsY[1], saved.arrayOfLocalScaleX[1]));
        Assert.Equal(0f, saved.CameraX);
    }
}
