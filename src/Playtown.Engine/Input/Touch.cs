using System.Numerics;

namespace Playtown.Engine.Input;

public enum TouchPhase
{
    Began,
    Moved,
    Stationary,
    Ended,
    Canceled,
}

/// <summary>One finger this frame; the position is in screen pixels with the origin at the bottom left.</summary>
public readonly record struct Touch(int FingerId, Vector2 Position, TouchPhase Phase);
