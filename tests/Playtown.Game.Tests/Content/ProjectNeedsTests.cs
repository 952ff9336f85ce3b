/*
 * Checks two demands the game makes on its project: the layers it uses must be listed in
 * project.json, and no behaviour may keep a prefab name in a plain string field. The layer test
 * writes a small project into a temporary folder and opens it. xUnit creates the class anew for
 * each case, so every case has its own folder, which Dispose removes.
 */
using System.Reflection;
using Playtown.Engine.Core;
using Playtown.Engine.Scenes;

namespace Playtown.Game.Tests.Content;

public sealed class ProjectNeedsTests : IDisposable
{
    private readonly string folder = Directory.CreateTempSubdirectory("playtown-project-").FullName;

    public void Dispose() => Directory.Delete(folder, recursive: true);

    [Theory]
    [InlineData("""[ "Default", "Character_Layer" ]""", """[ "Default", "InteractableObject" ]""", "field 'sortingLayers': the game needs the sorting layer \"Drag_Layer\"")]
    [InlineData("""[ "Default", "Drag_Layer" ]""", """[ "Default", "InteractableObject" ]""", "the game needs the sorting layer \"Character_Layer\"")]
    [InlineData("""[ "Default", "Character_Layer", "Drag_Layer" ]""", """[ "Default" ]""", "field 'physicsLayers': the game needs the physics layer \"InteractableObject\"")]
    public void A_project_without_a_layer_the_game_draws_or_picks_on_is_refused_when_opened(string sorting, string physics, string expected)
    {
        // With two dollar signs only doubled braces insert a value, so the single ones stay as
        // JSON.
        File.WriteAllText(Path.Combine(folder, "project.json"), $$"""
            { "scenes": [ { "index": 0, "name": "Home", "file": "scenes/Home.json" } ],
              "sortingLayers": {{sorting}}, "physicsLayers": {{physics}}, "tags": [ "Untagged" ] }
            """);

        var error = Assert.Throws<ContentException>(() => GameContent.Open(folder));

        Assert.Contains("project.json", error.Message);
        Assert.Contains(expected, error.Message);
    }

    [Fact]
    public void No_behaviour_keeps_a_prefab_name_as_plain_text_so_every_one_is_checked_when_its_scene_is()
    {
        // Looks at public instance fields, inherited ones included, and reports each offender as
        // type and field name.
        var textFields = typeof(GameContent).Assembly.GetTypes()
            .Where(t => typeof(Behaviour).IsAssignableFrom(t))
            .SelectMany(t => t.GetFields(BindingFlags.Instance | BindingFlags.Public))
            .Where(f => f.FieldType == typeof(string) && f.Name.Contains("prefab", StringComparison.OrdinalIgnoreCase))
            .Select(f => $"{f.DeclaringType!.Name}.{f.Name}");

        Assert.Empty(textFields);
    }
}
