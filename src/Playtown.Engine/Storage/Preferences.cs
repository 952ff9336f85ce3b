/*
 * Holds named values in a dictionary that mirrors one JSON object on disk. The constructor loads
 * the file, getters read only memory, and each setter goes through Set, which rewrites the whole
 * file by way of AtomicFile. Load and Save turn the file errors they expect into log lines, so
 * callers do not see those as exceptions.
 */
using System.Globalization;
using System.Text;
using System.Text.Json;
using System.Text.Json.Nodes;
using Playtown.Engine.Diagnostics;

namespace Playtown.Engine.Storage;

/// <summary>
/// Small named values (int, float, string) kept in one JSON file. Every change is written at once,
/// atomically; a file that cannot be read counts as empty, with one log line.
/// </summary>
public sealed class Preferences
{
    private readonly Dictionary<string, JsonValue> values = new(StringComparer.Ordinal);
    private readonly string? path;
    private readonly Log log;

    /// <summary>Preferences kept in <paramref name="path"/>; none keeps them in memory only.</summary>
    public Preferences(string? path, Log log)
    {
        this.path = path;
        this.log = log;
        Load();
    }

    public bool HasKey(string key) => values.ContainsKey(key);

    /// <summary>
    /// A missing key and a value that does not read as an int, such as a string, both give the
    /// fallback.
    /// </summary>
    public int GetInt(string key, int fallback = 0) =>
        values.TryGetValue(key, out var v) && v.TryGetValue<int>(out var i) ? i : fallback;

    public float GetFloat(string key, float fallback = 0f) =>
        values.TryGetValue(key, out var v) && v.TryGetValue<double>(out var d) ? (float)d : fallback;

    public string GetString(string key, string fallback = "") =>
        values.TryGetValue(key, out var v) && v.TryGetValue<string>(out var s) ? s : fallback;

    public void SetInt(string key, int value) => Set(key, JsonValue.Create(value));

    public void SetFloat(string key, float value) => Set(key, JsonValue.Create((double)value));

    public void SetString(string key, string value) => Set(key, JsonValue.Create(value));

    private void Set(string key, JsonValue value)
    {
        // Memory changes before the write, so the new value stays readable even when saving fails.
        values[key] = value;
        Save();
    }

    private void Load()
    {
        if (path is null || !File.Exists(path))
        {
            return;
        }

        try
        {
            var node = JsonNode.Parse(File.ReadAllText(path)) as JsonObject
                ?? throw new JsonException("the top level is not an object");
            foreach (var (key, value) in node)
            {
                // Entries of other kinds, such as true or a nested object, are skipped, and the
                // next Save leaves them out of the file.
                if (value is JsonValue v && v.GetValueKind() is JsonValueKind.Number or JsonValueKind.String)
                {
                    values[key] = v.DeepClone().AsValue();
                }
            }
        }
        catch (Exception e) when (e is JsonException or IOException or UnauthorizedAccessException or InvalidOperationException)
        {
            // Drops entries copied before the failure, so a load gives everything or nothing.
            values.Clear();
            log.Warning(string.Create(CultureInfo.InvariantCulture, $"Preferences file {path} is unreadable ({e.Message}); starting with none."));
        }
    }

    private void Save()
    {
        if (path is null)
        {
            return;
        }

        var obj = new JsonObject();
        // Ordinal key order keeps the file's layout independent of the order in which values were
        // set.
        foreach (var (key, value) in values.OrderBy(kv => kv.Key, StringComparer.Ordinal))
        {
            // A JsonNode can have only one parent, so the stored value is cloned and stays free
            // for the next Save.
            obj[key] = value.DeepClone();
        }

        try
        {
            AtomicFile.WriteAllBytes(path, Encoding.UTF8.GetBytes(obj.ToJsonString(new JsonSerializerOptions { WriteIndented = true })));
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            log.Error($"Cannot save preferences to {path}: {e.Message}");
        }
    }
}
