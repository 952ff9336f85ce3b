/*
 * Checks the command line parser directly, without starting the game: good arguments give filled
 * options and a null error, bad ones give null and a message.
 */
namespace Playtown.EndToEnd.Tests;

public class LaunchOptionsTests
{
    [Fact]
    public void Every_option_is_read()
    {
        var o = LaunchOptions.Parse(
            ["--scene", "3", "--data-dir", "d", "--script", "s.txt", "--frames", "9", "--seed", "42", "--screenshot", "p.png", "--dump-state", "x.json", "--mute", "--windowed", "--verbose"],
            out var error);
        Assert.Null(error);
        // The two objects are separate instances, so this passes only while LaunchOptions compares
        // by value.
        Assert.Equal(
            new LaunchOptions { Scene = 3, DataDir = "d", ScriptPath = "s.txt", Frames = 9, Seed = 42, ScreenshotPath = "p.png", DumpPath = "x.json", Mute = true, Windowed = true, Verbose = true },
            o);
        Assert.Equal(new LaunchOptions(), LaunchOptions.Parse([], out _));
    }

    /// <summary>
    /// The first string is the expected message, the rest are the arguments. A missing value and a
    /// wrong one are worded differently, and an option name such as --mute is not taken as a path.
    /// </summary>
    [Theory]
    [InlineData("unknown option '--fast'.", "--fast")]
    [InlineData("--scene needs a non-negative whole number, not '-1'.", "--scene", "-1")]
    [InlineData("--frames needs a positive whole number, not '0'.", "--frames", "0")]
    [InlineData("--frames needs a positive whole number.", "--frames")]
    [InlineData("--script needs a path.", "--script", "--mute")]
    [InlineData("--seed needs a non-negative whole number, not 'x'.", "--seed", "x")]
    public void Bad_options_are_refused_with_a_reason(string message, params string[] args)
    {
        Assert.Null(LaunchOptions.Parse(args, out var error));
        Assert.Equal(message, error);
    }
}
