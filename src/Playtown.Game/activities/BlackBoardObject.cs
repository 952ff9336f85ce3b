using System.Numerics;
using Playtown.Engine.Camera;
using Playtown.Engine.Core;
using Playtown.Engine.Drawing;
using Playtown.Game.Core;

namespace Playtown.Game.Activities;

/// <summary>
/// A board whose notepads slide about inside it under the finger; the camera stays still while one is
/// held. The board reads the primary pointer itself.
/// </summary>
public sealed class BlackBoardObject : Behaviour
{
    /// <summary>How far above the board's lower edge a notepad's centre must stay.</summary>
    public const float BottomMargin = 0.6f;

    /// <summary>When set, the notepads are the board's children, taken at the first frame.</summary>
    public bool getAutoChilds;

    public List<SceneObject> arrayOfNotepads = [];

    /// <summary>The board's own picture; its drawn size is the area the notepads stay in.</summary>
    public SpritePart? movementArea;

    /// <summary>Half the board's drawn width and height.</summary>
    public float width;
    public float height;

    public ViewCamera? myCamera;
    public SceneObject? selectedItem;

    /// <summary>True while a notepad is held.</summary>
    public bool stop;

    public Vector3 offset;
    public Vector3 location;
    public Vector3 curScreenPoint;
    public Vector3 curPosition;

    protected override void OnFirstFrame()
    {
        myCamera = ViewCamera.Main(Stage);
        movementArea ??= Get<SpritePart>();
        if (movementArea.Alive() is { } area)
        {
            var size = area.WorldBounds.Size;
            width = 0.5f * size.X;
            height = 0.5f * size.Y;
        }
        else
        {
            Stage.Log.Warning($"{Object.Path}: the board has no picture, so its notepads cannot move.");
        }

        if (getAutoChilds)
        {
            arrayOfNotepads = [.. Object.Children];
        }
    }

    protected override void OnFrame()
    {
        var input = Stage.Input;
        if (input.PointerPressed)
        {
            OnTouchBegin();
        }
        else if (input.PointerReleased)
        {
            OnTouchEnded();
        }
        else if (input.PointerHeld)
        {
            OnTouchMoved();
        }
    }

    public void OnTouchBegin()
    {
        if (myCamera.Alive() is not { } camera || movementArea.Alive() is null || UiGuard.Blocks(Stage, Stage.Input.PointerPosition))
        {
            return;
        }

        var world = PointerWorld(camera);
        location = world with { Z = 0f };
        foreach (var notepad in arrayOfNotepads)
        {
            if (notepad.Alive()?.Get<SpritePart>() is { IsActiveAndEnabled: true } picture &&
                picture.WorldBounds.Contains(new Vector2(location.X, location.Y)))
            {
                CameraController.stop = true;
                stop = true;
                selectedItem = notepad;
                offset = notepad.Position - world;
                return;
            }
        }
    }

    public void OnTouchMoved()
    {
        if (selectedItem.Alive() is not { } notepad || myCamera.Alive() is not { } camera)
        {
            return;
        }

        curScreenPoint = new Vector3(Stage.Input.PointerPosition, 0f);
        curPosition = PointerWorld(camera) + offset;
        var centre = Object.Position;
        var x = CameraController.Clamp(curPosition.X, centre.X - width, centre.X + width);
        var y = CameraController.Clamp(curPosition.Y, centre.Y - height + BottomMargin, centre.Y + height);
        notepad.Position = new Vector3(x, y, curPosition.Z);
    }

    public void OnTouchEnded()
    {
        if (selectedItem is null)
        {
            return;
        }

        CameraController.stop = false;
        stop = false;
        selectedItem = null;
    }

    private Vector3 PointerWorld(ViewCamera camera) => new(camera.ScreenToWorld(Stage.Input.PointerPosition), 0f);
}
