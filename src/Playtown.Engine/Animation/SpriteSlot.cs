using System.Collections.Concurrent;
using System.Reflection;
using Playtown.Engine.Drawing;

namespace Playtown.Engine.Animation;

/// <summary>
/// Reads and writes the sprite of a drawn part: the public settable property "Sprite" of type
/// <see cref="Drawing.Sprite"/> that sprite renderers and skinned parts carry. Found once a type.
/// </summary>
internal static class SpriteSlot
{
    private static readonly ConcurrentDictionary<Type, PropertyInfo?> Properties = new();

    public static bool Has(DrawnPart part) => Find(part.GetType()) is not null;

    public static Sprite? Get(DrawnPart part) => Find(part.GetType())?.GetValue(part) as Sprite;

    public static void Set(DrawnPart part, Sprite? sprite) => Find(part.GetType())?.SetValue(part, sprite);

    private static PropertyInfo? Find(Type type) => Properties.GetOrAdd(type, static t =>
    {
        var p = t.GetProperty("Sprite", BindingFlags.Instance | BindingFlags.Public);
        return p is not null && p.PropertyType == typeof(Sprite) && p.CanRead && p.CanWrite ? p : null;
    });
}
