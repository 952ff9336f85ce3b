using Playtown.Engine.Core;

namespace Playtown.Engine.Content;

/// <summary>A template that behaviours keep as a field ("prefabs/thread") and copy into the scene.</summary>
public sealed class Prefab(string name)
{
    public string Name { get; } = name;

    /// <summary>A copy under <paramref name="parent"/>; the template's transform is taken as local to the parent.</summary>
    public SceneObject Instantiate(Stage stage, SceneObject? parent = null) => stage.Instantiate(Name, parent);

    public override string ToString() => Name;
}
