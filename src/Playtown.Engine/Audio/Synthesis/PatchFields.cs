/*
 * Wraps a JSON object together with its file name and its path within the document, so that values
 * can be checked and errors located. The constructor rejects a non-object and unknown fields
 * before any value is read. Object and At build further instances for nested objects and list
 * items, handing on the file and a longer path. Optional fields return a fallback or null when
 * absent, while a field that is present with the wrong type or range throws. Elements belong to
 * the caller's JsonDocument, so reading must finish before that is disposed.
 */
using System.Globalization;
using System.Text.Json;
using Playtown.Engine.Scenes;

namespace Playtown.Engine.Audio.Synthesis;

/// <summary>
/// One JSON object of a patch file, read field by field. Every mistake names the file and the
/// field's path; a field the reader does not know is a mistake too, so a typo never goes unnoticed.
/// </summary>
internal sealed class PatchFields
{
    private readonly JsonElement element;
    private readonly string file;
    private readonly string path;

    public PatchFields(JsonElement element, string file, string path, params string[] known)
    {
        this.element = element;
        this.file = file;
        this.path = path;
        if (element.ValueKind != JsonValueKind.Object)
        {
            throw Fail(path, "must be an object { ... }");
        }

        // The known list must hold each field the caller reads later, since a name missing from it
        // is refused here even if a reader for it exists.
        foreach (var property in element.EnumerateObject())
        {
            if (Array.IndexOf(known, property.Name) < 0)
            {
                throw Fail(Child(property.Name), $"is not a known field (known: {string.Join(", ", known)})");
            }
        }
    }

    /// <summary>
    /// Tests presence only: a field set to JSON null counts as present.
    /// </summary>
    public bool Has(string name) => element.TryGetProperty(name, out _);

    /// <summary>
    /// The root has an empty path, so its fields get no leading dot: "gain" at the root,
    /// "voices[0].gain" in a voice.
    /// </summary>
    public string Child(string name) => path.Length == 0 ? name : $"{path}.{name}";

    /// <summary>
    /// Returns the exception instead of throwing it, so callers can write throw in conditional and
    /// switch expressions.
    /// </summary>
    public ContentException Fail(string fieldPath, string problem) =>
        new Content.Where(file, Field: fieldPath).Error(problem);

    /// <summary>
    /// The fallback is not checked against min and max; only a value from the file is.
    /// </summary>
    public double Number(string name, double fallback, double min, double max)
    {
        if (!element.TryGetProperty(name, out var value))
        {
            return fallback;
        }

        return NumberOf(value, Child(name), min, max);
    }

    public double RequiredNumber(string name, double min, double max)
    {
        if (!element.TryGetProperty(name, out var value))
        {
            throw Fail(Child(name), "is required");
        }

        return NumberOf(value, Child(name), min, max);
    }

    public bool Flag(string name)
    {
        if (!element.TryGetProperty(name, out var value))
        {
            return false;
        }

        return value.ValueKind switch
        {
            JsonValueKind.True => true,
            JsonValueKind.False => false,
            _ => throw Fail(Child(name), "must be true or false"),
        };
    }

    public string Text(string name, string fallback)
    {
        if (!element.TryGetProperty(name, out var value))
        {
            return fallback;
        }

        return value.ValueKind == JsonValueKind.String ? value.GetString()! : throw Fail(Child(name), "must be a string");
    }

    /// <summary>
    /// An absent field gives null, but one present as JSON null or another non-object throws in the
    /// constructor.
    /// </summary>
    public PatchFields? Object(string name, params string[] known) =>
        element.TryGetProperty(name, out var value) ? new PatchFields(value, file, Child(name), known) : null;

    /// <summary>The elements of a required, non-empty array.</summary>
    public IReadOnlyList<(JsonElement Element, string Path)> List(string name)
    {
        if (!element.TryGetProperty(name, out var value))
        {
            throw Fail(Child(name), "is required");
        }

        if (value.ValueKind != JsonValueKind.Array || value.GetArrayLength() == 0)
        {
            throw Fail(Child(name), "must be a list [ ... ] with at least one entry");
        }

        // Each entry carries its full path, such as "voices[0]", which callers pass on to At
        // unchanged.
        return value.EnumerateArray().Select((e, i) => (e, $"{Child(name)}[{i}]")).ToList();
    }

    public bool TryGet(string name, out JsonElement value) => element.TryGetProperty(name, out value);

    public PatchFields At(JsonElement item, string itemPath, params string[] known) => new(item, file, itemPath, known);

    private double NumberOf(JsonElement value, string fieldPath, double min, double max)
    {
        if (value.ValueKind != JsonValueKind.Number)
        {
            throw Fail(fieldPath, "must be a number");
        }

        var number = value.GetDouble();
        // Both bounds are inclusive.
        if (number < min || number > max)
        {
            throw Fail(fieldPath, string.Create(CultureInfo.InvariantCulture, $"is {number}; it must lie between {min} and {max}"));
        }

        return number;
    }
}
