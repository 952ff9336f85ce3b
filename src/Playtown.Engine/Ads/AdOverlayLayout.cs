using System.Numerics;
using Playtown.Engine.Drawing;
using Playtown.Engine.UI;

namespace Playtown.Engine.Ads;

/// <summary>Where the ads stand on a screen of a given size, in screen pixels (origin bottom left).</summary>
public static class AdOverlayLayout
{
    /// <summary>The layout the full-screen card is drawn for; other screens scale it.</summary>
    public static readonly Vector2 ReferenceScreen = new(1200f, 800f);

    /// <summary>A full-width banner is as tall as the screen allows: 32, 50 or 90 pixels.</summary>
    public static float BannerHeight(Vector2 screen) => screen.Y <= 400f ? 32f : screen.Y <= 720f ? 50f : 90f;

    public static ScreenRect Banner(BannerAd banner, Vector2 screen)
    {
        var (width, height) = banner.Size == BannerSize.Standard ? (MathF.Min(320f, screen.X), 50f) : (screen.X, BannerHeight(screen));
        var x = (screen.X - width) * 0.5f;
        var y = banner.Position == BannerPosition.Top ? screen.Y - height : 0f;
        return new ScreenRect(x, y, width, height);
    }

    public static float Scale(Vector2 screen) => Canvas.ScaleFor(screen, ReferenceScreen, 0.5f);

    /// <summary>The card in the middle of the full-screen ad.</summary>
    public static ScreenRect Card(Vector2 screen)
    {
        var size = new Vector2(760f, 520f) * Scale(screen);
        var min = (screen - size) * 0.5f;
        return new ScreenRect(min.X, min.Y, size.X, size.Y);
    }

    /// <summary>The close button in the screen's top right corner (and the countdown before it).</summary>
    public static ScreenRect CloseButton(Vector2 screen)
    {
        var scale = Scale(screen);
        var side = 84f * scale;
        var margin = 24f * scale;
        return new ScreenRect(screen.X - margin - side, screen.Y - margin - side, side, side);
    }

    /// <summary>The watch progress bar of a rewarded ad, near the card's bottom.</summary>
    public static ScreenRect ProgressBar(Vector2 screen)
    {
        var card = Card(screen);
        var scale = Scale(screen);
        var height = 28f * scale;
        var margin = 60f * scale;
        return new ScreenRect(card.X + margin, card.Y + (90f * scale), card.Width - (2f * margin), height);
    }
}
