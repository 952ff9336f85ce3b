/*
 * Reads the project file and keeps its lists in a form that can be looked up by index or name.
 * Load checks the shape of the JSON and copies out plain strings and numbers; the constructor then
 * checks what they mean, so settings built directly in code obey the same rules. Require is a
 * separate later step, in which a caller states the layers it depends on. Broken rules throw an
 * error that names the file and the field.
 */
using System.Text.Json;
using Playtown.Engine.Drawing;
using Playtown.Engine.Scenes;

namespace Playtown.Engine.Content;

/// <summary>One entry of the scene list: its build index, its name and its file under the content folder.</summary>
public sealed record SceneEntry(int Index, string Name, string File);

/// <summary>
/// The project's fixed lists, read from <c>project.json</c>: scenes by build index, sorting layers in
/// drawing order, physics layer names (the position is the layer number) and tags.
/// </summary>
public sealed class ProjectSettings
{
    public const string FileName = "project.json";
    public const int MaxPhysicsLayers = 32;

    /// <summary>
    /// Keyed by build index. Indexes may have gaps and come in any order, as 0, 5, 2 would, but
    /// none is negative or repeated.
    /// </summary>
    private readonly Dictionary<int, SceneEntry> scenes;
    /// <summary>
    /// Holds only the named layers; the empty names that mark unused numbers are left out.
    /// </summary>
    private readonly Dictionary<string, int> layerByName;
    private readonly HashSet<string> tags;

    public ProjectSettings(IEnumerable<SceneEntry> scenes, IEnumerable<string> sortingLayers, IEnumerable<string> physicsLayers, IEnumerable<string> tags)
    {
        var where = new Where(FileName);
        this.scenes = [];
        foreach (var s in scenes)
        {
            if (s.Index < 0)
            {
                throw where.WithField("scenes").Error($"scene '{s.Name}' has a negative build index {s.Index}");
            }

            // Reading the JSON lets an empty text through, so blank names and files are stopped
            // here.
            if (string.IsNullOrWhiteSpace(s.Name) || string.IsNullOrWhiteSpace(s.File))
            {
                throw where.WithField("scenes").Error($"the scene at build index {s.Index} needs a name and a file");
            }

            if (!this.scenes.TryAdd(s.Index, s))
            {
                throw where.WithField("scenes").Error($"build index {s.Index} is listed twice");
            }
        }

        var sorting = sortingLayers.ToList();
        // The count is tested first, so an empty list gives this error instead of an index
        // failure.
        if (sorting.Count == 0 || sorting[0] != Drawing.SortingLayers.Default)
        {
            throw where.WithField("sortingLayers").Error($"the first sorting layer must be \"{Drawing.SortingLayers.Default}\"");
        }

        ThrowOnDuplicate(sorting, where.WithField("sortingLayers"));
        SortingLayers = new SortingLayers(sorting);

        PhysicsLayers = physicsLayers.ToList();
        // Counts from 1 to 32 pass, which keeps layer numbers within 0 to 31. An empty list stops
        // at the first test, before element 0 is read.
        if (PhysicsLayers.Count is 0 or > MaxPhysicsLayers || PhysicsLayers[0] != "Default")
        {
            throw where.WithField("physicsLayers").Error($"needs 1 to {MaxPhysicsLayers} names, \"Default\" first");
        }

        // Empty names may repeat, as several numbers can be unused.
        ThrowOnDuplicate(PhysicsLayers.Where(n => n.Length > 0), where.WithField("physicsLayers"));
        // Positions are taken before the empty names are dropped, so the numbers stay true:
        // "Default", "", "Toys" gives Default 0 and Toys 2.
        layerByName = PhysicsLayers.Select((n, i) => (n, i)).Where(p => p.n.Length > 0).ToDictionary(p => p.n, p => p.i, StringComparer.Ordinal);

        Tags = tags.ToList();
        // Unlike the first sorting and physics layers, this tag may stand anywhere in the list.
        if (!Tags.Contains(Core.Tags.Untagged))
        {
            throw where.WithField("tags").Error($"must list \"{Core.Tags.Untagged}\"");
        }

        ThrowOnDuplicate(Tags, where.WithField("tags"));
        this.tags = new HashSet<string>(Tags, StringComparer.Ordinal);
    }

    /// <summary>The scenes in build-index order.</summary>
    public IEnumerable<SceneEntry> Scenes => scenes.Values.OrderBy(s => s.Index);

    public SortingLayers SortingLayers { get; }

    /// <summary>Physics layer names; the position is the layer number, "" marks an unused number.</summary>
    public IReadOnlyList<string> PhysicsLayers { get; }

    public IReadOnlyList<string> Tags { get; }

    /// <summary>
    /// Gives null for an index that is not listed, including one in a gap.
    /// </summary>
    public SceneEntry? SceneAt(int buildIndex) => scenes.GetValueOrDefault(buildIndex);

    /// <summary>The number of a physics layer, or -1 for an unknown name.</summary>
    public int LayerNumber(string name) => layerByName.TryGetValue(name, out var i) ? i : -1;

    /// <summary>
    /// Tags compare exactly, with case.
    /// </summary>
    public bool HasTag(string tag) => tags.Contains(tag);

    /// <summary>Checks that the project lists the layers the code draws and picks on by name.</summary>
    public void Require(IEnumerable<string> sortingLayers, IEnumerable<string> physicsLayers)
    {
        var where = new Where(FileName);
        // FirstOrDefault gives null when no name is missing, so the pattern fails and the check
        // passes. Otherwise only the first missing name is reported.
        if (sortingLayers.FirstOrDefault(n => !SortingLayers.Contains(n)) is { } sorting)
        {
            throw where.WithField("sortingLayers").Error($"the game needs the sorting layer \"{sorting}\"");
        }

        // An unused layer's empty name has no number, so asking for "" fails as well.
        if (physicsLayers.FirstOrDefault(n => LayerNumber(n) < 0) is { } physics)
        {
            throw where.WithField("physicsLayers").Error($"the game needs the physics layer \"{physics}\"");
        }
    }

    /// <summary>Reads and checks <c>project.json</c> in <paramref name="contentFolder"/>.</summary>
    public static ProjectSettings Load(string contentFolder)
    {
        var path = Path.Combine(contentFolder, FileName);
        if (!File.Exists(path))
        {
            throw new ContentException($"{FileName}: not found in {contentFolder}");
        }

        // The document is disposed on return. That is harmless to the settings because they keep
        // copied strings and numbers, not JSON elements.
        using var doc = JsonFile.Read(path, FileName);
        var root = doc.RootElement;
        var where = new Where(FileName);
        if (root.ValueKind != JsonValueKind.Object)
        {
            throw where.Error("expected an object");
        }

        // Rejects misspelt lists, while a list left out is reported when Array looks for it.
        JsonFile.OnlyKeys(root, where, "scenes", "sortingLayers", "physicsLayers", "tags");
        var scenes = new List<SceneEntry>();
        foreach (var (s, i) in Array(root, "scenes", where).Select((s, i) => (s, i)))
        {
            var at = where.WithField("scenes").Item(i);
            // The number must be whole and fit an int: 1.5 is refused here, while -1 passes and is
            // refused by the constructor.
            if (s.ValueKind != JsonValueKind.Object || !s.TryGetProperty("index", out var index) || !index.TryGetInt32(out var n))
            {
                throw at.Error("expected { \"index\": N, \"name\": \"...\", \"file\": \"scenes/....json\" }");
            }

            JsonFile.OnlyKeys(s, at, "index", "name", "file");
            scenes.Add(new SceneEntry(n, JsonFile.RequiredString(s, "name", at), JsonFile.RequiredString(s, "file", at)));
        }

        return new ProjectSettings(
            scenes,
            Strings(root, "sortingLayers", where),
            Strings(root, "physicsLayers", where),
            Strings(root, "tags", where));
    }

    /// <summary>
    /// The list is required, so an absent key and a value of another kind give the same error. An
    /// empty list passes here and is left to the constructor's rules.
    /// </summary>
    private static IEnumerable<JsonElement> Array(JsonElement root, string key, Where where) =>
        root.TryGetProperty(key, out var list) && list.ValueKind == JsonValueKind.Array
            ? list.EnumerateArray().ToList()
            : throw where.WithField(key).Error("expected a list");

    /// <summary>
    /// ToList runs the checks at once, while the document is still open, and the first item that is
    /// not a text stops the load.
    /// </summary>
    private static List<string> Strings(JsonElement root, string key, Where where) =>
        Array(root, key, where)
            .Select((e, i) => e.ValueKind == JsonValueKind.String ? e.GetString()! : throw where.WithField(key).Item(i).Error($"expected a text, got {JsonFile.Describe(e)}"))
            .ToList();

    /// <summary>
    /// Names differing only in case count as different, which matches the ordinal lookups built
    /// from these lists.
    /// </summary>
    private static void ThrowOnDuplicate(IEnumerable<string> names, Where where)
    {
        var seen = new HashSet<string>(StringComparer.Ordinal);
        foreach (var n in names)
        {
            if (!seen.Add(n))
            {
                throw where.Error($"\"{n}\" is listed twice");
            }
        }
    }
}
