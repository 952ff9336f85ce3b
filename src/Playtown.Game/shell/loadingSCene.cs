using System.Numerics;
using Playtown.Engine.Camera;
using Playtown.Engine.Core;
using Playtown.Engine.Drawing;

namespace Playtown.Game.Shell;

/// <summary>The loading screen: grows its bar, then opens the target, with an interstitial on every second trip.</summary>
public sealed class loadingSCene : Behaviour
{
    public const float FullWidth = 3.7f;
    public const float GrowthPerSecond = 2f;

    /// <summary>Finished loading screens with a non-zero target since the process started.</summary>
    public static int aDnumber;

    /// <summary>Puts this class's process-wide state back as a fresh process has it.</summary>
    internal static void ResetStatics()
    {
        aDnumber = 0;
    }

    public bool isOk;
    public SceneObject? FillingBar;

    protected override void OnEnabled() => Stage.SceneLoadFailed += BackFrom;

    protected override void OnDisabled() => Stage.SceneLoadFailed -= BackFrom;

    /// <summary>
    /// A place whose file fails its check would leave the child on this screen for ever: they go back
    /// where they came from, or home when that cannot open either.
    /// </summary>
    private void BackFrom(int failed)
    {
        var back = GameManager.Instance.sceneToReturnTo;
        if (failed == SceneIndices.Home)
        {
            return;
        }

        var to = failed == back || !Stage.Scenes.Has(back) ? SceneIndices.Home : back;
        Stage.Log.Warning($"Scene {failed} cannot be opened; the child goes back to '{Stage.Scenes.NameOf(to)}'.");
        GameManager.Instance.sceneNumber = to;
        GameManager.Instance.sceneToReturnTo = SceneIndices.Home;
        Stage.LoadScene(to);
    }

    protected override void OnFirstFrame()
    {
        if (ViewCamera.Main(Stage) is { } camera)
        {
            camera.Aspect = SceneIndices.FixedAspect;
        }

        MobAdsNetwork.instance.Alive()?.showBanner();

        // The bar's growth is the time the window has to make the target's pictures ready.
        Stage.PrepareScene(GameManager.Instance.sceneNumber);
    }

    protected override void OnFrame()
    {
        if (isOk || FillingBar.Alive()?.Get<SpritePart>() is not { } bar)
        {
            return;
        }

        var size = bar.DrawSize;
        if (size.X < FullWidth)
        {
            bar.DrawSize = new Vector2(size.X + (GrowthPerSecond * Time.Delta), size.Y);
            return;
        }

        isOk = true;
        var target = GameManager.Instance.sceneNumber;
        if (target != SceneIndices.Home)
        {
            aDnumber++;
            if (aDnumber % 2 == 0)
            {
                MobAdsNetwork.instance.Alive()?.ShowInterstitial();
            }

            MobAdsNetwork.instance.Alive()?.HideBanner();
        }

        Stage.LoadScene(target);
    }
}
