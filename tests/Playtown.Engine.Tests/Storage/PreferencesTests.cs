/*
 * Checks that preferences reach the disk as they are set and that an unreadable file does not stop
 * the program. A restart is played by making a second Preferences on the same path. The tests use
 * real files, and Dispose expects the folder to exist by the end of each test.
 */
using Playtown.Engine.Diagnostics;
using Playtown.Engine.Storage;

namespace Playtown.Engine.Tests.Storage;

public sealed class PreferencesTests : IDisposable
{
    private readonly string folder = Path.Combine(Path.GetTempPath(), "playtown-prefs-" + Guid.NewGuid().ToString("N"));

    /// <summary>
    /// Hides System.IO.File inside this class, which is why that type is written out in full below.
    /// </summary>
    private string File => Path.Combine(folder, "preferences.json");

    public void Dispose() => Directory.Delete(folder, recursive: true);

    [Fact]
    public void Values_survive_a_restart()
    {
        var log = new Log(capture: true);
        var prefs = new Preferences(File, log);
        prefs.SetInt("HighScore", 42);
        prefs.SetFloat("Volume", 0.25f);
        prefs.SetString("Name", "Ada ✨");

        // Nothing is saved or closed first, so each Set call must have written the file itself,
        // and created the folder too.
        var again = new Preferences(File, log);
        Assert.Equal(42, again.GetInt("HighScore"));
        Assert.Equal(0.25f, again.GetFloat("Volume"));
        Assert.Equal("Ada ✨", again.GetString("Name"));
        Assert.Equal(7, again.GetInt("Missing", 7));
        Assert.False(again.HasKey("Missing"));
        Assert.Empty(Directory.GetFiles(folder, "*.tmp"));
    }

    /// <summary>
    /// Covers broken JSON, valid JSON that is not an object, and an empty file.
    /// </summary>
    [Theory]
    [InlineData("{ not json")]
    [InlineData("[1, 2, 3]")]
    [InlineData("")]
    public void A_corrupt_file_reads_as_empty_with_one_log_line_and_is_replaced_on_the_next_write(string content)
    {
        Directory.CreateDirectory(folder);
        System.IO.File.WriteAllText(File, content);
        var log = new Log(capture: true);

        var prefs = new Preferences(File, log);

        Assert.False(prefs.HasKey("ConsentSet"));
        Assert.Single(log.Lines);
        prefs.SetInt("ConsentSet", 1);
        Assert.Equal(1, new Preferences(File, log).GetInt("ConsentSet"));
    }
}
