using Playtown.Engine.Art;
using Playtown.Engine.Audio;
using Playtown.Engine.Content;
using Playtown.Engine.Hosting;
using Playtown.Engine.Scenes;

namespace Playtown.Engine.Tests.Content;

/// <summary>
/// A private copy of the fixture content folder (so cases may add broken files), a private raster
/// cache, and a library that knows the test behaviours. Sounds load as silence from any file under sounds/.
/// </summary>
public sealed class ContentFixture : IDisposable
{
    public ContentFixture()
    {
        Root = Path.Combine(Path.GetTempPath(), "playtown-content-" + Guid.NewGuid().ToString("N"));
        Folder = Path.Combine(Root, "content");
        Copy(FixtureFolder, Folder);
        CacheFolder = Path.Combine(Root, "cache");
    }

    /// <summary>The repository's content/scenes/fixtures folder.</summary>
    public static string FixtureFolder { get; } = Path.Combine(RepositoryContent, "scenes", "fixtures");

    public static string RepositoryContent =>
        ContentLibrary.FindContentFolder(AppContext.BaseDirectory) ?? throw new InvalidOperationException("The tests run outside the repository.");

    public string Root { get; }

    public string Folder { get; }

    public string CacheFolder { get; }

    public void Write(string relativePath, string text)
    {
        var path = Path.Combine(Folder, relativePath);
        Directory.CreateDirectory(Path.GetDirectoryName(path)!);
        File.WriteAllText(path, text);
    }

    public ContentLibrary Open()
    {
        var library = ContentLibrary.Open(Folder, [typeof(ContentFixture).Assembly], new RasterCache(CacheFolder));
        library.Assets.Register<AudioClip>(SilentSounds);
        return library;
    }

    public HeadlessHost Host(ContentLibrary library)
    {
        var host = new HeadlessHost(library.Scenes, dataFolder: Path.Combine(Root, "data"));
        library.ApplyTo(host.Stage);
        return host;
    }

    /// <summary>Stands in for the sound synthesiser: a silent clip for every sound file that exists.</summary>
    public static AudioClip SilentSounds(string folder, string name) =>
        Directory.Exists(Path.GetDirectoryName(Path.Combine(folder, name)))
        && Directory.EnumerateFiles(Path.GetDirectoryName(Path.Combine(folder, name))!, Path.GetFileName(name) + ".*").Any()
            ? AudioClip.Silent(name, 0.1f)
            : throw new ContentException($"missing sound '{name}'");

    public void Dispose()
    {
        try
        {
            Directory.Delete(Root, recursive: true);
        }
        catch (IOException)
        {
        }
    }

    private static void Copy(string from, string to)
    {
        Directory.CreateDirectory(to);
        foreach (var file in Directory.EnumerateFiles(from))
        {
            File.Copy(file, Path.Combine(to, Path.GetFileName(file)));
        }

        foreach (var dir in Directory.EnumerateDirectories(from))
        {
            Copy(dir, Path.Combine(to, Path.GetFileName(dir)));
        }
    }
}
