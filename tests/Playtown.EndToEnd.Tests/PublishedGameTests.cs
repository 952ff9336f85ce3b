/*
 * Publishes the game with the dotnet command into a temporary folder, inspects the result and then
 * plays it. The steps run in one test because each needs the folder the publish made: first the
 * content, then the precompiled assemblies, and last a run of 60 frames in scene 1. The state dump
 * of that run shows that the game really loaded a scene from there.
 */
using System.Reflection.PortableExecutable;
using System.Text.Json;

namespace Playtown.EndToEnd.Tests;

/// <summary>The folder a family installs: published once, it plays by itself from precompiled code.</summary>
public sealed class PublishedGameTests
{
    [SkippableFact]
    public void A_published_folder_holds_the_content_and_plays_from_anywhere()
    {
        GameProcess.SkipWithoutWindow();
        // The publish below is fixed to linux-x64, so other systems leave here, before the slow
        // build starts.
        Skip.IfNot(OperatingSystem.IsLinux(), "Publishes for linux-x64.");
        using var temp = new TempFolder();
        var folder = temp.File("game");
        var project = Path.Combine(GameProcess.RepositoryRoot, "src", "Playtown");
        var publish = GameProcess.RunCommand("dotnet", "publish", project, "-c", "Release", "-r", "linux-x64", "--self-contained", "false", "-o", folder, "--nologo");
        // Both streams go into the message, since dotnet reports build errors on standard output.
        Assert.True(publish.ExitCode == 0, publish.Output + publish.Errors);

        Assert.True(File.Exists(Path.Combine(folder, "content", "project.json")), "the content is not in the published folder");
        Assert.False(Directory.Exists(Path.Combine(folder, "content", "scenes", "fixtures")), "the tests' own content was published");
        foreach (var assembly in new[] { "Playtown.dll", "Playtown.Game.dll", "Playtown.Engine.dll" })
        {
            using var reader = new PEReader(File.OpenRead(Path.Combine(folder, assembly)));
            // Precompiled (ReadyToRun) code is announced by this directory in the CLR header; an
            // assembly with IL alone has size 0 here.
            Assert.True(reader.PEHeaders.CorHeader!.ManagedNativeHeaderDirectory.Size > 0, $"{assembly} is not precompiled");
        }

        // Started from a folder with no content above it, the game finds its own beside it.
        var dump = temp.File("dump.json");
        var run = GameProcess.RunInWindowFrom(Path.Combine(folder, "Playtown.dll"), temp.Path, "--scene", "1", "--frames", "60", "--mute", "--windowed", "--data-dir", temp.File("data"), "--dump-state", dump);
        Assert.True(run.ExitCode == 0, run.Errors);
        using var state = JsonDocument.Parse(File.ReadAllText(dump));
        // The name comes out of the loaded scene, so a run that merely exits with 0 is not enough.
        Assert.Equal("Street", state.RootElement.GetProperty("scene").GetProperty("name").GetString());
    }
}
