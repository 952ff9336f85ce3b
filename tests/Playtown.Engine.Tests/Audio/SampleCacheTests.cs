/*
 * Checks that PatchSynthesizer.LoadFile reuses samples kept on disk by a SampleCache, and renders
 * again when the kept file is unusable. Each test writes a JSON patch through WritePatch, loads it
 * once to fill the cache, then alters the cached file or the patch and loads again. Everything
 * lives under a GUID-named temp root, so runs do not meet, and Dispose removes it.
 */
using System.Text;
using Playtown.Engine.Audio.Synthesis;

namespace Playtown.Engine.Tests.Audio;

public sealed class SampleCacheTests : IDisposable
{
    private const string Patch = """{ "gain": 0.5, "length": 0.2, "voices": [ { "pitch": 440, "envelope": { "decay": 0.1, "sustain": 0 } } ] }""";
    private readonly string root = Path.Combine(Path.GetTempPath(), "playtown-sounds-" + Guid.NewGuid().ToString("N"));

    public void Dispose()
    {
        // The root exists only once WritePatch has run, and deleting a missing folder throws.
        if (Directory.Exists(root))
        {
            Directory.Delete(root, recursive: true);
        }
    }

    [Fact]
    public void A_patch_is_rendered_once_and_read_back_the_same_from_then_on()
    {
        var cache = new SampleCache(Path.Combine(root, "cache"));
        var path = WritePatch(Patch);
        var rendered = PatchSynthesizer.LoadFile(path, "beep", cache);
        var file = Assert.Single(Directory.GetFiles(cache.Folder));

        // A marked sample in the cached file proves the next load reads it rather than renders.
        var bytes = File.ReadAllBytes(file);
        // The last four bytes hold the last float sample. The patch has decayed to silence by 0.1
        // s of its 0.2 s, so a render could not give 0.25 there.
        BitConverter.GetBytes(0.25f).CopyTo(bytes, bytes.Length - 4);
        File.WriteAllBytes(file, bytes);
        var cached = PatchSynthesizer.LoadFile(path, "beep", cache);

        Assert.Equal(("beep", rendered.Samples.Length, 0.25f), (cached.Name, cached.Samples.Length, cached.Samples[^1]));
        Assert.Equal(rendered.Samples[..^1], cached.Samples[..^1]);
    }

    [Fact]
    public void A_damaged_cache_file_is_rendered_again_and_a_changed_patch_gets_its_own_entry()
    {
        var cache = new SampleCache(Path.Combine(root, "cache"));
        var path = WritePatch(Patch);
        var rendered = PatchSynthesizer.LoadFile(path, cache: cache);
        var file = Assert.Single(Directory.GetFiles(cache.Folder));
        var whole = File.ReadAllBytes(file);

        foreach (var damaged in new[] { whole[..20], Encoding.ASCII.GetBytes("not samples"), Array.Empty<byte>() })
        {
            File.WriteAllBytes(file, damaged);
            Assert.Equal(rendered.Samples, PatchSynthesizer.LoadFile(path, cache: cache).Samples);
            Assert.Equal(whole, File.ReadAllBytes(file));
        }

        // WritePatch overwrites the same beep.json, so the second entry comes from the changed
        // content, not from a new path.
        PatchSynthesizer.LoadFile(WritePatch(Patch.Replace("440", "660", StringComparison.Ordinal)), cache: cache);
        Assert.Equal(2, Directory.GetFiles(cache.Folder).Length);
    }

    private string WritePatch(string json)
    {
        Directory.CreateDirectory(root);
        var path = Path.Combine(root, "beep.json");
        File.WriteAllText(path, json);
        return path;
    }
}
