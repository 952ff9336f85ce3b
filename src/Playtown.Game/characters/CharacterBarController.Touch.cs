/*
 * Handles one touch on the strip in three steps. OnTouchBegin records where the finger and the
 * panel were and holds the camera; OnTouchMoved then either scrolls the panel or, while a
 * character is dragged over the strip, shifts the others to open a gap; OnTouchEnded frees the
 * camera and seats a character dropped there. Begin must have set onTouchMove before a move has
 * any effect. Standing points hold their occupant as first child, so a point without children is
 * free.
 */
using System.Numerics;
using Playtown.Engine.Animation;
using Playtown.Engine.Core;
using Playtown.Engine.Drawing;
using Playtown.Engine.Tweening;
using Playtown.Game.Core;

namespace Playtown.Game.Characters;

/// <summary>Touches on the open strip: scrolling, making room and taking a dropped character.</summary>
public sealed partial class CharacterBarController
{
    private Vector3 WorldPoint(Vector2 screen) =>
        myCamera.Alive() is { } camera ? new Vector3(camera.ScreenToWorld(screen), 0f) : new Vector3(screen, 0f);

    /// <summary>
    /// Only X and Y are compared; without a bar renderer no point is inside, so touches neither
    /// scroll nor seat anything.
    /// </summary>
    private bool StripContains(Vector3 p) =>
        myBarRenderer is not null && myBarRenderer.WorldBounds.Contains(new Vector2(p.X, p.Y));

    public void OnTouchBegin(Vector3 mosPosition)
    {
        location = WorldPoint(new Vector2(mosPosition.X, mosPosition.Y));
        if (stop || !StripContains(location))
        {
            return;
        }

        CameraController.stop = true;
        // Kept in screen units, unlike location, and converted to world units only when the finger
        // moves.
        TouchStartingPosition = new Vector3(Stage.Input.PointerPosition, 0f);
        PanelStartingPostion = Object.LocalPosition;
        onTouchMove = true;
    }

    public void OnTouchMoved()
    {
        if (stop || !onTouchMove)
        {
            return;
        }

        var pointer = Stage.Input.PointerPosition;
        location = WorldPoint(pointer);
        if (ItemMover.selectedItem.Alive() is { } dragged)
        {
            if (dragged.CompareTag(CharacterTag) && StripContains(dragged.Position))
            {
                MakeRoom(dragged);
            }

            return;
        }

        if (!StripContains(location))
        {
            return;
        }

        currentTouchPosition = new Vector3(pointer, 0f);
        // The shift is measured from the start of the touch, not from the last move, so it does
        // not add up: a panel that began at X 2 with the finger 1.5 to the right goes to 3.5, then
        // is clamped.
        var d = WorldPoint(pointer) - WorldPoint(new Vector2(TouchStartingPosition.X, TouchStartingPosition.Y));
        var local = Object.LocalPosition;
        Object.LocalPosition = new Vector3(CameraController.Clamp(PanelStartingPostion.X + d.X, minimum_CameraX, maximum_CameraX), local.Y, local.Z);
    }

    /// <summary>Shifts the characters between the nearest point and the first free one, freeing the nearest.</summary>
    private void MakeRoom(SceneObject dragged)
    {
        var g = FindTheNearestChildPoint(dragged);
        var e = arrayOfStandingPoints.FindIndex(p => p.ChildCount == 0);
        // With no free point the shift runs towards point 0; with no points at all g and e are
        // both 0 and neither loop runs.
        if (e < 0)
        {
            e = 0;
        }

        if (g < e)
        {
            // Starts next to the free point, so each target is emptied before it is filled: with g
            // 1 and e 3, 2 moves to 3, then 1 to 2, leaving 1 free.
            for (var j = e - 1; j >= g; j--)
            {
                MoveOccupant(j, j + 1);
            }
        }
        else if (g > e)
        {
            // The mirror case: with g 3 and e 1, 2 moves to 1, then 3 to 2.
            for (var j = e + 1; j <= g; j++)
            {
                MoveOccupant(j, j - 1);
            }
        }
    }

    private void MoveOccupant(int from, int to)
    {
        var source = arrayOfStandingPoints[from];
        // Points past the first free one may be empty too, so there can be nothing to move.
        if (source.ChildCount == 0)
        {
            return;
        }

        var occupant = source.GetChild(0);
        occupant.SetParent(arrayOfStandingPoints[to]);
        occupant.LocalMoveXTo(0f, MakeRoomSeconds);
    }

    public void OnTouchEnded()
    {
        // Done before any return, so each ended touch stops the scrolling and frees the camera,
        // whatever was dropped.
        onTouchMove = false;
        CameraController.stop = false;
        if (ItemMover.selectedItem.Alive() is not { } dragged || !dragged.CompareTag(CharacterTag) || !StripContains(dragged.Position))
        {
            return;
        }

        // A strip with nowhere to stand cannot take the character; the ordinary drop handles it.
        if (arrayOfStandingPoints.Count == 0)
        {
            return;
        }

        // The drop is taken over from here; the returns above leave the selection set.
        ItemMover.selectedItem = null;
        foreach (var part in dragged.GetAllInChildren<DrawnPart>())
        {
            if (part is SpritePart or SkinnedPart)
            {
                part.SortingLayer = CharacterManager.CharacterLayerName;
            }
        }

        // Detached before the search, since a standing point that still held this character would
        // count as taken.
        dragged.SetParent(null);
        dragged.SetParent(arrayOfStandingPoints[FindTheNearestChild_WithoutParent(dragged)]);
        // Position and scale are local, so they are set only once the character hangs under its
        // new point.
        dragged.LocalPosition = Vector3.Zero;
        dragged.LocalScale = new Vector3(CharacterScalingUpFactor, CharacterScalingUpFactor, 1f);
        dragged.Get<AnimationMachine>()?.PlayFirstClip();

        if (dragged.Get<CharacterManager>() is not { } character)
        {
            return;
        }

        character.StopLoopSound();
        foreach (var hand in character.arrayOfHands)
        {
            if (hand.Alive() is not { } h)
            {
                continue;
            }

            // A held item sits two levels below the hand, as first child of the hand's first
            // child; it is silenced and reset before the hand is switched off.
            if (h.ChildCount > 0 && h.GetChild(0).ChildCount > 0 && h.GetChild(0).GetChild(0).Get<Interactable>() is { } held)
            {
                held.StopLoopSound();
                held.ResetMe();
            }

            h.SetActive(false);
        }

        if (dragged.Get<PlacingObjectData>() is { } ownSpot)
        {
            ownSpot.Enabled = false;
        }
    }

    /// <summary>The nearest free standing point; a taken point counts as 100 away (all taken: point 0).</summary>
    public int FindTheNearestChild_WithoutParent(SceneObject objectDragged) =>
        Nearest(objectDragged, point => point.ChildCount > 0 ? 100f : Vector3.Distance(objectDragged.Position, point.Position));

    /// <summary>
    /// Taken points count with their real distance here, so MakeRoom can clear the one right under
    /// the dragged character.
    /// </summary>
    private int FindTheNearestChildPoint(SceneObject objectDragged) =>
        Nearest(objectDragged, point => Vector3.Distance(objectDragged.Position, point.Position));

    /// <summary>
    /// The strict comparison gives a tie to the lower index. An empty list also yields 0, so
    /// callers must check the count before indexing with the result.
    /// </summary>
    private int Nearest(SceneObject objectDragged, Func<SceneObject, float> distance)
    {
        var best = 0;
        var bestDistance = float.MaxValue;
        for (var i = 0; i < arrayOfStandingPoints.Count; i++)
        {
            var d = distance(arrayOfStandingPoints[i]);
            if (d < bestDistance)
            {
                bestDistance = d;
                best = i;
            }
        }

        return best;
    }
}
