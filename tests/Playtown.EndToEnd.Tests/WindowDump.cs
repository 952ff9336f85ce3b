using System.Text.Json;

namespace Playtown.EndToEnd.Tests;

/// <summary>A state dump written by the game's <c>dump</c> command, its objects looked up by path.</summary>
internal sealed class WindowDump : IDisposable
{
    private readonly JsonDocument document;
    private readonly Dictionary<string, JsonElement> byPath;

    private WindowDump(JsonDocument document)
    {
        this.document = document;
        // Objects may share a path; the first one of a path is the one found.
        byPath = document.RootElement.GetProperty("objects").EnumerateArray()
            .GroupBy(o => o.GetProperty("path").GetString()!)
            .ToDictionary(g => g.Key, g => g.First());
    }

    public static WindowDump Read(string file) => new(JsonDocument.Parse(File.ReadAllText(file)));

    public double CameraX => document.RootElement.GetProperty("camera").GetProperty("position")[0].GetDouble();

    public string Scene => document.RootElement.GetProperty("scene").GetProperty("name").GetString()!;

    public JsonElement this[string path] => byPath.TryGetValue(path, out var o) ? o : throw new KeyNotFoundException($"no '{path}' in the dump");

    public bool Active(string path) => this[path].GetProperty("activeInHierarchy").GetBoolean();

    public double Alpha(string path) => this[path].GetProperty("drawn")[0].GetProperty("alpha").GetDouble();

    public bool Drawn(string path) => this[path].GetProperty("drawn")[0].GetProperty("enabled").GetBoolean();

    public string Text(string path) => this[path].GetProperty("text").GetString()!;

    public double X(string path) => this[path].GetProperty("position")[0].GetDouble();

    public void Dispose() => document.Dispose();
}
