using Playtown.Engine.Core;
using Playtown.Engine.Tweening;

namespace Playtown.Game.Activities;

/// <summary>
/// The two-button filling machine. One button drains and fills the levels by turns; the other
/// lowers the tray and pops its items up, then hides them and lifts the tray. Both share one flag,
/// so a press of either changes which half the other does next.
/// </summary>
#pragma warning disable CS8981 // The scenes know the machine by this name.
public sealed class pinpongrotate : Behaviour
#pragma warning restore CS8981
{
    public const float TrayDownY = -2.68f;
    public const float TrayUpY = -2.46f;
    public const float MoveSeconds = 0.5f;

    public List<SceneObject> abc = [];
    public List<SceneObject> Abc2 = [];
    public SceneObject? Tray1;
    public SceneObject? Tray2;
    public bool iSAllow;

    public void RayCallingOn()
    {
        foreach (var o in abc)
        {
            if (o.Alive()?.Get<MoveToRandomPosition>() is not { } level)
            {
                continue;
            }

            if (iSAllow)
            {
                level.isAllowToFull = !level.isAllowToFull;
            }
            else
            {
                level.IsAllowToEnd = !level.IsAllowToEnd;
            }
        }

        iSAllow = !iSAllow;
    }

    public void RayCallingOff()
    {
        if (iSAllow)
        {
            if (Tray1.Alive() is not { } tray)
            {
                Stage.Log.Warning($"The filling machine {Object.Path} has no tray to lower.");
                iSAllow = false;
                return;
            }

            tray.MoveYTo(TrayDownY, MoveSeconds).OnComplete(() =>
            {
                ScaleItems(1f, null);
                iSAllow = false;
            });
            return;
        }

        ScaleItems(0f, () => Tray1.Alive()?.MoveYTo(TrayUpY, MoveSeconds));
        iSAllow = true;
    }

    private void ScaleItems(float scale, Action? eachDone)
    {
        foreach (var o in Abc2)
        {
            if (o.Alive() is not { } item)
            {
                continue;
            }

            var tween = item.ScaleTo(scale, MoveSeconds);
            if (eachDone is not null)
            {
                tween.OnComplete(eachDone);
            }
        }
    }
}
