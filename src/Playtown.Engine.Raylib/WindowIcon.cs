/*
 * Paints a small picture in memory and gives it to the window as its icon, which is why the host
 * calls it only after the window has opened.
 */
using System.Numerics;
using static Raylib_cs.Raylib;

namespace Playtown.Engine.Raylib;

/// <summary>The window's icon: a small red-roofed house, drawn in code.</summary>
internal static class WindowIcon
{
    public static void Apply()
    {
        var image = GenImageColor(64, 64, new Raylib_cs.Color(0, 0, 0, 0));
        var outline = new Raylib_cs.Color(61, 43, 31, 255);
        // Later shapes cover earlier ones: the 34 by 26 wall sits 3 pixels inside this 40 by 32
        // one, leaving a border.
        ImageDrawRectangle(ref image, 12, 28, 40, 32, outline);
        ImageDrawRectangle(ref image, 15, 31, 34, 26, new Raylib_cs.Color(255, 214, 102, 255));
        ImageDrawTriangle(ref image, new Vector2(32, 4), new Vector2(4, 32), new Vector2(60, 32), outline);
        ImageDrawTriangle(ref image, new Vector2(32, 9), new Vector2(10, 30), new Vector2(54, 30), new Raylib_cs.Color(230, 80, 70, 255));
        ImageDrawRectangle(ref image, 27, 41, 11, 16, new Raylib_cs.Color(120, 180, 230, 255));
        SetWindowIcon(image);
        UnloadImage(image);
    }
}
