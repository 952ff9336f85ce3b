/*
 * Sets up the home menu on the first frame, then switches between the plain menu, the quit dialog,
 * the privacy notice and the gated store link. The back key opens the quit dialog through OnFrame
 * and Noo undoes it; PrivacyPolicy and CloseBtn are the matching pair for the notice. Whatever an
 * opening step hides or disables has to be restored by its counterpart. loadedscene leaves for the
 * first play scene, and Yess quits.
 */
using Playtown.Engine.Animation;
using Playtown.Engine.Audio;
using Playtown.Engine.Camera;
using Playtown.Engine.Core;
using Playtown.Engine.UI;

namespace Playtown.Game.Shell;

/// <summary>The home menu: play, rate, the privacy notice and the quit dialog on the back key.</summary>
[FindsObjectNamed(ClickObjectName)]
public sealed class MainMenu : Behaviour
{
    public const string ClickObjectName = "Click";

    public SceneObject? box;
    public SceneObject? play;
    public SceneObject? rate;
    public SceneObject? Policy;
    public SceneObject? Privacybtn;
    public ParentalGate? gate;

    public bool check = true;
    public SceneObject? Yes;
    public SceneObject? No;
    public SceneObject? PermisionCanvas;
    public float speed = 50f;
    public bool stop = true;
    public List<SceneObject> abs = [];

    protected override void OnFirstFrame()
    {
        if (ViewCamera.Main(Stage) is { } camera)
        {
            camera.Aspect = SceneIndices.FixedAspect;
        }

        if (MobAdsNetwork.instance.Alive() is { } ads)
        {
            if (!ads.initialized)
            {
                ads.InitializeAds();
            }

            // This can run before a banner exists: showBanner records the wish, and loadBanner
            // shows the banner once it has created it.
            ads.showBanner();
        }

        // Play opens the first play scene at once, so its pictures are made ready while the menu waits.
        Stage.PrepareScene(SceneIndices.FirstPlayScene);
    }

    protected override void OnFrame()
    {
        // Back is ignored while the privacy notice is active, so the quit dialog can't open over
        // it.
        if (!Stage.Input.BackPressed || Policy is { ActiveSelf: true })
        {
            return;
        }

        // Back first dismisses a gate the grown-up did not mean to open.
        if (gate.Alive() is { IsAsking: true } asking)
        {
            // Cancel drops the pending store action, and the return keeps the same key press from
            // also opening the quit dialog.
            asking.Cancel();
            return;
        }

        Stage.Log.Info("upadate");
        Stage.Find(ClickObjectName)?.Get<AudioSource>()?.Play();
        box?.SetActive(true);
        play?.SetActive(false);
        SetRateEnabled(false);
        SetAnimatorsEnabled(false);
        Privacybtn?.SetActive(false);
    }

    public void loadedscene()
    {
        Stage.Log.Info("loadscene");
        Privacybtn?.SetActive(false);
        SetRateEnabled(false);
        // HideBanner also clears the recorded wish, so a banner created after this stays unshown
        // until showBanner is called again.
        MobAdsNetwork.instance.Alive()?.HideBanner();
        Stage.LoadScene(SceneIndices.FirstPlayScene);
    }

    /// <summary>The store link sits behind the parental gate.</summary>
    public void rate_us()
    {
        Stage.Log.Info("rate");
        if (gate.Alive() is { } g)
        {
            g.Ask(OpenStorePage);
        }
        else
        {
            OpenStorePage();
        }
    }

    /// <summary>
    /// RateUs logs an error and opens nothing when the package name is malformed.
    /// </summary>
    private void OpenStorePage() => MobAdsNetwork.instance.Alive()?.RateUs();

    public void PrivacyPolicy()
    {
        Policy?.SetActive(true);
        play?.SetActive(false);
        SetRateEnabled(false);
        Privacybtn?.SetActive(false);
    }

    public void CloseBtn()
    {
        Policy?.SetActive(false);
        play?.SetActive(true);
        SetRateEnabled(true);
        Privacybtn?.SetActive(true);
    }

    public void Yess()
    {
        Stage.Log.Info("yes");
        Stage.Platform.Quit();
    }

    public void Noo()
    {
        box?.SetActive(false);
        Stage.Log.Info("no");
        play?.SetActive(true);
        SetRateEnabled(true);
        SetAnimatorsEnabled(true);
        Privacybtn?.SetActive(true);
    }

    /// <summary>
    /// Only the button's response changes; the rate object itself stays active, unlike play, which
    /// the callers deactivate.
    /// </summary>
    private void SetRateEnabled(bool value)
    {
        if (rate?.Get<UiButton>() is { } button)
        {
            button.Interactable = value;
        }
    }

    private void SetAnimatorsEnabled(bool value)
    {
        if (play?.Get<AnimationMachine>() is { } playAnimator)
        {
            playAnimator.Enabled = value;
        }

        if (rate?.Get<AnimationMachine>() is { } rateAnimator)
        {
            rateAnimator.Enabled = value;
        }
    }
}
