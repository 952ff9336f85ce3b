using Playtown.Engine.Core;
using Playtown.Game.Core;

namespace Playtown.Game.Persistence;

/// <summary>What a save settles first: a drop still pending, landings under way, poses no scene can show.</summary>
public sealed partial class StateSaverAndLoader
{
    /// <summary>
    /// A toy let go a moment ago, or still falling, gliding or shrinking, would be saved on the drag layer
    /// or in mid-air; it lands now, where it was going.
    /// </summary>
    private void LandWhatIsInFlight()
    {
        if (ItemMover.selectedItem.Alive() is not null)
        {
            ItemMover.instance.Alive()?.DropNow();
        }

        foreach (var item in arrayOfObjectStateToSave)
        {
            if (item.Alive() is not null)
            {
                Stage.Tweens.Finish(item.Object);
            }
        }
    }

    /// <summary>An object whose pose is not a number goes back as authored, so no such number is ever written.</summary>
    private void PutBackBrokenPoses()
    {
        var broken = 0;
        foreach (var item in arrayOfObjectStateToSave)
        {
            if (item.Alive() is not null && !PoseIsSound(item.Object.LocalPosition.X, item.Object.LocalPosition.Y, item.Object.LocalScale.X))
            {
                item.ResetMe();
                broken++;
            }
        }

        if (broken > 0)
        {
            Stage.Log.Warning($"{broken} objects of '{savingFileName}' had no sound position or scale; they are saved as authored.");
        }
    }

    /// <summary>Largest scale a save may hold; the people are drawn at about a tenth, the furniture at one.</summary>
    private const float MaxScale = 100f;

    private const float MinScale = 0.01f;

    private static bool PoseIsSound(float x, float y, float scale) =>
        float.IsFinite(x) && float.IsFinite(y) && float.IsFinite(scale)
        && Math.Abs(scale) >= MinScale && Math.Abs(scale) <= MaxScale;
}
