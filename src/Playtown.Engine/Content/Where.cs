/*
 * Holds an immutable position that a reader extends while descending; each step returns a new
 * value, so siblings do not affect one another, and Error puts the position in front of the
 * problem.
 */
using Playtown.Engine.Scenes;

namespace Playtown.Engine.Content;

/// <summary>The place of a value in a content file, so every mistake names file, object and field.</summary>
internal readonly record struct Where(string File, string ObjectPath = "", string Field = "")
{
    public Where At(string objectPath) => this with { ObjectPath = objectPath, Field = "" };

    public Where WithField(string field) => this with { Field = field };

    public Where Item(int index) => this with { Field = $"{Field}[{index}]" };

    /// <summary>
    /// From "waves", Item(2) and then Member("speed") give "waves[2].speed"; the first member gets
    /// no dot.
    /// </summary>
    public Where Member(string member) => this with { Field = Field.Length == 0 ? member : $"{Field}.{member}" };

    public ContentException Error(string problem)
    {
        var place = File;
        if (ObjectPath.Length > 0)
        {
            place += $", object '{ObjectPath}'";
        }

        if (Field.Length > 0)
        {
            place += $", field '{Field}'";
        }

        return new ContentException($"{place}: {problem}");
    }
}
