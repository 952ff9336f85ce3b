/*
 * Keeps one interstitial and one rewarded ad in static fields and replaces each after it closes or
 * fails. LoadInterstitial() advances interstitialCounter and hands it to the overload taking an
 * index, which creates the ad, attaches its handlers and requests it; those handlers destroy the
 * ad and call LoadInterstitial() again, which moves on to the next unit. The rewarded ad reuses a
 * single unit, and its handlers report through successAction and failAction, which ShowRewardedAd
 * sets before showing.
 */
using Playtown.Engine.Ads;

namespace Playtown.Game.Shell;

/// <summary>Interstitials in rotation over the units, and the rewarded ad with its outcome actions.</summary>
public sealed partial class MobAdsNetwork
{
    private bool noInterstitialUnitsLogged;

    public void ShowInterstitial()
    {
        if (interstitial is { IsLoaded: true } ad)
        {
            ad.Show();
        }
    }

    public void LoadInterstitial()
    {
        if (HasNoInterstitialUnits())
        {
            return;
        }

        // The counter steps on and wraps: with three units, 0, 1 and 2 are followed by 0. With one
        // unit it goes to 1 and straight back to 0.
        interstitialCounter++;
        if (interstitialCounter >= InterstitialIds.Count)
        {
            interstitialCounter = 0;
        }

        LoadInterstitial(interstitialCounter);
    }

    public void LoadInterstitial(int index)
    {
        // The loop below relies on this check: with an empty list no index would be in range and
        // it would not end.
        if (HasNoInterstitialUnits())
        {
            return;
        }

        // An index out of range is replaced by the next counter value, not clamped. With two
        // units, index 5 and counter 0, both become 1; with counter 1 they wrap to 0. An index in
        // range leaves the counter alone.
        while (index < 0 || index >= InterstitialIds.Count)
        {
            interstitialCounter++;
            index = interstitialCounter;
            if (interstitialCounter >= InterstitialIds.Count)
            {
                interstitialCounter = 0;
                index = 0;
            }
        }

        if (Network is not { } network)
        {
            return;
        }

        // After a handler has destroyed its ad and asked for a new one, the field still holds that
        // ad, so this can reach it a second time.
        interstitial?.Destroy();
        var ad = network.CreateInterstitial(InterstitialIds[index]);
        interstitial = ad;
        ad.Loaded += () => Stage.Log.Info("HandleInterstitialLoaded event received");
        ad.Opened += () => Stage.Log.Info("HandleInterstitialOpened event received");
        // The handlers capture the local ad, so they act on the one that raised the event even if
        // the static field has moved on.
        ad.FailedToLoad += e =>
        {
            Stage.Log.Info("HandleInterstitialFailedToLoad event received with message: " + e.Message);
            ad.Destroy();
            LoadInterstitial();
        };
        ad.Closed += () =>
        {
            Stage.Log.Info("HandleInterstitialClosed event received");
            ad.Destroy();
            LoadInterstitial();
        };

        // A creative that cannot be shown is used up; without a new load no interstitial would come again.
        ad.FailedToShow += e =>
        {
            Stage.Log.Info("HandleInterstitialFailedToShow event received with message: " + e.Message);
            ad.Destroy();
            LoadInterstitial();
        };
        ad.Load(CreateAdRequest());
    }

    /// <summary>True (and said once in the log) when there is no unit to rotate through.</summary>
    private bool HasNoInterstitialUnits()
    {
        if (InterstitialIds is { Count: > 0 })
        {
            return false;
        }

        InterstitialIds ??= [];
        if (!noInterstitialUnitsLogged)
        {
            noInterstitialUnitsLogged = true;
            Stage.Log.Warning("No interstitial ad units are set; interstitials are off.");
        }

        return true;
    }

    public void CreateAndLoadRewardedAd()
    {
        if (Network is not { } network)
        {
            return;
        }

        var ad = network.CreateRewarded(RewardedVideoId);
        rewardedAd = ad;
        ad.Loaded += () => Stage.Log.Info("RewardedAdLoaded event received");
        ad.Opened += () => Stage.Log.Info("RewardedAdOpening event received");
        // The action is read when the event arrives, so it is the one stored by the latest
        // ShowRewardedAd call.
        ad.EarnedReward += _ => successAction?.Invoke();
        ad.FailedToShow += e =>
        {
            RemoveRewardedEvents(ad);
            failAction?.Invoke();
            CreateAndLoadRewardedAd();
            Stage.Log.Info("RewardedAdFailedToShow event received with message: " + e.Message);
        };
        // Closing invokes neither action; a reward is reported by EarnedReward alone.
        ad.Closed += () =>
        {
            RemoveRewardedEvents(ad);
            CreateAndLoadRewardedAd();
            Stage.Log.Info("RewardedAdClosed event received");
        };
        ad.FailedToLoad += e =>
        {
            RemoveRewardedEvents(ad);
            CreateAndLoadRewardedAd();
            Stage.Log.Info("RewardedAdFailedToLoad event received with message: " + e.Message);
        };
        ad.Load(CreateAdRequest());
    }

    /// <summary>Our ads raise nothing once destroyed: that is how their handlers are let go.</summary>
    public static void RemoveRewardedEvents(RewardedAd ad) => ad.Destroy();

    public void ShowRewardedAd(Action success, Action fail)
    {
        if (rewardedAd is not { } ad)
        {
            fail();
            return;
        }

        // Both actions are stored before Show because the handlers read them from these fields.
        successAction = success;
        failAction = fail;
        if (ad.IsLoaded)
        {
            ad.Show();
        }
        else
        {
            fail();
            Stage.Log.Info("Rewarded ad is not ready yet");
        }
    }
}
