namespace Playtown.Engine.Content;

/// <summary>
/// Makes assets of one type from the content folder by name ("art/kitchen/fridge", "sounds/tap").
/// A missing or broken file throws <see cref="Scenes.ContentException"/> naming the file.
/// </summary>
public interface IAssetLoader
{
    Type AssetType { get; }

    object Load(string contentFolder, string name);
}

/// <summary>An asset loader made from a function, for small loaders and tests.</summary>
public sealed class AssetLoader<T>(Func<string, string, T> load) : IAssetLoader where T : class
{
    public Type AssetType => typeof(T);

    public object Load(string contentFolder, string name) => load(contentFolder, name);
}
