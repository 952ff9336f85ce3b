/*
 * Turns JSON text into a JsonDocument and gives callers small checks for reading its elements. The
 * Read and Parse overloads end in one private Parse, which turns a syntax error into a
 * ContentException; the key and value helpers then work on elements of the parsed document and
 * throw through the caller's Where, so the message carries the place. The caller owns the returned
 * document and must dispose it after its last use of the elements.
 */
using System.Globalization;
using System.Text.Json;
using Playtown.Engine.Scenes;

namespace Playtown.Engine.Content;

/// <summary>Reads authored JSON: comments and trailing commas allowed, mistakes reported with their line.</summary>
internal static class JsonFile
{
    private static readonly JsonDocumentOptions Options = new()
    {
        AllowTrailingCommas = true,
        CommentHandling = JsonCommentHandling.Skip,
    };

    /// <summary>Parses <paramref name="path"/>; <paramref name="shownName"/> is how messages name the file.</summary>
    public static JsonDocument Read(string path, string shownName)
    {
        byte[] bytes;
        try
        {
            bytes = File.ReadAllBytes(path);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            // Only I/O and access failures are reworded, a missing file among them; other
            // exceptions pass through unchanged.
            throw new ContentException($"{shownName}: cannot read the file: {e.Message}");
        }

        return Parse(bytes, shownName);
    }

    /// <summary>
    /// The document reads from these bytes without copying them, so they must stay unchanged while
    /// it is in use.
    /// </summary>
    public static JsonDocument Parse(ReadOnlyMemory<byte> bytes, string shownName) =>
        Parse(() => JsonDocument.Parse(bytes, Options), shownName);

    public static JsonDocument Parse(string json, string shownName) =>
        Parse(() => JsonDocument.Parse(json, Options), shownName);

    /// <summary>
    /// Takes the parse as a function so that the byte and text overloads share one catch block.
    /// </summary>
    private static JsonDocument Parse(Func<JsonDocument> parse, string shownName)
    {
        try
        {
            return parse();
        }
        catch (JsonException e)
        {
            var line = (e.LineNumber ?? 0) + 1;
            var column = (e.BytePositionInLine ?? 0) + 1;
            throw new ContentException(string.Create(
                CultureInfo.InvariantCulture,
                $"{shownName}: bad JSON at line {line}, column {column}: {FirstSentence(e.Message)}"));
        }
    }

    /// <summary>The kind of a JSON value as authors read it in messages.</summary>
    public static string Describe(JsonElement e) => e.ValueKind switch
    {
        JsonValueKind.String => $"the text \"{e.GetString()}\"",
        JsonValueKind.Number => $"the number {e.GetRawText()}",
        JsonValueKind.True or JsonValueKind.False => $"{e.GetRawText()}",
        JsonValueKind.Array => "a list",
        JsonValueKind.Object => "an object",
        JsonValueKind.Null => "null",
        _ => e.ValueKind.ToString(),
    };

    /// <summary>Fails on keys outside <paramref name="known"/>, so typos do not pass silently.</summary>
    public static void OnlyKeys(JsonElement obj, Where where, params string[] known)
    {
        // The element must be an object, or the enumeration itself throws. Names compare exactly,
        // so "Name" is refused where "name" is known.
        foreach (var p in obj.EnumerateObject())
        {
            if (Array.IndexOf(known, p.Name) < 0)
            {
                throw where.Error($"unknown key '{p.Name}' (known: {string.Join(", ", known)})");
            }
        }
    }

    /// <summary>
    /// An absent key and an explicit null both give null, while an empty text is returned as it is.
    /// </summary>
    public static string? OptionalString(JsonElement obj, string key, Where where)
    {
        if (!obj.TryGetProperty(key, out var v) || v.ValueKind == JsonValueKind.Null)
        {
            return null;
        }

        return v.ValueKind == JsonValueKind.String
            ? v.GetString()
            : throw where.WithField(key).Error($"expected a text, got {Describe(v)}");
    }

    /// <summary>
    /// A null value counts as missing, but "" passes; callers that need a non-blank text must check
    /// that themselves.
    /// </summary>
    public static string RequiredString(JsonElement obj, string key, Where where) =>
        OptionalString(obj, key, where) ?? throw where.WithField(key).Error("is missing");

    /// <summary>
    /// Only an absent key gives null here: an explicit null is an error, unlike in OptionalString.
    /// </summary>
    public static bool? OptionalBool(JsonElement obj, string key, Where where)
    {
        if (!obj.TryGetProperty(key, out var v))
        {
            return null;
        }

        return v.ValueKind switch
        {
            JsonValueKind.True => true,
            JsonValueKind.False => false,
            _ => throw where.WithField(key).Error($"expected true or false, got {Describe(v)}"),
        };
    }

    private static string FirstSentence(string message)
    {
        var cut = message.IndexOf(" Path:", StringComparison.Ordinal);
        return (cut > 0 ? message[..cut] : message).TrimEnd();
    }
}
