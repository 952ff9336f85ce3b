/*
 * Checks how project.json is read into ProjectSettings and how the content folder is located. One
 * test reads the repository's real project; the others write small files into a temp folder of
 * their own, which the constructor creates and Dispose deletes. Good files are checked through
 * lookups by name and index, broken ones through the text of the ContentException.
 */
using Playtown.Engine.Content;
using Playtown.Engine.Scenes;

namespace Playtown.Engine.Tests.Content;

public sealed class ProjectSettingsTests : IDisposable
{
    private readonly string folder = Path.Combine(Path.GetTempPath(), "playtown-project-" + Guid.NewGuid().ToString("N"));

    /// <summary>
    /// Write does not create the folder, so it has to exist before a test body runs.
    /// </summary>
    public ProjectSettingsTests() => Directory.CreateDirectory(folder);

    public void Dispose() => Directory.Delete(folder, recursive: true);

    [Fact]
    public void The_repository_project_lists_the_layers_and_tags_the_game_needs()
    {
        var project = ProjectSettings.Load(ContentFixture.RepositoryContent);
        // Only the first three names are fixed; the project may list further sorting layers after
        // them.
        Assert.Equal(["Default", "Character_Layer", "Drag_Layer"], project.SortingLayers.Names.Take(3));
        Assert.Equal((0, 1, 2), (project.LayerNumber("Default"), project.LayerNumber("InteractableObject"), project.LayerNumber("Character")));
        // A name that is not listed gives -1 and no exception.
        Assert.Equal(-1, project.LayerNumber("Water"));
        Assert.All(new[] { "Untagged", "Ground", "Character", "ball" }, t => Assert.True(project.HasTag(t), t));
        // The list is compared whole, so adding a scene to the repository project means changing
        // this line too.
        Assert.Equal([0, 1, 10, 12], project.Scenes.Select(s => s.Index));
    }

    [Fact]
    public void Build_indices_may_have_gaps_and_are_listed_in_order()
    {
        // The scenes stand out of order with a gap between 0 and 4, and the physics layers hold an
        // unnamed entry, to check that neither is an error.
        Write("""{ "scenes": [ { "index": 4, "name": "B", "file": "b.json" }, { "index": 0, "name": "A", "file": "a.json" } ], "sortingLayers": ["Default"], "physicsLayers": ["Default", "", "Water"], "tags": ["Untagged"] }""");
        var project = ProjectSettings.Load(folder);
        Assert.Equal(["A", "B"], project.Scenes.Select(s => s.Name));
        Assert.Null(project.SceneAt(2));
        Assert.Equal("b.json", project.SceneAt(4)!.File);
        // The unnamed entry still takes up number 1, so Water is 2. Looking up the empty name
        // gives -1 all the same, not 1.
        Assert.Equal((2, -1), (project.LayerNumber("Water"), project.LayerNumber("")));
    }

    [Theory]
    [InlineData("""{ "scenes": [ { "index": 1, "name": "A", "file": "a" }, { "index": 1, "name": "B", "file": "b" } ], "sortingLayers": ["Default"], "physicsLayers": ["Default"], "tags": ["Untagged"] }""", "build index 1 is listed twice")]
    [InlineData("""{ "scenes": [ { "index": -1, "name": "A", "file": "a" } ], "sortingLayers": ["Default"], "physicsLayers": ["Default"], "tags": ["Untagged"] }""", "negative build index")]
    [InlineData("""{ "scenes": [ { "index": 0, "name": "A" } ], "sortingLayers": ["Default"], "physicsLayers": ["Default"], "tags": ["Untagged"] }""", "field 'file'")]
    [InlineData("""{ "scenes": [], "sortingLayers": ["Drag_Layer", "Default"], "physicsLayers": ["Default"], "tags": ["Untagged"] }""", "first sorting layer must be \"Default\"")]
    [InlineData("""{ "scenes": [], "sortingLayers": ["Default", "UI", "UI"], "physicsLayers": ["Default"], "tags": ["Untagged"] }""", "\"UI\" is listed twice")]
    [InlineData("""{ "scenes": [], "sortingLayers": ["Default"], "physicsLayers": ["Water"], "tags": ["Untagged"] }""", "field 'physicsLayers'")]
    [InlineData("""{ "scenes": [], "sortingLayers": ["Default"], "physicsLayers": ["Default"], "tags": ["Ground"] }""", "must list \"Untagged\"")]
    [InlineData("""{ "scenes": [], "sortingLayers": ["Default"], "physicsLayers": ["Default"], "tags": ["Untagged", 3] }""", "field 'tags[1]'")]
    [InlineData("""{ "scenes": [], "sortingLayers": ["Default"], "physicsLayers": ["Default"], "tags": ["Untagged"], "extra": 1 }""", "unknown key 'extra'")]
    [InlineData("{ \"scenes\": [],\n \"tags\": [ \"Untagged\" }", "bad JSON at line 2")]
    public void A_broken_project_file_says_what_is_wrong(string json, string expected)
    {
        Write(json);
        var error = Assert.Throws<ContentException>(() => ProjectSettings.Load(folder));
        // The message must open with the file's name, so that a content author knows which file to
        // mend.
        Assert.StartsWith("project.json", error.Message);
        Assert.Contains(expected, error.Message);
    }

    [Fact]
    public void The_content_folder_is_found_from_a_folder_below_it()
    {
        var content = Path.Combine(folder, "content");
        Directory.CreateDirectory(content);
        File.Copy(Path.Combine(ContentFixture.FixtureFolder, "project.json"), Path.Combine(content, "project.json"));
        var deep = Directory.CreateDirectory(Path.Combine(folder, "bin", "Debug", "net10.0")).FullName;

        // Both starting folders lie below the one that holds content, so climbing from either
        // gives the same answer. The first was never created, and that must not make the search
        // fail.
        Assert.Equal(content, ContentLibrary.FindContentFolder(Path.Combine(folder, "nowhere-else"), deep));
        // Above the drive's root there is nowhere left to climb, so the search ends in null. This
        // relies on the machine having no content folder there.
        Assert.Null(ContentLibrary.FindContentFolder(Path.GetPathRoot(folder)!));
    }

    private void Write(string json) => File.WriteAllText(Path.Combine(folder, "project.json"), json);
}
