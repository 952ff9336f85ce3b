using System.Numerics;

namespace Playtown.Engine.Input;

/// <summary>
/// The input of one frame. A backend or a host feeds the raw state (fingers down, the mouse's left
/// button, keys pressed); at the start of each frame it becomes the touch list with phases, the
/// primary pointer and the keys of this frame. The mouse's left button is finger 0 when no real
/// finger is down. Positions are screen pixels, origin bottom left.
/// </summary>
public sealed class InputState
{
    private readonly List<(int Id, Vector2 Position)> rawFingers = [];
    private readonly HashSet<string> rawKeys = new(StringComparer.OrdinalIgnoreCase);
    private readonly List<Touch> touches = [];
    private readonly HashSet<string> keysThisFrame = new(StringComparer.OrdinalIgnoreCase);
    private List<(int Id, Vector2 Position)> previous = [];
    private bool rawMouseDown;
    private Vector2 rawMousePosition;
    private bool mouseWasDown;
    private bool cancelAll;

    /// <summary>The back key (Escape, or a device's back button).</summary>
    public const string BackKey = "Back";

    public IReadOnlyList<Touch> Touches => touches;

    public int TouchCount => touches.Count;

    public Touch GetTouch(int index) => touches[index];

    /// <summary>The primary pointer went down this frame.</summary>
    public bool PointerPressed { get; private set; }

    /// <summary>The primary pointer went up this frame.</summary>
    public bool PointerReleased { get; private set; }

    /// <summary>The primary pointer is down.</summary>
    public bool PointerHeld { get; private set; }

    public Vector2 PointerPosition { get; private set; }

    public bool BackPressed => keysThisFrame.Contains(BackKey);

    public bool KeyPressed(string name) => keysThisFrame.Contains(name);

    /// <summary>Size of the screen in pixels, for conversions.</summary>
    public Vector2 ScreenSize { get; set; } = new(1200, 800);

    // ----- feeding -----

    /// <summary>The mouse's left button and position (origin bottom left).</summary>
    public void FeedMouse(bool leftDown, Vector2 position)
    {
        rawMouseDown = leftDown;
        rawMousePosition = position;
    }

    /// <summary>The fingers that are down now, in platform order.</summary>
    public void FeedFingers(IEnumerable<(int Id, Vector2 Position)> fingers)
    {
        rawFingers.Clear();
        rawFingers.AddRange(fingers);
    }

    /// <summary>A key pressed since the last frame ("Back", "F11", letters...).</summary>
    public void FeedKey(string name) => rawKeys.Add(name);

    /// <summary>The system took the touches away (a dialog, a lost window): they end as cancelled.</summary>
    public void CancelTouches() => cancelAll = true;

    internal void BeginFrame()
    {
        keysThisFrame.Clear();
        keysThisFrame.UnionWith(rawKeys);
        rawKeys.Clear();

        var current = rawFingers.Count > 0
            ? [.. rawFingers]
            : rawMouseDown ? new List<(int Id, Vector2 Position)> { (0, rawMousePosition) } : [];

        touches.Clear();
        foreach (var (id, pos) in previous)
        {
            var now = current.FindIndex(f => f.Id == id);
            if (cancelAll)
            {
                touches.Add(new Touch(id, pos, TouchPhase.Canceled));
            }
            else if (now < 0)
            {
                touches.Add(new Touch(id, pos, TouchPhase.Ended));
            }
            else
            {
                var p = current[now].Position;
                touches.Add(new Touch(id, p, p == pos ? TouchPhase.Stationary : TouchPhase.Moved));
            }
        }

        if (cancelAll)
        {
            current.Clear();
            cancelAll = false;
        }

        foreach (var (id, pos) in current)
        {
            if (!previous.Exists(f => f.Id == id))
            {
                touches.Add(new Touch(id, pos, TouchPhase.Began));
            }
        }

        previous = current;

        var down = current.Count > 0;
        PointerPressed = down && !mouseWasDown;
        PointerReleased = !down && mouseWasDown;
        PointerHeld = down;
        if (down)
        {
            PointerPosition = current[0].Position;
        }
        else if (rawFingers.Count == 0)
        {
            PointerPosition = rawMousePosition;
        }

        mouseWasDown = down;
    }
}
