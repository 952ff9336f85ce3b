/*
 * Forwards button presses to the shared MobAdsNetwork, doing nothing there when no living instance
 * exists. Rewarded ads are the two-way case: the service receives two callbacks, and each raises
 * its own counter and rewrites its label.
 */
using System.Globalization;
using Playtown.Engine.Core;
using Playtown.Engine.UI;

namespace Playtown.Game.Shell;

/// <summary>A developer panel that drives the ads service from buttons and counts rewarded outcomes.</summary>
public sealed class AdsCallingScript : Behaviour
{
    public int success;
    public int fails;
    public UiText? successCount;
    public UiText? failCOunt;

    public void InitializeAds()
    {
        MobAdsNetwork.instance.Alive()?.InitializeAds();
        Show(successCount, 0);
        Show(failCOunt, 0);
    }

    public void ShowIntersitial() => MobAdsNetwork.instance.Alive()?.ShowInterstitial();

    public void ShowBanner() => MobAdsNetwork.instance.Alive()?.showBanner();

    public void HideBanner() => MobAdsNetwork.instance.Alive()?.HideBanner();

    public void ShowRewardedAd() => MobAdsNetwork.instance.Alive()?.ShowRewardedAd(RewardSuccessfull, RewardFailed);

    /// <summary>
    /// Raised before it is shown, so the first success displays 1, not 0.
    /// </summary>
    public void RewardSuccessfull() => Show(successCount, ++success);

    public void RewardFailed() => Show(failCOunt, ++fails);

    private static void Show(UiText? text, int value)
    {
        // A panel without this label still counts; only the display is skipped.
        if (text is not null)
        {
            text.Text = value.ToString(CultureInfo.InvariantCulture);
        }
    }
}
