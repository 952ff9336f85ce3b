namespace Playtown.Engine.Animation;

/// <summary>A call, at <see cref="Time"/> seconds into a clip, of the operation named <see cref="Operation"/> on the animated object's behaviours.</summary>
public sealed record ClipEvent(float Time, string Operation, int Argument = 0);
