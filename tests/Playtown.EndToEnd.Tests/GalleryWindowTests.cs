using SkiaSharp;

namespace Playtown.EndToEnd.Tests;

public class GalleryWindowTests
{
    private const int GalleryScene = 11;

    // 1200 x 800 window, 80 px a world unit, the camera at the origin: a world point (x, y) is at
    // pixel (600 + 80x, 400 − 80y).
    public static TheoryData<string, int, int, string, string> People => new()
    {
        // Grandpa (x −6.5) has the darkest brown face; mum (x −2.17) wears the pink dress.
        { "grandpa's face", 80, 370, "#8D5524", "#7E4C20" },
        { "mum's pink dress", 427, 455, "#FF8FB1", "#F2668F" },
        // kid3 (x 3.61) wears the green dungarees.
        { "kid3's dungarees", 889, 480, "#6CC57C", "#4FA862" },
    };

    [SkippableFact]
    public void The_gallery_shows_the_people_of_the_town()
    {
        GameProcess.SkipWithoutWindow();
        using var temp = new TempFolder();
        var shot = temp.File("gallery.png");

        var run = GameProcess.RunInWindow("--scene", $"{GalleryScene}", "--windowed", "--mute", "--frames", "30", "--screenshot", shot, "--data-dir", temp.File("data"));

        Assert.True(run.ExitCode == 0, run.Errors);
        using var bitmap = SKBitmap.Decode(shot);
        var colours = new HashSet<SKColor>();
        for (var y = 0; y < bitmap.Height; y += 16)
        {
            for (var x = 0; x < bitmap.Width; x += 16)
            {
                colours.Add(bitmap.GetPixel(x, y));
            }
        }

        Assert.True(colours.Count >= 40, $"only {colours.Count} colours: the picture looks blank");
        foreach (var (what, x, y, from, to) in People.Select(row => ((string)row[0], (int)row[1], (int)row[2], (string)row[3], (string)row[4])))
        {
            var found = CountNear(bitmap, x, y, 30, SKColor.Parse(from), SKColor.Parse(to));
            Assert.True(found >= 40, $"{what}: only {found} pixels of its colour around ({x}, {y})");
        }
    }

    /// <summary>Pixels within a square of half-size <paramref name="r"/> whose colour lies on the shade from <paramref name="a"/> to <paramref name="b"/>.</summary>
    private static int CountNear(SKBitmap bitmap, int cx, int cy, int r, SKColor a, SKColor b)
    {
        var n = 0;
        for (var y = cy - r; y <= cy + r; y++)
        {
            for (var x = cx - r; x <= cx + r; x++)
            {
                if (DistanceToShade(bitmap.GetPixel(x, y), a, b) < 12f)
                {
                    n++;
                }
            }
        }

        return n;
    }

    private static float DistanceToShade(SKColor c, SKColor a, SKColor b)
    {
        float[] p = [c.Red, c.Green, c.Blue];
        float[] s = [a.Red, a.Green, a.Blue];
        float[] d = [b.Red - a.Red, b.Green - a.Green, b.Blue - a.Blue];
        var len = (d[0] * d[0]) + (d[1] * d[1]) + (d[2] * d[2]);
        var t = len == 0f ? 0f : Math.Clamp((((p[0] - s[0]) * d[0]) + ((p[1] - s[1]) * d[1]) + ((p[2] - s[2]) * d[2])) / len, 0f, 1f);
        var sum = 0f;
        for (var i = 0; i < 3; i++)
        {
            var e = p[i] - (s[i] + (t * d[i]));
            sum += e * e;
        }

        return MathF.Sqrt(sum);
    }
}
