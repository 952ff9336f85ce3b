using System.Numerics;
using Playtown.Engine.Camera;
using Playtown.Engine.Core;
using Playtown.Engine.Drawing;
using Playtown.Engine.Tweening;
using Playtown.Engine.UI;
using Playtown.Game.Shell;

namespace Playtown.Game.Activities;

/// <summary>
/// The pairing game: three pictures on the left, their partners (same object names) on the right.
/// After the instruction popup both columns are shuffled; the child picks a left picture, then a right
/// one; each pair gets a tick or a cross, and after three pairs the win popup (all correct) or the lose
/// popup shows. Every left and right button's click calls <see cref="SelectionList1"/> or
/// <see cref="SelectionList2"/>.
/// </summary>
public sealed partial class MiniGame3 : Behaviour
{
    public const int Pairs = 3;
    public const float PopupShownY = 0f;
    public const float PopupGoneY = -74f;
    public const float PopupSeconds = 5f;
    public const float ShuffleDelay = 0.5f;

    /// <summary>The left column: buttons with an outline, a clock fill (first child) and a tick-or-cross image (second child).</summary>
    public List<SceneObject> List1 = [];

    /// <summary>The right column, built the same way; its buttons start disabled.</summary>
    public List<SceneObject> List2 = [];

    public SceneObject? Selection1;
    public SceneObject? Selection2;
    public SceneObject? StartingPopUp;
    public SceneObject? WinPopUp;
    public SceneObject? LosePopUp;

    /// <summary>Entry 0 the tick, entry 1 the cross.</summary>
    public List<Sprite> TickCross = [];

    public List<Vector3> Pposition = [];
    public List<Vector3> TempCounting = [];
    public int winCounter;
    public int counter;

    protected override void OnFirstFrame()
    {
        if (ViewCamera.Main(Stage) is { } camera)
        {
            camera.Aspect = 1.5f;
        }

        if (StartingPopUp.Alive() is not { } popup)
        {
            CallLater(nameof(startGam), ShuffleDelay);
            return;
        }

        popup.MoveYTo(PopupShownY, 0.5f).SetEase(Ease.OutBounce).OnComplete(() =>
            popup.MoveYTo(PopupGoneY, 0.5f).SetDelay(PopupSeconds).OnComplete(() => CallLater(nameof(startGam), ShuffleDelay)));
    }

    /// <summary>Picks a left picture: it alone is outlined and its clock runs; the right column opens.</summary>
    public void SelectionList1()
    {
        Selection1 = Stage.GetSystem<UiSystem>()?.Selected;
        foreach (var item in List1)
        {
            var chosen = Selection1 is not null && item.Name == Selection1.Name;
            SetOutline(item, chosen);
            SetClock(item, chosen);
        }

        foreach (var item in List2)
        {
            SetButton(item, true);
        }
    }

    /// <summary>Picks a right picture and makes the pair with the left choice.</summary>
    public void SelectionList2()
    {
        Selection2 = Stage.GetSystem<UiSystem>()?.Selected;
        foreach (var item in List2)
        {
            SetButton(item, false);
        }

        // A left picture that is already paired (or none) makes no pair.
        if (Selection1 is not { } left || !List1.Contains(left) || Selection2 is not { } right || !List2.Contains(right))
        {
            return;
        }

        List1.Remove(left);
        SetOutline(left, false);
        SetClock(left, false);
        List2.Remove(right);
        SetOutline(right, true);

        counter++;
        var correct = left.Name == right.Name;
        if (correct)
        {
            winCounter++;
        }

        ShowMark(left, correct);
        if (counter == Pairs)
        {
            (winCounter == Pairs ? WinPopUp : LosePopUp).Alive()?.SetActive(true);
            Stage.Log.Info("Done");
        }
    }

    private void ShowMark(SceneObject left, bool correct)
    {
        if (left.ChildCount < 2)
        {
            Stage.Log.Warning($"{left.Path}: no tick-or-cross child.");
            return;
        }

        var mark = left.GetChild(1);
        mark.SetActive(true);
        var index = correct ? 0 : 1;
        if (mark.Get<UiImage>() is { } image && index < TickCross.Count)
        {
            image.Sprite = TickCross[index];
        }
    }

    private static void SetOutline(SceneObject item, bool on)
    {
        if (item.Get<UiOutline>() is { } outline)
        {
            outline.Enabled = on;
        }
    }

    private static void SetClock(SceneObject item, bool on)
    {
        if (item.ChildCount > 0 && item.GetChild(0).Get<ClockHanlder>() is { } clock)
        {
            clock.Clocke = on;
        }
    }

    private static void SetButton(SceneObject item, bool on)
    {
        if (item.Get<UiButton>() is { } button)
        {
            button.Interactable = on;
        }
    }
}
