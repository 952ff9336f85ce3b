/*
 * Opens the grown-ups' gate from the home menu, taps one key and checks that the digit appears
 * while the gate stays open. The script takes one picture before the tap and one after it, then
 * dumps the scene. The test compares the number of teal pixels on the answer line in both
 * pictures, so it needs no text recognition.
 */
using System.Text.Json;
using SkiaSharp;

namespace Playtown.EndToEnd.Tests;

public class HomeGateWindowTests
{
    // The home menu in a 1200 x 800 window: the rate button, the number key 2, the face of key 1 and
    // the answer line above the keys.
    private const string RateButton = "100 704";
    private const string KeyTwo = "480 445";
    private static readonly (int X, int Y) KeyOneFace = (335, 420);
    /// <summary>
    /// Left and top are counted, right and bottom are not: 160 x 65 pixels.
    /// </summary>
    private static readonly (int Left, int Top, int Right, int Bottom) AnswerLine = (520, 285, 680, 350);

    [SkippableFact]
    public void The_rate_button_opens_the_grown_ups_sum_and_a_tapped_key_shows_on_its_answer_line()
    {
        GameProcess.SkipWithoutWindow();
        using var temp = new TempFolder();
        var script = temp.File("gate.txt");
        // Each press is held for two waits before it is released, and the pictures come only after
        // a further wait, so that the gate and the digit have time to appear.
        File.WriteAllText(script, $"wait 300\ndown {RateButton}\nwait 2\nup\nwait 20\nshot {temp.File("asked.png")}\nwait 5\n"
            + $"down {KeyTwo}\nwait 2\nup\nwait 10\nshot {temp.File("typed.png")}\nwait 5\ndump {temp.File("dump.json")}\nwait 2\nquit\n");

        var run = GameProcess.RunInWindow("--scene", "0", "--windowed", "--mute", "--data-dir", temp.File("data"), "--script", script);

        Assert.True(run.ExitCode == 0, run.Errors);
        using var json = JsonDocument.Parse(File.ReadAllText(temp.File("dump.json")));
        var gate = json.RootElement.GetProperty("objects").EnumerateArray().Single(o => o.GetProperty("name").GetString() == "GrownUpGate");
        Assert.True(gate.GetProperty("activeInHierarchy").GetBoolean(), "the gate closed after one digit of a two-digit answer");

        using var asked = SKBitmap.Decode(temp.File("asked.png"));
        using var typed = SKBitmap.Decode(temp.File("typed.png"));
        var face = asked.GetPixel(KeyOneFace.X, KeyOneFace.Y);
        // Checks that the keypad is drawn where the script taps before anything is read from the
        // answer line.
        Assert.True(face.Red > 235 && face.Green > 230 && face.Blue > 215, $"key 1's face is {face}, not cream");
        var blanks = TealPixels(asked);
        var digit = TealPixels(typed);
        Assert.True(blanks > 0, "the answer line shows no blanks");
        // The blanks are teal too, so the digit has to add more than 60 pixels to their count.
        Assert.True(digit > blanks + 60, $"the answer line has {digit} teal pixels after a tap and {blanks} before");
    }

    private static int TealPixels(SKBitmap shot)
    {
        var count = 0;
        for (var y = AnswerLine.Top; y < AnswerLine.Bottom; y++)
        {
            for (var x = AnswerLine.Left; x < AnswerLine.Right; x++)
            {
                var c = shot.GetPixel(x, y);
                // Teal has green and blue well above red: (40, 160, 150) counts, while white or
                // cream fails because its red is as high.
                count += c.Green > c.Red + 60 && c.Blue > c.Red + 50 ? 1 : 0;
            }
        }

        return count;
    }
}
