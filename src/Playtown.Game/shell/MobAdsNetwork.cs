using Playtown.Engine.Ads;
using Playtown.Engine.Core;

namespace Playtown.Game.Shell;

public enum AMPosition
{
    Top = 0,
    Bottom = 1,
}

/// <summary>
/// The app's one ads service: survives scene loads, keeps a banner, an interstitial and a rewarded ad
/// loaded, rotates through the interstitial units and asks for non-personalised ads unless a grown-up
/// has consented.
/// </summary>
public sealed partial class MobAdsNetwork : Behaviour
{
    public static MobAdsNetwork? instance;
    public static BannerAd? bannerView;
    public static InterstitialAd? interstitial;
    public static RewardedAd? rewardedAd;
    private static string outputMessage = "";

    /// <summary>Puts this class's process-wide state back as a fresh process has it.</summary>
    internal static void ResetStatics()
    {
        instance = null;
        bannerView = null;
        interstitial = null;
        rewardedAd = null;
        outputMessage = "";
    }

    public string BannerID = AdTestUnits.Banner;
    public string RewardedVideoId = AdTestUnits.Rewarded;
    public string PackageName = "";
    public List<string> InterstitialIds = [AdTestUnits.Interstitial];
    public int interstitialCounter = -1;
    public bool initialized;
    public bool bannerUsed = true;
    public bool intersitialUsed = true;
    public bool rewardedAdUsed = true;
    public bool consentSet;
    public bool initializedCalled;
    public Action? successAction;
    public Action? failAction;

    // The network shows a banner only when asked; the game may ask before the banner exists.
    private bool bannerWanted;

    public static string OutputMessage
    {
        set => outputMessage = value;
    }

    private AdNetwork? Network => Stage.GetSystem<AdNetwork>();

    protected override void OnCreated()
    {
        if (instance.Alive() is { } first && first != this)
        {
            Object.SetActive(false);
            Object.Destroy();
            return;
        }

        Object.KeepAcrossLoads();
        instance = this;
        // A new stage (a restart, a test) brings new ads.
        bannerView = null;
        interstitial = null;
        rewardedAd = null;
    }

    protected override void OnFirstFrame()
    {
        if (instance?.initialized == true)
        {
            return;
        }

        if (PackageName.Length > 0)
        {
            Stage.Log.Info("Package Name IS :" + PackageName);
        }
        else
        {
            Stage.Log.Error("Enter a valid package name in inspector view!");
        }
    }

    public void InitializeAds()
    {
        if (initialized || Network is not { } network)
        {
            return;
        }

        network.Initialize(() =>
        {
            initialized = true;
            if (intersitialUsed)
            {
                LoadInterstitial(0);
            }

            if (bannerUsed)
            {
                loadBanner();
            }

            if (rewardedAdUsed)
            {
                CreateAndLoadRewardedAd();
            }

            interstitialCounter = 0;
            network.PausesGameWhileShowing = true;
        });
    }

    /// <summary>Every request says "game", and is non-personalised unless "ConsentSet" is 1.</summary>
    public AdRequest CreateAdRequest()
    {
        var request = new AdRequest().AddKeyword("game");
        if (Stage.Preferences.GetInt(ConsentSetting.ConsentKey) != 1)
        {
            request.AddExtra(AdRequest.NonPersonalisedExtra, "1");
        }

        return request;
    }

    /// <summary>Shows the banner held; asked before it exists, the banner shows once it has been made.</summary>
    public void showBanner()
    {
        bannerWanted = true;
        bannerView?.Show();
    }

    public void HideBanner()
    {
        bannerWanted = false;
        bannerView?.Hide();
    }

    public void loadBanner()
    {
        if (Network is not { } network)
        {
            return;
        }

        bannerView?.Destroy();
        bannerView = network.CreateBanner(BannerID, BannerSize.FullWidth, BannerPosition.Top);
        bannerView.Loaded += () => Stage.Log.Info("HandleAdLoaded event received");
        bannerView.FailedToLoad += e => Stage.Log.Info("HandleFailedToReceiveAd event received with message: " + e.Message);
        bannerView.Opened += () => Stage.Log.Info("HandleAdOpened event received");
        bannerView.Closed += () => Stage.Log.Info("HandleAdClosed event received");
        bannerView.Load(CreateAdRequest());
        if (bannerWanted)
        {
            bannerView.Show();
        }
    }

    /// <summary>Opens the app's store page (a web page on the desktop) for a well-formed package name only.</summary>
    public void RateUs()
    {
        if (!StoreLink.IsValidPackageName(PackageName))
        {
            Stage.Log.Error($"Not opening a store link for the package name '{PackageName}'.");
            return;
        }

        Stage.Platform.OpenUrl(StoreLink.For(PackageName));
    }
}
