/*
 * Turns the JSON text of a clip into an AnimationClip, stopping at the first mistake with a
 * ContentException. Parse walks the root object and hands the list entries to ReadCurve and
 * ReadEvent, which refuse unknown fields before they read known ones. Values pass through small
 * typed readers (Array, Number, Bool, String) that take the file name and a field path built up on
 * the way down, such as curves[2].keys[0].time, so a failure deep inside still says where it is.
 * ReadCurve settles the property first, because that decides how many numbers each key holds, and
 * then packs the keys into flat arrays for ClipCurve.
 */
using System.Globalization;
using System.Text.Json;
using Playtown.Engine.Drawing;
using Playtown.Engine.Mathematics;
using Playtown.Engine.Scenes;

namespace Playtown.Engine.Animation;

/// <summary>Reads the JSON clip format; every mistake names the file and the field.</summary>
internal static class ClipParser
{
    /// <summary>
    /// These sets must hold every field the readers ask for: CheckFields refuses a name that is not
    /// listed, and the comparison is case-sensitive.
    /// </summary>
    private static readonly HashSet<string> ClipFields = ["name", "length", "loop", "curves", "events"];
    private static readonly HashSet<string> CurveFields = ["path", "property", "keys"];
    private static readonly HashSet<string> KeyFields = ["time", "value"];
    private static readonly HashSet<string> EventFields = ["time", "operation", "argument"];

    public static AnimationClip Parse(string json, string source, Func<string, Sprite>? spriteResolver)
    {
        // The JsonElements read below point into this document, so everything the clip keeps is
        // copied into arrays, strings and numbers before it is disposed.
        using (var doc = Content.JsonFile.Parse(json, source))
        {
            var root = doc.RootElement;
            if (root.ValueKind != JsonValueKind.Object)
            {
                throw Fail(source, "", "expected an object");
            }

            CheckFields(root, ClipFields, source, "");
            // Without a name the file name serves: "clips/walk.json" gives "walk".
            var name = root.TryGetProperty("name", out var n) ? String(n, source, "name") : Path.GetFileNameWithoutExtension(source);
            if (string.IsNullOrWhiteSpace(name))
            {
                throw Fail(source, "name", "must not be empty");
            }

            var loop = root.TryGetProperty("loop", out var l) && Bool(l, source, "loop");
            var curves = new List<ClipCurve>();
            if (root.TryGetProperty("curves", out var cs))
            {
                var i = 0;
                foreach (var c in Array(cs, source, "curves"))
                {
                    curves.Add(ReadCurve(c, source, $"curves[{i++}]", spriteResolver));
                }
            }

            var events = new List<ClipEvent>();
            if (root.TryGetProperty("events", out var es))
            {
                var i = 0;
                foreach (var e in Array(es, source, "events"))
                {
                    events.Add(ReadEvent(e, source, $"events[{i++}]"));
                }
            }

            // Max throws on an empty float sequence, hence the 0 for a clip without curves or
            // without events. EndTime is the curve's latest key because ReadCurve insists on
            // ascending times.
            var lastKey = Math.Max(curves.Count == 0 ? 0f : curves.Max(c => c.EndTime), events.Count == 0 ? 0f : events.Max(e => e.Time));
            float length;
            if (root.TryGetProperty("length", out var len))
            {
                length = Number(len, source, "length");
                if (length <= 0f)
                {
                    throw Fail(source, "length", "must be above 0");
                }

                // The small tolerance absorbs float rounding: with length 1 a key at 1.00005
                // passes, while one at 1.001 is refused.
                if (lastKey > length + 1e-4f)
                {
                    throw Fail(source, "length", $"is {Text(length)} but a key or event lies at {Text(lastKey)}");
                }
            }
            else
            {
                // The clip ends with its last key or event, so a pose whose only keys lie at time
                // 0 gets length 0.
                length = lastKey;
            }

            return new AnimationClip(name, length, loop, curves, events);
        }
    }

    /// <summary>
    /// Reads one curve. The path may be absent or empty, which addresses the animated object
    /// itself; property and at least one key are required.
    /// </summary>
    private static ClipCurve ReadCurve(JsonElement c, string source, string field, Func<string, Sprite>? resolver)
    {
        if (c.ValueKind != JsonValueKind.Object)
        {
            throw Fail(source, field, "expected an object");
        }

        CheckFields(c, CurveFields, source, field);
        var path = c.TryGetProperty("path", out var p) ? String(p, source, field + ".path") : "";
        // "/Body", "Body/" and "Body//Arm" would each contain an empty child name.
        if (path.StartsWith('/') || path.EndsWith('/') || path.Contains("//", StringComparison.Ordinal))
        {
            throw Fail(source, field + ".path", $"'{path}' is not a path of child names like \"Body/LeftArm\"");
        }

        if (!c.TryGetProperty("property", out var prop))
        {
            throw Fail(source, field + ".property", "is missing");
        }

        var propertyText = String(prop, source, field + ".property");
        if (!c.TryGetProperty("keys", out var keysElement))
        {
            throw Fail(source, field + ".keys", "is missing");
        }

        var keys = Array(keysElement, source, field + ".keys").ToList();
        if (keys.Count == 0)
        {
            throw Fail(source, field + ".keys", "needs at least one key");
        }

        // Must come before the arrays are made, since the stride sizes them. The keys are passed
        // along unchecked because a bare "position" or "scale" takes its axes from the first one.
        var (property, axes) = PropertyOf(propertyText, keys, source, field);
        var stride = ClipCurve.StrideOf(property, axes);
        var times = new float[keys.Count];
        var values = new float[keys.Count * stride];
        // Both arrays stay null for other properties, and the loop below uses names as its test
        // for a sprite curve.
        var names = property == CurveProperty.Sprite ? new string[keys.Count] : null;
        var sprites = property == CurveProperty.Sprite ? new Sprite?[keys.Count] : null;
        for (var k = 0; k < keys.Count; k++)
        {
            var keyField = $"{field}.keys[{k}]";
            var key = keys[k];
            if (key.ValueKind != JsonValueKind.Object)
            {
                throw Fail(source, keyField, "expected an object with \"time\" and \"value\"");
            }

            CheckFields(key, KeyFields, source, keyField);
            if (!key.TryGetProperty("time", out var t))
            {
                throw Fail(source, keyField + ".time", "is missing");
            }

            times[k] = Number(t, source, keyField + ".time");
            if (times[k] < 0f)
            {
                throw Fail(source, keyField + ".time", "must not be negative");
            }

            // Times must rise strictly: ClipCurve searches them by bisection and divides by the
            // gap between neighbours, which equal times would make 0. The first key need not lie
            // at 0.
            if (k > 0 && times[k] <= times[k - 1])
            {
                throw Fail(source, keyField + ".time", $"{Text(times[k])} does not come after the previous key's {Text(times[k - 1])}");
            }

            if (!key.TryGetProperty("value", out var v))
            {
                throw Fail(source, keyField + ".value", "is missing");
            }

            // Each key owns its own slice of the flat array: with stride 3, key 2 fills values[6]
            // to values[8].
            ReadValue(v, property, stride, values.AsSpan(k * stride, stride), source, keyField + ".value");
            if (names is not null)
            {
                names[k] = String(v, source, keyField + ".value");
                // A sprite curve has stride 1, so values[k] is this key's only slot. It stores the
                // key's own index, which sampling returns and CurveBinding uses to look up the
                // sprite.
                values[k] = k;
                // Without a resolver the sprites stay null until ClipCurve.ResolveSprites is
                // called; the names are kept for that.
                if (resolver is not null)
                {
                    sprites![k] = ResolveSprite(resolver, names[k], source, keyField + ".value");
                }
            }
        }

        return new ClipCurve(path, property, axes, times, values, names, sprites);
    }

    /// <summary>
    /// Restates a failed lookup as an error that names the clip's file and key. Only the
    /// exception's message is carried over, and kinds not listed here pass through unchanged.
    /// </summary>
    private static Sprite ResolveSprite(Func<string, Sprite> resolver, string name, string source, string field)
    {
        try
        {
            return resolver(name) ?? throw Fail(source, field, $"no sprite '{name}'");
        }
        catch (ContentException e)
        {
            throw Fail(source, field, $"sprite '{name}': {e.Message}");
        }
        catch (Exception e) when (e is IOException or KeyNotFoundException or ArgumentException or InvalidOperationException)
        {
            throw Fail(source, field, $"sprite '{name}' cannot be loaded: {e.Message}");
        }
    }

    /// <summary>
    /// Splits the text at its first dot, so "position.xy" becomes head "position" and tail "xy". A
    /// tail that no case accepts, as in "sprite.x", ends in the unknown property error.
    /// </summary>
    private static (CurveProperty, CurveAxes) PropertyOf(string text, List<JsonElement> keys, string source, string field)
    {
        var dot = text.IndexOf('.', StringComparison.Ordinal);
        var head = dot < 0 ? text : text[..dot];
        var tail = dot < 0 ? null : text[(dot + 1)..];
        switch (head)
        {
            case "position":
            case "scale":
                var property = head == "position" ? CurveProperty.Position : CurveProperty.Scale;
                if (tail is not null)
                {
                    return (property, AxesOf(tail, text, source, field));
                }

                // Without an axis suffix the first key's array length decides: [x, y] keeps z.
                var first = keys[0].ValueKind == JsonValueKind.Object && keys[0].TryGetProperty("value", out var v) ? v : default;
                // Anything but a list of three counts as x and y, even a missing or malformed
                // value, because the key loop reports that mistake later with its exact field. The
                // choice binds the whole curve: after a first key [1, 2], a later [1, 2, 3] fails
                // with "expected 2 numbers, found 3".
                return (property, first.ValueKind == JsonValueKind.Array && first.GetArrayLength() == 3 ? CurveAxes.XYZ : CurveAxes.XY);
            case "rotation" when tail is null or "z":
                return (CurveProperty.RotationZ, CurveAxes.None);
            case "euler" when tail is null:
                return (CurveProperty.Euler, CurveAxes.XYZ);
            case "color" when tail is null:
                return (CurveProperty.Color, CurveAxes.None);
            // "color.a" and "alpha" are two spellings of the same property.
            case "color" when tail == "a":
            case "alpha" when tail is null:
                return (CurveProperty.Alpha, CurveAxes.None);
            case "sprite" when tail is null:
                return (CurveProperty.Sprite, CurveAxes.None);
            case "active" when tail is null:
                return (CurveProperty.Active, CurveAxes.None);
            default:
                throw Fail(source, field + ".property", $"unknown property '{text}' (expected position, position.x, rotation.z, euler, scale, scale.y, color, alpha, sprite or active)");
        }
    }

    /// <summary>
    /// Turns axis letters into flags: "xz" sets bits 0 and 2, giving 5. The cast relies on
    /// CurveAxes using bits 0, 1 and 2 for x, y and z.
    /// </summary>
    private static CurveAxes AxesOf(string tail, string text, string source, string field)
    {
        var axes = CurveAxes.None;
        var last = -1;
        foreach (var ch in tail)
        {
            var index = ch switch { 'x' => 0, 'y' => 1, 'z' => 2, _ => -1 };
            // One test catches three mistakes: an unknown letter (-1 is never above last), a
            // repeated axis as in "xx", and a wrong order as in "yx". The order matters because
            // values are stored and read back as x, y, z.
            if (index <= last)
            {
                throw Fail(source, field + ".property", $"unknown property '{text}' (axes are x, y, z in that order, as in position.xy)");
            }

            last = index;
            axes |= (CurveAxes)(1 << index);
        }

        return axes;
    }

    /// <summary>
    /// Writes one key's numbers into its slice, which is exactly stride long.
    /// </summary>
    private static void ReadValue(JsonElement v, CurveProperty property, int stride, Span<float> into, string source, string field)
    {
        switch (property)
        {
            case CurveProperty.Position or CurveProperty.Scale or CurveProperty.Euler:
                // A single axis such as position.x takes a plain number; a one-element list is
                // refused.
                if (stride == 1)
                {
                    into[0] = Number(v, source, field);
                    return;
                }

                var numbers = Array(v, source, field).ToList();
                if (numbers.Count != stride)
                {
                    throw Fail(source, field, $"expected {stride} numbers, found {numbers.Count}");
                }

                for (var i = 0; i < stride; i++)
                {
                    into[i] = Number(numbers[i], source, $"{field}[{i}]");
                }

                return;
            case CurveProperty.Color:
                var c = ColorOf(v, source, field);
                into[0] = c.R;
                into[1] = c.G;
                into[2] = c.B;
                into[3] = c.A;
                return;
            case CurveProperty.Active:
                into[0] = Bool(v, source, field) ? 1f : 0f;
                return;
            // Nothing is written here: ReadCurve reads the name itself and fills the slot with the
            // key's index.
            case CurveProperty.Sprite:
                return;
            // Reached by rotation and alpha, which hold one number a key.
            default:
                into[0] = Number(v, source, field);
                return;
        }
    }

    /// <summary>
    /// Accepts hex text or a list of three or four numbers; with three, alpha becomes 1.
    /// </summary>
    private static Color ColorOf(JsonElement v, string source, string field)
    {
        if (v.ValueKind == JsonValueKind.String)
        {
            return Color.TryParseHex(v.GetString()!, out var hex) ? hex : throw Fail(source, field, $"'{v.GetString()}' is not a colour like \"#FFAA00\" or \"#FFAA0080\"");
        }

        var parts = Array(v, source, field).ToList();
        if (parts.Count is not (3 or 4))
        {
            throw Fail(source, field, "expected \"#RRGGBB\", \"#RRGGBBAA\" or [r, g, b] / [r, g, b, a] in 0..1");
        }

        return new Color(
            Number(parts[0], source, field + "[0]"),
            Number(parts[1], source, field + "[1]"),
            Number(parts[2], source, field + "[2]"),
            parts.Count == 4 ? Number(parts[3], source, field + "[3]") : 1f);
    }

    private static ClipEvent ReadEvent(JsonElement e, string source, string field)
    {
        if (e.ValueKind != JsonValueKind.Object)
        {
            throw Fail(source, field, "expected an object");
        }

        CheckFields(e, EventFields, source, field);
        if (!e.TryGetProperty("time", out var t))
        {
            throw Fail(source, field + ".time", "is missing");
        }

        var time = Number(t, source, field + ".time");
        if (time < 0f)
        {
            throw Fail(source, field + ".time", "must not be negative");
        }

        if (!e.TryGetProperty("operation", out var op))
        {
            throw Fail(source, field + ".operation", "is missing");
        }

        var operation = String(op, source, field + ".operation");
        if (string.IsNullOrWhiteSpace(operation))
        {
            throw Fail(source, field + ".operation", "must not be empty");
        }

        var argument = 0;
        // The kind is tested first because TryGetInt32 throws on anything but a number. 1.5 and
        // 3000000000 are refused, and a missing argument leaves 0.
        if (e.TryGetProperty("argument", out var a) && (a.ValueKind != JsonValueKind.Number || !a.TryGetInt32(out argument)))
        {
            throw Fail(source, field + ".argument", "expected a whole number");
        }

        return new ClipEvent(time, operation, argument);
    }

    /// <summary>
    /// Makes a misspelt optional field an error instead of silently ignoring it. At the root, where
    /// field is empty, the name stands alone without a leading dot.
    /// </summary>
    private static void CheckFields(JsonElement o, HashSet<string> known, string source, string field)
    {
        foreach (var p in o.EnumerateObject())
        {
            if (!known.Contains(p.Name))
            {
                throw Fail(source, field.Length == 0 ? p.Name : $"{field}.{p.Name}", $"unknown field (expected one of {string.Join(", ", known)})");
            }
        }
    }

    /// <summary>
    /// Not an iterator method, so a wrong kind throws at the call and not at the first step of a
    /// loop.
    /// </summary>
    private static IEnumerable<JsonElement> Array(JsonElement v, string source, string field) =>
        v.ValueKind == JsonValueKind.Array ? v.EnumerateArray() : throw Fail(source, field, "expected a list");

    /// <summary>
    /// The kind is tested first because TryGetDouble throws on other kinds; the finite test refuses
    /// literals too large for a double, such as 1e999.
    /// </summary>
    private static float Number(JsonElement v, string source, string field)
    {
        if (v.ValueKind != JsonValueKind.Number || !v.TryGetDouble(out var d) || !double.IsFinite(d))
        {
            throw Fail(source, field, "expected a number");
        }

        return (float)d;
    }

    private static bool Bool(JsonElement v, string source, string field) => v.ValueKind switch
    {
        JsonValueKind.True => true,
        JsonValueKind.False => false,
        _ => throw Fail(source, field, "expected true or false"),
    };

    /// <summary>
    /// Lets empty text through; callers that need content check for it themselves.
    /// </summary>
    private static string String(JsonElement v, string source, string field) =>
        v.ValueKind == JsonValueKind.String ? v.GetString()! : throw Fail(source, field, "expected a text");

    /// <summary>
    /// Uses the invariant culture so messages show a decimal point everywhere, with at most three
    /// decimals: 1.23456 becomes "1.235".
    /// </summary>
    private static string Text(float f) => f.ToString("0.###", CultureInfo.InvariantCulture);

    /// <summary>
    /// Returns the exception instead of throwing it, so callers can write throw inside conditional
    /// and switch expressions.
    /// </summary>
    private static ContentException Fail(string source, string field, string problem) =>
        new Content.Where(source, Field: field).Error(problem);
}
