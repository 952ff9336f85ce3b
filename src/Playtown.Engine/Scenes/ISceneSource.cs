using Playtown.Engine.Core;
using Playtown.Engine.Drawing;

namespace Playtown.Engine.Scenes;

/// <summary>Where scenes and templates come from: the content folder, or a test's own builder.</summary>
public interface ISceneSource
{
    bool Has(int buildIndex);

    string NameOf(int buildIndex);

    /// <summary>Reads and checks a scene without building it; a mistake throws <see cref="ContentException"/>.</summary>
    void Check(int buildIndex)
    {
    }

    /// <summary>The sprites the scene shows when it opens, so a host can prepare them ahead; a mistake throws <see cref="ContentException"/>.</summary>
    IReadOnlyCollection<Sprite> SpritesOf(int buildIndex) => [];

    /// <summary>Builds the scene's objects on the stage (inside a lifecycle batch).</summary>
    void Build(Stage stage, int buildIndex);

    /// <summary>Copies the template named <paramref name="prefab"/> under <paramref name="parent"/>.</summary>
    SceneObject Instantiate(Stage stage, string prefab, SceneObject? parent);
}

/// <summary>A content mistake: the message names the file, the object and the field.</summary>
public sealed class ContentException(string message) : Exception(message);

internal sealed class EmptySceneSource : ISceneSource
{
    public bool Has(int buildIndex) => false;

    public string NameOf(int buildIndex) => "";

    public void Build(Stage stage, int buildIndex) { }

    public SceneObject Instantiate(Stage stage, string prefab, SceneObject? parent) =>
        throw new ContentException($"No template '{prefab}': this stage has no content.");
}

/// <summary>Scenes built by code, by build index; tests and tools use it.</summary>
public sealed class CodeSceneSource : ISceneSource
{
    private readonly Dictionary<int, (string Name, Action<Stage> Build)> scenes = [];
    private readonly Dictionary<string, Func<Stage, SceneObject?, SceneObject>> templates = new(StringComparer.Ordinal);

    public CodeSceneSource Add(int buildIndex, string name, Action<Stage> build)
    {
        scenes[buildIndex] = (name, build);
        return this;
    }

    public CodeSceneSource AddTemplate(string name, Func<Stage, SceneObject?, SceneObject> make)
    {
        templates[name] = make;
        return this;
    }

    public bool Has(int buildIndex) => scenes.ContainsKey(buildIndex);

    public string NameOf(int buildIndex) => scenes.TryGetValue(buildIndex, out var s) ? s.Name : "";

    public void Build(Stage stage, int buildIndex) => scenes[buildIndex].Build(stage);

    public SceneObject Instantiate(Stage stage, string prefab, SceneObject? parent) =>
        templates.TryGetValue(prefab, out var make) ? make(stage, parent) : throw new ContentException($"No template '{prefab}'.");
}
