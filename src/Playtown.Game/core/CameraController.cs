using System.Numerics;
using Playtown.Engine.Camera;
using Playtown.Engine.Core;
using Playtown.Engine.Drawing;

namespace Playtown.Game.Core;

/// <summary>Swipes the scene sideways within its background; frozen while anything else owns the touch.</summary>
public sealed class CameraController : Behaviour
{
    public const float CameraZ = -10f;

    public static CameraController? instance;

    /// <summary>Set by whoever owns the touch (a drag, a lever, the panel); no pan moves while it is set.</summary>
    public static bool stop;

    /// <summary>Puts this class's process-wide state back as a fresh process has it.</summary>
    internal static void ResetStatics()
    {
        instance = null;
        stop = false;
    }

    public ViewCamera? myCamera;
    public SceneObject? bgTransform;
    public float minimum_CameraX;
    public float maximum_CameraX;
    public Vector3 TouchStartingPosition;
    public Vector3 currentTouchPosition;
    public Vector3 CameraStartingPostion;
    public bool onTouchMove;

    protected override void OnCreated() => instance = this;

    // The window's size the pan range was worked out for: full screen, or a resized window, sees more or less.
    private Vector2 rangeFor;

    protected override void OnFirstFrame()
    {
        myCamera = ViewCamera.Main(Stage);
        bgTransform = MainScript.instance.Alive()?.bgTransform;
        FollowTheWindow();
    }

    /// <summary>Works the pan range out again when the window's size changed, and keeps the camera inside it.</summary>
    private void FollowTheWindow()
    {
        var screen = Stage.Input.ScreenSize;
        if (screen == rangeFor || screen.X <= 0 || screen.Y <= 0 || myCamera is null || bgTransform.Alive()?.Get<SpritePart>() is not { } background)
        {
            return;
        }

        var first = rangeFor == Vector2.Zero;
        rangeFor = screen;
        var halfWidth = myCamera.OrthographicSize * screen.X / screen.Y;
        var width = background.WorldBounds.Size.X;
        var x = bgTransform!.Position.X;
        minimum_CameraX = x - (width * 0.5f) + halfWidth;
        maximum_CameraX = x + (width * 0.5f) - halfWidth;
        if (!first && myCamera.Alive() is { } camera)
        {
            var p = camera.Object.Position;
            camera.Object.Position = p with { X = Clamp(p.X, minimum_CameraX, maximum_CameraX) };
        }
    }

    protected override void OnFrame()
    {
        FollowTheWindow();
        var input = Stage.Input;
        if (input.PointerPressed)
        {
            StartPan(input.PointerPosition);
        }
        else if (input.PointerReleased)
        {
            onTouchMove = false;
        }
        else if (onTouchMove)
        {
            PanStep(input.PointerPosition);
        }
    }

    private void StartPan(Vector2 pointer)
    {
        if (stop || myCamera is null || UiGuard.Blocks(Stage, pointer))
        {
            return;
        }

        TouchStartingPosition = new Vector3(pointer, 0f);
        CameraStartingPostion = myCamera.Object.Position;
        onTouchMove = true;
    }

    private void PanStep(Vector2 pointer)
    {
        if (stop || myCamera.Alive() is not { } camera)
        {
            return;
        }

        currentTouchPosition = new Vector3(pointer, 0f);
        var d = camera.ScreenToWorld(pointer) - camera.ScreenToWorld(new Vector2(TouchStartingPosition.X, TouchStartingPosition.Y));
        var x = Clamp(CameraStartingPostion.X - d.X, minimum_CameraX, maximum_CameraX);
        camera.Object.Position = new Vector3(x, camera.Object.Position.Y, CameraZ);
    }

    /// <summary>The minimum for values below it, else the maximum for values above it (a narrow background lands on a bound).</summary>
    public static float Clamp(float value, float minimum, float maximum) =>
        value < minimum ? minimum : value > maximum ? maximum : value;
}
