/*
 * Checks the input scripts that drive a host without a player, and the JSON state dump they can
 * write. InputScript.Parse turns text into commands or throws a ScriptException with the line
 * number; RunScript plays them and returns the number of frames used. StateDump writes the scene,
 * window, camera and objects as JSON, which the tests parse again and compare value by value. A
 * click, its effect and the dump are also tested together in one run.
 */
using System.Numerics;
using System.Text.Json;
using System.Text.Json.Serialization;
using Playtown.Engine.Drawing;
using Playtown.Engine.Hosting;
using Playtown.Engine.Mathematics;
using Playtown.Engine.Scenes;
using Playtown.Engine.Tests.UI;
using Playtown.Engine.UI;

namespace Playtown.Engine.Tests.Hosting;

public class ScriptTests
{
    [Theory]
    [InlineData("wait 2\njump 1 2", "script line 2: unknown command 'jump'")]
    [InlineData("down 10", "script line 1: 'down' takes 2 arguments, got 1")]
    [InlineData("# comment\n\nmove a b", "script line 3: 'move' needs two numbers")]
    [InlineData("wait -1", "script line 1: 'wait' needs a whole number")]
    [InlineData("up now", "script line 1: 'up' takes 0 arguments")]
    [InlineData("shot", "script line 1: 'shot' needs a file name")]
    public void Bad_lines_are_reported_with_their_number(string text, string message)
    {
        var e = Assert.Throws<ScriptException>(() => InputScript.Parse(text));
        // Only the start is compared, so a message may go on with further help.
        Assert.StartsWith(message, e.Message, StringComparison.Ordinal);
    }

    [Fact]
    public void Good_lines_parse_with_comments_blank_lines_and_windows_line_ends()
    {
        // Mixes both kinds of line end, capitals in DOWN and a space in the file name, all of
        // which have to be accepted.
        var script = InputScript.Parse("# tap\r\nwait 3\r\n\r\nDOWN 10.5 20\nmove 11 21\nup\nkey Back\nshot out/a b.png\ndump d.json\nquit\n");
        Assert.Equal(
            [ScriptVerb.Wait, ScriptVerb.Down, ScriptVerb.Move, ScriptVerb.Up, ScriptVerb.Key, ScriptVerb.Shot, ScriptVerb.Dump, ScriptVerb.Quit],
            script.Commands.Select(c => c.Verb));
        Assert.Equal(3, script.Commands[0].Frames);
        Assert.Equal(new Vector2(10.5f, 20), script.Commands[1].Point);
        // The second command stands on the fourth line of the text, as the comment and the blank
        // line are counted but give no command.
        Assert.Equal(4, script.Commands[1].Line);
        Assert.Equal("out/a b.png", script.Commands[5].Text);
    }

    [Fact]
    public void A_script_clicks_a_button_from_top_left_coordinates_and_dumps_the_effect()
    {
        using var ui = new UiFixture();
        var light = ui.Stage.CreateObject("Light");
        light.Add(new SpritePart { Sprite = new Sprite("l", Vector2.One, new Vector2(0.5f, 0.5f)), SortingLayer = "Character_Layer", SortingOrder = 42, Color = new Color(1f, 0.5f, 0f, 0.25f) });
        light.Add(new UiText { Text = "37" });
        // Starts hidden, so that an active light later proves that the click arrived.
        light.SetActive(false);
        var button = ui.Button("switch", new Vector2(200, 700));
        button.Clicked += () => light.SetActive(true);
        var dump = Path.Combine(ui.Host.DataFolder, "dumps", "after.json");

        // (200, 700) from the bottom is (200, 100) from the top of an 800 px window.
        var frames = ui.Host.RunScript(InputScript.Parse($"wait 2\ndown 200 100\nup\nshot x.png\ndump {dump}\nwait 1"));

        // wait 2, down, up and wait 1 take 2 + 1 + 1 + 1 frames; shot and dump take none.
        Assert.Equal(5, frames);
        Assert.True(light.ActiveSelf);
        // The test looks for the shot's file name in the log, not for a picture on disk.
        Assert.Contains(ui.Host.Log.Lines, l => l.Contains("x.png", StringComparison.Ordinal));
        using var json = JsonDocument.Parse(File.ReadAllText(dump));
        var obj = json.RootElement.GetProperty("objects").EnumerateArray().Single(o => o.GetProperty("path").GetString() == "Light");
        Assert.True(obj.GetProperty("active").GetBoolean());
        var drawn = Assert.Single(obj.GetProperty("drawn").EnumerateArray());
        Assert.Equal("Character_Layer", drawn.GetProperty("layer").GetString());
        Assert.Equal(42, drawn.GetProperty("order").GetInt32());
        Assert.Equal(0.25, drawn.GetProperty("alpha").GetDouble());
        // Written as red, green, blue, alpha in two hex digits each, rounded: 0.5 x 255 is 127.5
        // and gives 80, 0.25 x 255 is 63.75 and gives 40.
        Assert.Equal("#FF800040", drawn.GetProperty("color").GetString());
        Assert.Equal("37", obj.GetProperty("text").GetString());
    }

    [Fact]
    public void Quit_stops_the_script_before_the_rest()
    {
        using var host = new HeadlessHost();
        // The key takes one frame and quit none; with the wait it would be 101.
        Assert.Equal(1, host.RunScript(InputScript.Parse("key Back\nquit\nwait 100")));
    }

    [Fact]
    public void The_dump_lists_scene_camera_window_and_every_object_with_its_pose()
    {
        var scenes = new CodeSceneSource().Add(3, "Kitchen", stage =>
        {
            var cam = stage.CreateObject("Main Camera");
            cam.LocalPosition = new Vector3(1, 2, -10);
            cam.Add(new Camera.ViewCamera { OrthographicSize = 6f });
            var table = stage.CreateObject("Table");
            table.Tag = "Ground";
            table.LocalPosition = new Vector3(2, 0, 0);
            table.LocalScale = new Vector3(2, 2, 1);
            var cup = stage.CreateObject("Cup", table);
            cup.LocalPosition = new Vector3(1, 1, 0);
            // An object that is switched off must still be in the dump, marked as not active.
            cup.SetActive(false);
            cup.Add(new UiOutline());
        });
        using var host = new HeadlessHost(scenes);
        host.Stage.LoadSceneNow(3);
        host.Step();

        using var json = JsonDocument.Parse(StateDump.ToJson(host.Stage, new Vector2(1200, 800)));
        var root = json.RootElement;

        Assert.Equal("Kitchen", root.GetProperty("scene").GetProperty("name").GetString());
        Assert.Equal(3, root.GetProperty("scene").GetProperty("buildIndex").GetInt32());
        Assert.Equal(1200, root.GetProperty("window").GetProperty("width").GetDouble());
        Assert.Equal(6, root.GetProperty("camera").GetProperty("orthographicSize").GetDouble());
        // The camera's z is dumped too, although the view is flat.
        Assert.Equal([1d, 2d, -10d], root.GetProperty("camera").GetProperty("position").EnumerateArray().Select(e => e.GetDouble()));
        var cup = root.GetProperty("objects").EnumerateArray().Single(o => o.GetProperty("name").GetString() == "Cup");
        Assert.Equal("Table/Cup", cup.GetProperty("path").GetString());
        Assert.Equal("Table", cup.GetProperty("parent").GetString());
        Assert.False(cup.GetProperty("active").GetBoolean());
        // The dump gives world values: the table's position 2 plus its scale 2 times the cup's
        // local 1 makes 4 on x, and 0 + 2 x 1 makes 2 on y. The cup's own scale of 1 becomes the
        // table's.
        Assert.Equal([4d, 2d, 0d], cup.GetProperty("position").EnumerateArray().Select(e => e.GetDouble()));
        Assert.Equal([2d, 2d, 1d], cup.GetProperty("scale").EnumerateArray().Select(e => e.GetDouble()));
        Assert.Equal(["UiOutline"], cup.GetProperty("behaviours").EnumerateArray().Select(e => e.GetString()));
        var table = root.GetProperty("objects").EnumerateArray().Single(o => o.GetProperty("name").GetString() == "Table");
        Assert.Equal("Ground", table.GetProperty("tag").GetString());
    }

    [Fact]
    public void A_dump_that_cannot_be_written_is_logged()
    {
        using var host = new HeadlessHost();
        // A plain file is used as if it were a folder, so the path below it can't be created on
        // any system.
        var blocker = Path.Combine(host.DataFolder, "file");
        File.WriteAllText(blocker, "");
        // Nothing is caught here, so an exception from Write would fail the test; the failure may
        // show just in the log.
        StateDump.Write(host.Stage, Path.Combine(blocker, "dump.json"), Vector2.One);
        Assert.Contains(host.Log.Lines, l => l.StartsWith("Cannot write the state dump", StringComparison.Ordinal));
    }

    /// <summary>
    /// JSON has no number for these values, so they are written as strings; a zero would hide that
    /// an object has got lost.
    /// </summary>
    [Theory]
    [InlineData(float.NaN, "NaN")]
    [InlineData(float.PositiveInfinity, "Infinity")]
    [InlineData(float.NegativeInfinity, "-Infinity")]
    public void A_non_finite_position_is_dumped_as_such_not_as_zero(float value, string written)
    {
        var scenes = new CodeSceneSource().Add(0, "Lost", stage => stage.CreateObject("Teddy").LocalPosition = new Vector3(value, 1, 0));
        using var host = new HeadlessHost(scenes);
        host.Stage.LoadSceneNow(0);

        // No step is needed before the dump, as LoadSceneNow has already built the scene.
        using var json = JsonDocument.Parse(StateDump.ToJson(host.Stage, Vector2.One));
        var position = json.RootElement.GetProperty("objects").EnumerateArray()
            .Single(o => o.GetProperty("name").GetString() == "Teddy").GetProperty("position");

        // GetString throws on a JSON number, so this checks the kind of the value as well as its
        // text. The finite y beside it must remain a number.
        Assert.Equal(written, position[0].GetString());
        Assert.Equal(1d, position[1].GetDouble());
        // Reads the text back to show that nothing was lost; Assert.Equal counts NaN as equal to
        // NaN.
        Assert.Equal(value, JsonSerializer.Deserialize<float>(position[0].GetRawText(), NamedNumbers));
    }

    /// <summary>
    /// Without this setting the serializer refuses a string where a float is expected.
    /// </summary>
    private static readonly JsonSerializerOptions NamedNumbers = new() { NumberHandling = JsonNumberHandling.AllowNamedFloatingPointLiterals };
}
