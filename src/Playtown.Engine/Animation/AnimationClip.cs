using Playtown.Engine.Drawing;

namespace Playtown.Engine.Animation;

/// <summary>
/// Keyframed curves over a length in seconds, played once or looped, with events at set times.
/// Clips come from JSON files under content/anim (see its README) through <see cref="Parse"/>.
/// </summary>
public sealed class AnimationClip
{
    public AnimationClip(string name, float length, bool loop, IEnumerable<ClipCurve> curves, IEnumerable<ClipEvent>? events = null)
    {
        Name = name;
        Length = Math.Max(0f, length);
        Loop = loop;
        Curves = [.. curves];
        Events = [.. (events ?? []).OrderBy(e => e.Time)];
    }

    /// <summary>The clip's name; a state playing the clip is called the same.</summary>
    public string Name { get; }

    /// <summary>Seconds; a clip of length 0 is a single pose.</summary>
    public float Length { get; }

    public bool Loop { get; }

    public IReadOnlyList<ClipCurve> Curves { get; }

    /// <summary>The events in time order.</summary>
    public IReadOnlyList<ClipEvent> Events { get; }

    /// <summary>
    /// Reads a clip from its JSON text. <paramref name="sourceName"/> names the file in error messages
    /// and, without a "name" field, gives the clip its name (the file name without folder and extension).
    /// Sprite keys are resolved with <paramref name="spriteResolver"/> when one is given.
    /// </summary>
    /// <exception cref="Scenes.ContentException">The text is not a valid clip; the message names the file and the field.</exception>
    public static AnimationClip Parse(string json, string sourceName, Func<string, Sprite>? spriteResolver = null) =>
        ClipParser.Parse(json, sourceName, spriteResolver);

    public override string ToString() => Name;
}
