/*
 * Walks a JSON element and the wanted type together and builds the matching tree of plans, without
 * creating any game object. Read is the entry point and calls itself for list items and data
 * members, extending the Where at each step so that an error names the exact place. References go
 * into the plan unresolved and are also added to the list given to the constructor, whose entries
 * need a Target before the plan is made. A mistake stops the read with a ContentException.
 */
using System.Globalization;
using System.Numerics;
using System.Text.Json;
using Playtown.Engine.Core;
using Playtown.Engine.Mathematics;
using Playtown.Engine.Scenes;
using Color = Playtown.Engine.Mathematics.Color;

namespace Playtown.Engine.Content;

/// <summary>
/// Turns an authored JSON value into a value plan for a member of a known type. The member's declared
/// type decides how the JSON is read; a mismatch is a content mistake.
/// </summary>
internal sealed class ValueReader(AssetLibrary assets, List<ReferenceValue> references)
{
    /// <summary>
    /// The order of the tests matters: the first match decides, and the broad data class test comes
    /// last because types handled earlier could pass it too.
    /// </summary>
    public ValuePlan Read(JsonElement e, Type type, Where where)
    {
        if (e.ValueKind == JsonValueKind.Null)
        {
            // Null is accepted for reference types, lists and scene references included. Nullable
            // structs are value types as well, so null is refused for them.
            return !type.IsValueType ? new FixedValue(null) : throw Mismatch(e, type, where);
        }

        if (type == typeof(bool))
        {
            return e.ValueKind is JsonValueKind.True or JsonValueKind.False ? new FixedValue(e.GetBoolean()) : throw Mismatch(e, type, where);
        }

        if (type == typeof(int))
        {
            // TryGetInt32 fails for fractions and for values outside the int range, so 1.5 and
            // 3000000000 both end in the mismatch error.
            return e.ValueKind == JsonValueKind.Number && e.TryGetInt32(out var i) ? new FixedValue(i) : throw Mismatch(e, type, where);
        }

        if (type == typeof(float))
        {
            return new FixedValue(Single(e, where));
        }

        if (type == typeof(double))
        {
            return new FixedValue(Number(e, type, where));
        }

        if (type == typeof(string))
        {
            return e.ValueKind == JsonValueKind.String ? new FixedValue(e.GetString()) : throw Mismatch(e, type, where);
        }

        if (type.IsEnum)
        {
            return new FixedValue(ReadEnum(e, type, where));
        }

        if (type == typeof(Vector2))
        {
            var v = Numbers(e, 2, 2, type, where);
            return new FixedValue(new Vector2(v[0], v[1]));
        }

        if (type == typeof(Vector3))
        {
            return new FixedValue(ReadVector3(e, 0f, type, where));
        }

        if (type == typeof(Quaternion))
        {
            return new FixedValue(ReadRotation(e, where));
        }

        if (type == typeof(Color))
        {
            // The leading '#' is demanded here, whatever else the parser may accept.
            return e.ValueKind == JsonValueKind.String && Color.TryParseHex(e.GetString()!, out var c) && e.GetString()!.StartsWith('#')
                ? new FixedValue(c)
                : throw where.Error($"expected a colour \"#RRGGBB\" or \"#RRGGBBAA\", got {JsonFile.Describe(e)}");
        }

        // Must come before the data class test: a concrete behaviour with a parameterless
        // constructor could pass that and be created detached from any object.
        if (type == typeof(SceneObject) || typeof(Behaviour).IsAssignableFrom(type))
        {
            return ReadReference(e, type, where);
        }

        if (assets.CanLoad(type))
        {
            return ReadAsset(e, type, where);
        }

        if (ElementType(type) is { } element)
        {
            if (e.ValueKind != JsonValueKind.Array)
            {
                throw Mismatch(e, type, where);
            }

            // ToArray runs the lazy query now, so mistakes surface during the read and nested
            // references are registered in the order they are written.
            var items = e.EnumerateArray().Select((item, i) => Read(item, element, where.Item(i))).ToArray();
            return new ListValue(type, element, items);
        }

        if (IsDataClass(type))
        {
            return ReadData(e, type, where);
        }

        throw where.Error($"has the type {TypeName(type)}, which content cannot set");
    }

    /// <summary>Reads [x, y] or [x, y, z]; a missing z is <paramref name="defaultZ"/>.</summary>
    public static Vector3 ReadVector3(JsonElement e, float defaultZ, Type type, Where where)
    {
        // Numbers guarantees two or three entries, so with a defaultZ of 0, [4, 5] becomes (4, 5,
        // 0).
        var v = Numbers(e, 2, 3, type, where);
        return new Vector3(v[0], v[1], v.Length == 3 ? v[2] : defaultZ);
    }

    /// <summary>A rotation: one number is the angle about z, [x, y, z] are Euler degrees.</summary>
    public static Quaternion ReadRotation(JsonElement e, Where where)
    {
        if (e.ValueKind == JsonValueKind.Number)
        {
            return Angles.FromEuler(0f, 0f, Single(e, where));
        }

        // The length is tested here so that a list of the wrong size gets the message below, which
        // also mentions the single angle form. Non-numeric items are still reported by Numbers.
        if (e.ValueKind == JsonValueKind.Array && e.GetArrayLength() == 3)
        {
            var v = Numbers(e, 3, 3, typeof(Quaternion), where);
            return Angles.FromEuler(v[0], v[1], v[2]);
        }

        throw where.Error($"expected an angle in degrees or Euler degrees [x, y, z], got {JsonFile.Describe(e)}");
    }

    /// <summary>
    /// Gives a readable name for messages, recursing through element and argument types: a
    /// List&lt;int&gt; array becomes "List&lt;Int32&gt;[]".
    /// </summary>
    public static string TypeName(Type type)
    {
        if (type.IsArray)
        {
            return TypeName(type.GetElementType()!) + "[]";
        }

        // Reflection names a generic type like "List`1", so the name is cut at the backtick before
        // the arguments are added.
        return type.IsGenericType
            ? $"{type.Name[..type.Name.IndexOf('`', StringComparison.Ordinal)]}<{string.Join(", ", type.GetGenericArguments().Select(TypeName))}>"
            : type.Name;
    }

    private ValuePlan ReadReference(JsonElement e, Type type, Where where)
    {
        // Anything but a string takes the same error path as text without '@'. A lone "@" is
        // refused too, as it names no id.
        var text = e.ValueKind == JsonValueKind.String ? e.GetString()! : "";
        if (!text.StartsWith('@') || text.Length < 2)
        {
            throw where.Error($"expected a reference \"@id\" to {(type == typeof(SceneObject) ? "an object" : $"an object with a {type.Name}")}, got {JsonFile.Describe(e)}");
        }

        var reference = new ReferenceValue(type, text, where);
        // The list and the plan hold the same instance, so setting Target through the list
        // completes the plan. ReferenceValue.Make throws while Target is still null.
        references.Add(reference);
        return reference;
    }

    private FixedValue ReadAsset(JsonElement e, Type type, Where where)
    {
        if (e.ValueKind != JsonValueKind.String)
        {
            throw where.Error($"expected the name of a {type.Name} asset, got {JsonFile.Describe(e)}");
        }

        try
        {
            return new FixedValue(assets.Get(type, e.GetString()!));
        }
        catch (ContentException inner)
        {
            // The library's message lacks the place in the content file, so it is thrown again
            // with the place in front. Other exception types pass through unchanged.
            throw where.Error(inner.Message);
        }
    }

    private DataValue ReadData(JsonElement e, Type type, Where where)
    {
        if (e.ValueKind != JsonValueKind.Object)
        {
            throw Mismatch(e, type, where);
        }

        var table = SettableMember.Of(type);
        var members = new List<MemberValue>();
        foreach (var p in e.EnumerateObject())
        {
            var at = where.Member(p.Name);
            // The lookup is case-sensitive: "speed" does not find a member called Speed.
            if (!table.TryGetValue(p.Name, out var member))
            {
                throw at.Error($"{TypeName(type)} has no settable member '{p.Name}'");
            }

            // Members that are not written keep the value the constructor gave them. A name
            // written twice yields two entries, and since DataValue.Make sets them in order, the
            // later one stands.
            members.Add(new MemberValue(member, Read(p.Value, member.Type, at)));
        }

        return new DataValue(type, [.. members], where);
    }

    private static object ReadEnum(JsonElement e, Type type, Where where)
    {
        var text = e.ValueKind == JsonValueKind.String ? e.GetString()! : "";
        // Enum.TryParse also accepts numeric text such as "3" or "-1", even when no name has that
        // value, so text starting with a digit or '-' is refused first.
        if (text.Length > 0 && !char.IsAsciiDigit(text[0]) && text[0] != '-' && Enum.TryParse(type, text, ignoreCase: false, out var value))
        {
            return value!;
        }

        throw where.Error($"expected one of {string.Join(", ", Enum.GetNames(type).Select(n => $"\"{n}\""))}, got {JsonFile.Describe(e)}");
    }

    private static double Number(JsonElement e, Type type, Where where) =>
        e.ValueKind == JsonValueKind.Number ? e.GetDouble() : throw Mismatch(e, type, where);

    /// <summary>A number as the engine holds it: one too large for a float would be read as infinity.</summary>
    public static float Single(JsonElement e, Where where)
    {
        // The cast turns a double beyond the float range into infinity, so 1e39 is caught by the
        // finite check below.
        var value = (float)Number(e, typeof(float), where);
        return float.IsFinite(value) ? value : throw where.Error($"{e.GetRawText()} is too large a number");
    }

    private static float[] Numbers(JsonElement e, int min, int max, Type type, Where where)
    {
        // The kind is tested first because GetArrayLength throws on anything but an array.
        // Checking every item here reports a bad one as a wrong shape for the whole list.
        if (e.ValueKind != JsonValueKind.Array || e.GetArrayLength() < min || e.GetArrayLength() > max
            || e.EnumerateArray().Any(x => x.ValueKind != JsonValueKind.Number))
        {
            var shape = min == max ? $"{min} numbers" : $"{min} to {max} numbers";
            throw where.Error($"expected a {TypeName(type)} as a list of {shape}, got {JsonFile.Describe(e)}");
        }

        return e.EnumerateArray().Select(x => Single(x, where)).ToArray();
    }

    private static Type? ElementType(Type type)
    {
        // Arrays of higher rank are left out, since ListValue.Make fills an array with a single
        // index. Jagged arrays pass and are read level by level.
        if (type.IsArray && type.GetArrayRank() == 1)
        {
            return type.GetElementType();
        }

        return type.IsGenericType && type.GetGenericTypeDefinition() == typeof(List<>) ? type.GetGenericArguments()[0] : null;
    }

    /// <summary>
    /// DataValue.Make creates the object through its public parameterless constructor, so abstract
    /// types, open generics and types without that constructor cannot qualify.
    /// </summary>
    private static bool IsDataClass(Type type) =>
        type.IsClass && !type.IsAbstract && !type.IsGenericTypeDefinition && type.GetConstructor(Type.EmptyTypes) is not null
        && !typeof(Delegate).IsAssignableFrom(type) && type.Namespace?.StartsWith("System", StringComparison.Ordinal) != true;

    /// <summary>
    /// Returns the exception instead of throwing it, so callers can put the throw inside a
    /// conditional expression.
    /// </summary>
    private static ContentException Mismatch(JsonElement e, Type type, Where where)
    {
        var wanted = type switch
        {
            _ when type == typeof(bool) => "true or false",
            _ when type == typeof(int) => "a whole number",
            _ when type == typeof(float) || type == typeof(double) => "a number",
            _ when type == typeof(string) => "a text",
            _ when ElementType(type) is not null => $"a list ({TypeName(type)})",
            _ => $"an object ({TypeName(type)})",
        };
        return where.Error(string.Create(CultureInfo.InvariantCulture, $"expected {wanted}, got {JsonFile.Describe(e)}"));
    }
}
