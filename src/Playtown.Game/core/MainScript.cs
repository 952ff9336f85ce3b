using System.Numerics;
using Playtown.Engine.Core;
using Playtown.Engine.Drawing;
using Playtown.Engine.Input;

namespace Playtown.Game.Core;

public delegate void TouchBegin(Vector3 mousePosition);

public delegate void TouchMoved();

public delegate void TouchEnded();

/// <summary>
/// Reads the first touch each frame and turns it into the three process-wide touch events; publishes
/// the playfield's half height from the scene's background.
/// </summary>
public sealed class MainScript : Behaviour
{
    public static MainScript? instance;

    /// <summary>Half the height of the scene's background, in world units; keeps its last value across scenes.</summary>
    public static float maxHeightFromCenter;

    public SceneObject? bgTransform;

    public static event TouchBegin? OnMouseDown;

    public static event TouchMoved? OnMouseMoved;

    public static event TouchEnded? OnMouseEnded;

    /// <summary>Puts this class's process-wide state back as a fresh process has it.</summary>
    internal static void ResetStatics()
    {
        instance = null;
        maxHeightFromCenter = 0f;
        OnMouseDown = null;
        OnMouseMoved = null;
        OnMouseEnded = null;
    }

    protected override void OnCreated() => instance = this;

    protected override void OnEnabled()
    {
        if (bgTransform.Alive()?.Get<SpritePart>() is { } background)
        {
            maxHeightFromCenter = background.WorldBounds.Size.Y * 0.5f;
        }
    }

    protected override void OnFrame()
    {
        var input = Stage.Input;
        if (input.TouchCount == 0)
        {
            return;
        }

        var touch = input.GetTouch(0);
        switch (touch.Phase)
        {
            case TouchPhase.Began:
                if (UiGuard.Blocks(Stage, touch.Position))
                {
                    return;
                }

                OnMouseDown?.Invoke(new Vector3(touch.Position, 0f));
                break;
            case TouchPhase.Moved:
                OnMouseMoved?.Invoke();
                break;
            case TouchPhase.Ended:
                OnMouseEnded?.Invoke();
                break;
        }
    }
}
