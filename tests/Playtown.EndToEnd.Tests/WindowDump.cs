using System.Text.Json;

namespace Playtown.EndToEnd.Tests;

/// <summary>A state dump written by the game's <c>dump</c> command, its objects looked up by path (or, for people and props that move between parents, by name).</summary>
internal sealed class WindowDump : IDisposable
{
    private readonly JsonDocument document;
    private readonly JsonElement[] objects;
    private readonly ILookup<string, JsonElement> byPath;

    private WindowDump(JsonDocument document)
    {
        this.document = document;
        objects = [.. document.RootElement.GetProperty("objects").EnumerateArray()];
        byPath = objects.ToLookup(o => o.GetProperty("path").GetString()!);
    }

    public static WindowDump Read(string file) => new(JsonDocument.Parse(File.ReadAllText(file)));

    public double CameraX => document.RootElement.GetProperty("camera").GetProperty("position")[0].GetDouble();

    public double CameraY => document.RootElement.GetProperty("camera").GetProperty("position")[1].GetDouble();

    public string Scene => document.RootElement.GetProperty("scene").GetProperty("name").GetString()!;

    public (int Width, int Height) Window => (Root("window").GetProperty("width").GetInt32(), Root("window").GetProperty("height").GetInt32());

    /// <summary>The object of that path; objects may share a path, and then the first one is found.</summary>
    public JsonElement this[string path] => byPath.Contains(path) ? byPath[path].First() : throw new KeyNotFoundException($"no '{path}' in the dump");

    /// <summary>Every object of that path, in the dump's order.</summary>
    public IEnumerable<JsonElement> All(string path) => byPath[path];

    public IEnumerable<JsonElement> Children(string path) => objects.Where(o => o.GetProperty("parent").GetString() == path);

    public IEnumerable<JsonElement> Named(string name) => objects.Where(o => o.GetProperty("name").GetString() == name);

    public bool Active(string path) => this[path].GetProperty("activeInHierarchy").GetBoolean();

    /// <summary>The object's own flag, whatever its parents are.</summary>
    public bool ActiveSelf(string path) => this[path].GetProperty("active").GetBoolean();

    public double Alpha(string path) => this[path].GetProperty("drawn")[0].GetProperty("alpha").GetDouble();

    public string Colour(string path) => this[path].GetProperty("drawn")[0].GetProperty("color").GetString()!;

    public bool Drawn(string path) => this[path].GetProperty("drawn")[0].GetProperty("enabled").GetBoolean();

    public string Text(string path) => this[path].GetProperty("text").GetString()!;

    public double X(string path) => this[path].GetProperty("position")[0].GetDouble();

    public double Y(string path) => this[path].GetProperty("position")[1].GetDouble();

    public void Dispose() => document.Dispose();

    private JsonElement Root(string property) => document.RootElement.GetProperty(property);
}
