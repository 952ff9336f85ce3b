using Playtown.Engine.Scenes;

namespace Playtown.Engine.Content;

/// <summary>
/// The asset loaders by type and the assets made so far: an asset is loaded once per name and shared
/// by every scene that names it. A worker may load assets while the game does.
/// </summary>
public sealed class AssetLibrary(string contentFolder)
{
    private readonly Dictionary<Type, IAssetLoader> loaders = [];
    private readonly Dictionary<(Type, string), object> loaded = [];
    private readonly Lock gate = new();

    public string ContentFolder { get; } = contentFolder;

    /// <summary>Adds or replaces the loader for its asset type.</summary>
    public void Register(IAssetLoader loader)
    {
        lock (gate)
        {
            loaders[loader.AssetType] = loader;
            loaded.Keys.Where(k => k.Item1 == loader.AssetType).ToList().ForEach(k => loaded.Remove(k));
        }
    }

    public void Register<T>(Func<string, string, T> load) where T : class => Register(new AssetLoader<T>(load));

    public bool CanLoad(Type type)
    {
        lock (gate)
        {
            return loaders.ContainsKey(type);
        }
    }

    public IEnumerable<Type> Types
    {
        get
        {
            lock (gate)
            {
                return [.. loaders.Keys];
            }
        }
    }

    /// <summary>The asset <paramref name="name"/> of type <typeparamref name="T"/>, loaded on first use.</summary>
    public T Get<T>(string name) where T : class => (T)Get(typeof(T), name);

    public object Get(Type type, string name)
    {
        lock (gate)
        {
            return Load(type, name);
        }
    }

    /// <summary>Forgets every loaded asset (files changed on disk).</summary>
    public void Clear()
    {
        lock (gate)
        {
            loaded.Clear();
        }
    }

    private object Load(Type type, string name)
    {
        if (loaded.TryGetValue((type, name), out var asset))
        {
            return asset;
        }

        if (!loaders.TryGetValue(type, out var loader))
        {
            throw new ContentException($"no asset loader is registered for {type.Name} (asset '{name}')");
        }

        if (name.Length == 0 || name.Contains("..", StringComparison.Ordinal) || Path.IsPathRooted(name) || name.Contains('\\', StringComparison.Ordinal))
        {
            throw new ContentException($"'{name}' is not an asset name (use a path under the content folder without extension, like \"art/kitchen/fridge\")");
        }

        asset = loader.Load(ContentFolder, name);
        loaded[(type, name)] = asset;
        return asset;
    }
}
