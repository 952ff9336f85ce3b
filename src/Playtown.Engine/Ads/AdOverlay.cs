/*
 * Turns the state kept by the ad network into screen commands and turns presses back into calls on
 * it, holding no ad state of its own. Covers and Press read the network and use the same layout
 * functions as Emit, so the areas that react follow the strips and the button that are drawn. Emit
 * queues banners first and the full-screen ad after them, and within each ad the backgrounds come
 * before the text, because later commands lie over earlier ones. Timing, rewards and the opened
 * and closed events stay with the network; the overlay only shows their progress.
 */
using System.Globalization;
using System.Numerics;
using Playtown.Engine.Core;
using Playtown.Engine.Drawing;
using Playtown.Engine.Mathematics;
using Playtown.Engine.UI;

namespace Playtown.Engine.Ads;

/// <summary>
/// Draws the ad network's ads over everything in the window: visible banners as strips, and the
/// full-screen ad as a card marked "Ad" with a countdown that turns into a close button. A
/// full-screen ad takes every press (the game beneath sees none); a press on the offered close
/// button closes it, and a press on a banner opens the advertiser's page.
/// </summary>
public sealed class AdOverlay : StageSystem, IScreenOverlay
{
    public const string AdLabel = "Ad";

    private static readonly Color Ink = new(0.231f, 0.165f, 0.165f);
    private static readonly Color Paper = new(1f, 0.992f, 0.969f);
    private static readonly Color Badge = new(1f, 0.82f, 0.4f);
    private static readonly Color Backdrop = new(0.17f, 0.19f, 0.24f);
    private static readonly Color Track = new(0.937f, 0.902f, 0.839f);
    private static readonly Color Progress = new(0.424f, 0.773f, 0.486f);
    private static readonly Color CloseRed = new(0.949f, 0.361f, 0.329f);
    private static readonly Color Waiting = new(0.55f, 0.55f, 0.58f);

    /// <summary>Adds the overlay to a stage that already runs its UI, above the UI's canvases.</summary>
    public static AdOverlay AddTo(Stage stage)
    {
        // The overlay joins twice: as a stage system, which gives it the Stage its lookups go
        // through, and as an overlay of the UI system.
        var overlay = stage.AddSystem(new AdOverlay());
        stage.RequireSystem<UiSystem>().AddOverlay(overlay);
        return overlay;
    }

    /// <summary>
    /// Looked up on each use rather than stored, so the network may join the stage after the
    /// overlay. While there is none, nothing is drawn, covered or pressed.
    /// </summary>
    private AdNetwork? Network => Stage.GetSystem<AdNetwork>();

    /// <summary>The close button's rectangle while it is offered, or none.</summary>
    public ScreenRect? CloseButtonRect =>
        Network?.ShowingFullScreen is { CloseAvailable: true } ? AdOverlayLayout.CloseButton(Stage.Input.ScreenSize) : null;

    public bool Covers(Vector2 screen)
    {
        if (Network is not { } network)
        {
            return false;
        }

        // A full-screen ad covers every point, including the backdrop around the card; otherwise
        // only the visible banner strips count.
        return network.ShowingFullScreen is not null || BannerAt(network, screen) is not null;
    }

    public void Press(Vector2 screen)
    {
        if (Network is not { } network)
        {
            return;
        }

        if (network.ShowingFullScreen is not null)
        {
            // The rectangle is null during the countdown, so a press on the waiting button ends at
            // the return below without closing anything or reaching a banner underneath.
            if (CloseButtonRect is { } close && close.Contains(screen))
            {
                network.CloseFullScreen();
            }

            return;
        }

        // The click presents the banner itself as the full-screen ad, with no close delay and no
        // reward.
        BannerAt(network, screen)?.Click();
    }

    public void Emit(List<ScreenCommand> commands, Vector2 screenSize)
    {
        if (Network is not { } network)
        {
            return;
        }

        foreach (var banner in network.VisibleBanners)
        {
            EmitBanner(commands, AdOverlayLayout.Banner(banner, screenSize), banner);
        }

        if (network.ShowingFullScreen is { } shown)
        {
            EmitFullScreen(commands, shown, screenSize);
        }
    }

    /// <summary>
    /// Keeps the last match instead of stopping at the first: where strips overlap, the later
    /// banner is drawn on top and should take the press.
    /// </summary>
    private static BannerAd? BannerAt(AdNetwork network, Vector2 screen)
    {
        BannerAd? hit = null;
        foreach (var banner in network.VisibleBanners)
        {
            if (AdOverlayLayout.Banner(banner, network.Stage.Input.ScreenSize).Contains(screen))
            {
                hit = banner;
            }
        }

        return hit;
    }

    private static void EmitBanner(List<ScreenCommand> commands, ScreenRect strip, BannerAd banner)
    {
        var h = strip.Height;
        commands.Add(Plain(strip, Ink));
        // Insetting the paper by 2 pixels on each side leaves the ink beneath visible as a border.
        commands.Add(Plain(strip with { X = strip.X + 2f, Y = strip.Y + 2f, Width = strip.Width - 4f, Height = h - 4f }, Paper));
        // Measures are fractions of the strip's height, so they hold for each banner height. At 50
        // pixels the badge is 45 by 30 and starts 12.5 from the left.
        var badge = new ScreenRect(strip.X + (h * 0.25f), strip.Y + (h * 0.2f), h * 0.9f, h * 0.6f);
        EmitBadge(commands, badge);
        // The text starts 1.45 heights in and is 1.7 heights narrower than the strip, which leaves
        // a right margin of 0.25 heights, equal to the one left of the badge.
        var text = strip with { X = badge.X + badge.Width + (h * 0.3f), Width = strip.Width - badge.Width - (h * 0.8f) };
        commands.Add(ScreenCommand.TextRun(text, Ink, "Test ad \u00b7 " + banner.UnitId, h * 0.36f, TextAlignment.Left));
    }

    private static void EmitFullScreen(List<ScreenCommand> commands, FullScreenAd shown, Vector2 screen)
    {
        var scale = AdOverlayLayout.Scale(screen);
        commands.Add(Plain(new ScreenRect(0f, 0f, screen.X, screen.Y), Backdrop));

        var card = AdOverlayLayout.Card(screen);
        var edge = 6f * scale;
        commands.Add(Plain(card with { X = card.X - edge, Y = card.Y - edge, Width = card.Width + (2f * edge), Height = card.Height + (2f * edge) }, Ink));
        commands.Add(Plain(card, Paper));

        // Y grows upwards, so the badge hangs from the card's top edge: at scale 1 its bottom is
        // 90 below that edge and, being 64 tall, its top is 26 below.
        var badge = new ScreenRect(card.X + (30f * scale), card.Y + card.Height - (90f * scale), 110f * scale, 64f * scale);
        EmitBadge(commands, badge);

        // The last case is reached by a clicked banner, whose format stays Banner while its page
        // is up.
        var title = shown.Format switch
        {
            AdFormat.Rewarded => "Test rewarded ad",
            AdFormat.Interstitial => "Test ad",
            _ => "Advertiser's page",
        };
        var titleRect = new ScreenRect(card.X, card.Y + (card.Height * 0.45f), card.Width, 90f * scale);
        commands.Add(ScreenCommand.TextRun(titleRect, Ink, title, 64f * scale, TextAlignment.Center));
        // Subtracting from Y puts the unit id below the title; at scale 1 its 50-high box ends 20
        // under the title's.
        var unitRect = titleRect with { Y = titleRect.Y - (70f * scale), Height = 50f * scale };
        commands.Add(ScreenCommand.TextRun(unitRect, Ink.WithAlpha(0.6f), shown.UnitId, 28f * scale, TextAlignment.Center));

        if (shown.Reward is not null)
        {
            EmitWatchProgress(commands, shown, screen, scale);
        }

        EmitClose(commands, shown, screen, scale);
    }

    private static void EmitWatchProgress(List<ScreenCommand> commands, FullScreenAd shown, Vector2 screen, float scale)
    {
        var bar = AdOverlayLayout.ProgressBar(screen);
        commands.Add(Plain(bar, Track));
        commands.Add(ScreenCommand.Image(bar, Progress, null, UiFillMethod.Horizontal, (float)shown.WatchProgress));
        // Clamped because Elapsed keeps growing after the watch length is reached. Two seconds
        // into a five-second watch, the bar is filled to 0.4 and the note reads "Reward in 3 s".
        var left = Math.Max(0d, shown.WatchLength - shown.Elapsed);
        var note = shown.RewardEarned ? "Reward earned" : "Reward in " + Seconds(left);
        var noteRect = bar with { Y = bar.Y - (56f * scale), Height = 44f * scale };
        commands.Add(ScreenCommand.TextRun(noteRect, Ink, note, 30f * scale, TextAlignment.Center));
    }

    private static void EmitClose(List<ScreenCommand> commands, FullScreenAd shown, Vector2 screen, float scale)
    {
        // The countdown and the button share one rectangle, so the button appears exactly where
        // the seconds were.
        var rect = AdOverlayLayout.CloseButton(screen);
        if (!shown.CloseAvailable)
        {
            commands.Add(Plain(rect, Waiting.WithAlpha(0.7f)));
            commands.Add(ScreenCommand.TextRun(rect, Paper, Seconds(shown.CloseIn), 40f * scale, TextAlignment.Center));
            return;
        }

        commands.Add(Plain(rect, CloseRed));
        commands.Add(ScreenCommand.TextRun(rect, Paper, "X", 52f * scale, TextAlignment.Center));
    }

    private static void EmitBadge(List<ScreenCommand> commands, ScreenRect badge)
    {
        commands.Add(Plain(badge, Badge));
        commands.Add(ScreenCommand.TextRun(badge, Ink, AdLabel, badge.Height * 0.62f, TextAlignment.Center));
    }

    private static ScreenCommand Plain(ScreenRect rect, Color color) => ScreenCommand.Image(rect, color, null, UiFillMethod.None, 1f);

    /// <summary>
    /// Rounds up so that a started second still counts: 1.2 gives "2 s". The small subtraction
    /// keeps floating-point residue from adding a second, so 2.0000001 gives "2 s" and not "3 s".
    /// </summary>
    private static string Seconds(double seconds) => Math.Ceiling(seconds - 1e-6).ToString(CultureInfo.InvariantCulture) + " s";
}
