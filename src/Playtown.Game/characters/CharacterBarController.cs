/*
 * Slides the character strip and the camera against each other when the panel button is clicked,
 * and keeps the people in the strip in step. The first frame measures the bar against the camera,
 * records the closed heights and then closes the panel, so later slides are computed from stored
 * values. OpenPanel and ClosePanel start tweens that run side by side, and the camera's tween
 * carries the completion work. They share the field stop: opening clears it when done, closing
 * sets it at once, and PanelButtonFunction picks the direction from it.
 */
using System.Numerics;
using Playtown.Engine.Camera;
using Playtown.Engine.Core;
using Playtown.Engine.Drawing;
using Playtown.Engine.Tweening;
using Playtown.Engine.UI;
using Playtown.Game.Core;

namespace Playtown.Game.Characters;

/// <summary>
/// The sliding strip of people at the bottom of the view: opens and closes from its button, scrolls
/// sideways, makes room for a character dragged over it and takes characters dropped onto it.
/// </summary>
public sealed partial class CharacterBarController : Behaviour
{
    public const float DefaultScalingUp = 0.7f;
    public const float SlideSeconds = 0.8f;
    public const float MakeRoomSeconds = 0.25f;
    public const string CharacterTag = "Character";

    public static CharacterBarController? instance;

    /// <summary>Puts this class's process-wide state back as a fresh process has it.</summary>
    internal static void ResetStatics()
    {
        instance = null;
    }

    public bool isScrollingOff;
    public bool isCharacterPanelOpen;
    public bool isAutoGetStandingPoints;
    public List<SceneObject> arrayOfStandingPoints = [];
    public float CharacterScalingUpFactor = DefaultScalingUp;
    public float CharacterScalingDownFactor = 0.1f;
    public bool MakeScalingUpFactor_CharacterScale;
    public SceneObject? characterPanelTransform;
    public float ButtonYPositionWithHiddenPanel;
    public float ButtonYPositionWithShowingPanel;
    public SpritePart? myBarRenderer;

    private UiButton? characterPanelButton;
    private ViewCamera? myCamera;
    private bool stop = true;
    private Vector3 location;
    private bool onTouchMove;
    private float panelHeight;
    /// <summary>
    /// Local height of the closed bar; the open bar rests at this plus panelHeight, so with -6 and
    /// 2 it slides between -6 and -4.
    /// </summary>
    private float originalPositionY;
    private float cameraInitPositionY;
    private float minimum_CameraX;
    private float maximum_CameraX;
    private Vector3 TouchStartingPosition;
    private Vector3 currentTouchPosition;
    private Vector3 PanelStartingPostion;

    public bool IsStopped => stop;

    public float MinimumX => minimum_CameraX;

    public float MaximumX => maximum_CameraX;

    protected override void OnCreated() => instance = this;

    /// <summary>
    /// OnDisabled has to remove these same three handlers, or enabling the bar again would make it
    /// handle each touch twice.
    /// </summary>
    protected override void OnEnabled()
    {
        MainScript.OnMouseDown += OnTouchBegin;
        MainScript.OnMouseMoved += OnTouchMoved;
        MainScript.OnMouseEnded += OnTouchEnded;
    }

    protected override void OnDisabled()
    {
        MainScript.OnMouseDown -= OnTouchBegin;
        MainScript.OnMouseMoved -= OnTouchMoved;
        MainScript.OnMouseEnded -= OnTouchEnded;
    }

    /// <summary>
    /// The order matters: measuring moves the bar, so the resting heights are recorded after it,
    /// and the button is looked up before ClosePanel has to disable it.
    /// </summary>
    protected override void OnFirstFrame()
    {
        myCamera = ViewCamera.Main(Stage);
        myBarRenderer = Object.Get<SpritePart>();
        SetPanelRelatedSettings();
        CalculatePositionsData();
        if (isAutoGetStandingPoints)
        {
            arrayOfStandingPoints = [.. Object.Children];
        }

        if (MakeScalingUpFactor_CharacterScale)
        {
            foreach (var character in CharactersInPanel())
            {
                character.originalScale = new Vector3(CharacterScalingUpFactor, CharacterScalingUpFactor, 1f);
            }
        }

        characterPanelButton = characterPanelTransform?.Get<UiButton>();
        if (characterPanelButton is not null)
        {
            characterPanelButton.Clicked += PanelButtonFunction;
        }

        foreach (var part in Object.GetAllInChildren<DrawnPart>())
        {
            if (part is SpritePart or SkinnedPart)
            {
                part.SortingLayer = CharacterManager.CharacterLayerName;
            }
        }

        ClosePanel();
    }

    private void SetPanelRelatedSettings()
    {
        if (myCamera is null || myBarRenderer is null)
        {
            return;
        }

        var screen = Stage.Input.ScreenSize;
        // Half the view's width in world units: an orthographic size of 5 on a 1000 by 500 screen
        // gives 10.
        var halfWidth = myCamera.OrthographicSize * screen.X / screen.Y;
        var bounds = myBarRenderer.WorldBounds;
        panelHeight = bounds.Size.Y;
        var p = Object.Position;
        // Puts the bar half its height under the line maxHeightFromCenter below the camera, so the
        // top edge of a centred sprite touches that line.
        Object.Position = new Vector3(p.X, myCamera.Object.Position.Y - MainScript.maxHeightFromCenter - (0.5f * bounds.Size.Y), p.Z);
        var x = Object.LocalPosition.X;
        // Limits between which the bar still covers the view: with a half width of 10, x at 0 and
        // a bar 30 wide, they are -5 and 5.
        minimum_CameraX = halfWidth + x - (0.5f * bounds.Size.X);
        maximum_CameraX = x + (0.5f * bounds.Size.X) - halfWidth;

        // Fits the bar to the view so the scroll range closes up. At x 0 and scale 1, a bar 12
        // wide under a half width of 10 has a minimum of 4, grows by 8 to 20, and the second pass
        // gives 0 for both limits. The flag is cleared first so that pass does not resize and
        // recurse again.
        if (isScrollingOff)
        {
            isScrollingOff = false;
            myBarRenderer.DrawMode = SpriteDrawMode.Sliced;
            var size = myBarRenderer.DrawSize;
            myBarRenderer.DrawSize = new Vector2(size.X + (2f * minimum_CameraX), size.Y);
            SetPanelRelatedSettings();
        }
    }

    public void CalculatePositionsData()
    {
        originalPositionY = Object.LocalPosition.Y;
        myCamera = ViewCamera.Main(Stage);
        cameraInitPositionY = myCamera?.Object.Position.Y ?? 0f;
    }

    /// <summary>Characters standing in the panel: the first child of each standing point.</summary>
    private IEnumerable<CharacterManager> CharactersInPanel()
    {
        foreach (var point in arrayOfStandingPoints)
        {
            if (point.ChildCount > 0 && point.GetChild(0).Get<CharacterManager>() is { } character)
            {
                yield return character;
            }
        }
    }

    /// <summary>
    /// Unlike CharactersInPanel, this also yields a first child that has no CharacterManager, so
    /// other things standing there are scaled too.
    /// </summary>
    private IEnumerable<SceneObject> OccupantsInPanel()
    {
        foreach (var point in arrayOfStandingPoints)
        {
            if (point.ChildCount > 0)
            {
                yield return point.GetChild(0);
            }
        }
    }

    /// <summary>
    /// The button is locked during the slide so a second click can't start an opposing one;
    /// characters become draggable when it completes.
    /// </summary>
    public void OpenPanel()
    {
        SetButtonInteractable(false);
        CameraController.stop = true;
        Object.SetActive(true);
        foreach (var occupant in OccupantsInPanel())
        {
            occupant.ScaleTo(CharacterScalingUpFactor, SlideSeconds);
            if (occupant.Get<PlacingObjectData>() is { } spot)
            {
                // A person's own spot and hands are off while in the panel; InteractedWith turns
                // them on again on release.
                spot.Enabled = false;
            }

            if (occupant.Get<CharacterManager>() is { } character)
            {
                SetHandsActive(character, false);
            }
        }

        SlideButton(ButtonYPositionWithShowingPanel);
        Object.LocalMoveYTo(originalPositionY + panelHeight, SlideSeconds);
        myCamera?.Object.MoveYTo(cameraInitPositionY - panelHeight, SlideSeconds).OnComplete(() =>
        {
            CameraController.stop = false;
            stop = false;
            SetButtonInteractable(true);
            isCharacterPanelOpen = true;
            foreach (var character in CharactersInPanel())
            {
                character.isAllowToDrag = true;
            }
        });
    }

    public void ClosePanel()
    {
        SetButtonInteractable(false);
        CameraController.stop = true;
        // Set before the slide, and drag permission is withdrawn with it, so nobody is picked up
        // from a bar on its way out.
        stop = true;
        foreach (var character in CharactersInPanel())
        {
            character.isAllowToDrag = false;
        }

        foreach (var attacher in Object.GetAllInChildren<AttacherObjects>())
        {
            attacher.ResetAttacherObject();
        }

        foreach (var occupant in OccupantsInPanel())
        {
            occupant.ScaleTo(CharacterScalingDownFactor, SlideSeconds);
        }

        SlideButton(ButtonYPositionWithHiddenPanel);
        Object.LocalMoveYTo(originalPositionY, SlideSeconds);
        var closed = myCamera?.Object.MoveYTo(cameraInitPositionY, SlideSeconds);
        void Finish()
        {
            CameraController.stop = false;
            // Switching off waits for the end of the slide, or the bar would vanish before it
            // moved.
            Object.SetActive(false);
            SetButtonInteractable(true);
            isCharacterPanelOpen = false;
        }

        // Without a camera there is no tween to wait for, so the closing work runs at once.
        if (closed is null)
        {
            Finish();
        }
        else
        {
            closed.OnComplete(Finish);
        }
    }

    public void PanelButtonFunction()
    {
        // Ends a drag in progress first, so the held item is let go before the panel starts to
        // move.
        if (ItemMover.selectedItem.Alive() is not null)
        {
            OnTouchEnded();
        }

        if (stop)
        {
            OpenPanel();
        }
        else
        {
            ClosePanel();
        }
    }

    /// <summary>The button is a UI element: its height is its anchored y.</summary>
    private void SlideButton(float y)
    {
        if (characterPanelTransform?.Get<UiRect>() is not { } rect)
        {
            return;
        }

        // Reads and writes just the y part, so the anchored x is kept during the slide.
        Stage.Tweens.To(rect, characterPanelTransform, () => rect.AnchoredPosition.Y,
            v => rect.AnchoredPosition = rect.AnchoredPosition with { Y = v }, y, SlideSeconds);
    }

    private void SetButtonInteractable(bool value)
    {
        if (characterPanelButton is not null)
        {
            characterPanelButton.Interactable = value;
        }
    }

    private static void SetHandsActive(CharacterManager character, bool active)
    {
        foreach (var hand in character.arrayOfHands)
        {
            hand.Alive()?.SetActive(active);
        }
    }
}
