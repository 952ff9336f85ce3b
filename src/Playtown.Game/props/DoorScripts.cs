using System.Numerics;
using Playtown.Engine.Audio;
using Playtown.Engine.Camera;
using Playtown.Engine.Core;
using Playtown.Engine.Physics;
using Playtown.Engine.UI;
using Playtown.Game.Audio;
using Playtown.Game.Core;

namespace Playtown.Game.Props;

/// <summary>
/// A building's front door: a tap on the closed door opens it and shows the buttons into the place
/// behind it; a tap on the open door closes it and hides them. Every door starts closed.
/// </summary>
public sealed class DoorScripts : Behaviour
{
    /// <summary>The open door's touch areas; entry 0 sits on the object that shows the open door.</summary>
    public List<BoxCollider> openDoor = [];

    /// <summary>The closed door's touch area; its object is shown while the door is closed.</summary>
    public BoxCollider? closeDoor;

    /// <summary>Shown only while the door is open.</summary>
    public List<UiButton> nextButton = [];

    public AudioClip? openingSound;
    public AudioClip? closingSound;

    public bool IsOpen => closeDoor.Alive() is { } shut && !shut.Object.ActiveSelf;

    protected override void OnEnabled() => MainScript.OnMouseDown += OnTouchBegin;

    protected override void OnDisabled() => MainScript.OnMouseDown -= OnTouchBegin;

    // A street of doors all closing at once would clatter: the first close is silent.
    protected override void OnFirstFrame() => ShowClosed();

    public void OnTouchBegin(Vector3 mousePosition)
    {
        if (ViewCamera.Main(Stage) is not { } camera || closeDoor.Alive() is not { } shut)
        {
            return;
        }

        var p = camera.ScreenToWorld(new Vector2(mousePosition.X, mousePosition.Y));
        if (shut.Object.ActiveSelf)
        {
            if (shut.Bounds.Contains(p))
            {
                openTheDoor();
            }

            return;
        }

        for (var i = 0; i < 2 && i < openDoor.Count; i++)
        {
            if (openDoor[i].Alive() is { } area && area.Bounds.Contains(p))
            {
                lockTheDoor();
            }
        }
    }

    public void openTheDoor()
    {
        SoundManager.instance.Alive()?.PlayEffect(openingSound);
        closeDoor.Alive()?.Object.SetActive(false);
        OpenImage()?.SetActive(true);
        SetButtonsShown(true);
    }

    public void lockTheDoor()
    {
        SoundManager.instance.Alive()?.PlayEffect(closingSound);
        ShowClosed();
    }

    /// <summary>Closes the door without a sound and hides the way in.</summary>
    public void ShowClosed()
    {
        closeDoor.Alive()?.Object.SetActive(true);
        OpenImage()?.SetActive(false);
        SetButtonsShown(false);
    }

    private SceneObject? OpenImage() => openDoor.Count > 0 ? openDoor[0].Alive()?.Object : null;

    private void SetButtonsShown(bool shown)
    {
        foreach (var button in nextButton)
        {
            button.Alive()?.Object.SetActive(shown);
        }
    }
}
