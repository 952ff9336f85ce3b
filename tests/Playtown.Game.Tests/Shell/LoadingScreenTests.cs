/*
 * Follows trips through the loading scene: the bar fills, the target scene opens, and ads appear
 * or stay away depending on where the trip leads. The target goes into
 * GameManager.Instance.sceneNumber before the loading scene is loaded, or is chosen through the
 * flow's SelectAscene. The count of trips is held in the static aDnumber, so the ad tests depend
 * on its value when they begin.
 */
using Playtown.Engine.Ads;
using Playtown.Game.Shell;

namespace Playtown.Game.Tests.Shell;

public class LoadingScreenTests
{
    /// <summary>
    /// From 1.7 to 3.7 is two units, one second at two units a second. Bars that start at 3.7 or
    /// beyond are full already and need no time.
    /// </summary>
    [Theory]
    [InlineData(1.7f, 0.95f, 1.05f)]
    [InlineData(3.7f, 0f, 0f)]
    [InlineData(5f, 0f, 0f)]
    public void The_bar_grows_at_two_units_a_second_and_the_target_loads_the_frame_after_it_is_full(float start, float minSeconds, float maxSeconds)
    {
        using var shell = new ShellWorld { BarWidth = start };
        GameManager.Instance.sceneNumber = ShellWorld.House;
        Assert.True(shell.Stage.LoadSceneNow(ShellWorld.Loading));

        var frames = 0;
        var widthBefore = start;
        var width = start;
        while (!shell.Loader.isOk)
        {
            // Keeps the width from before the step, so that after the loop the last two frames can
            // be compared.
            widthBefore = width;
            shell.Host.Step();
            width = shell.Bar.DrawSize.X;
            frames++;
            Assert.True(frames < 200, "the bar never filled");
        }

        // The frame that finishes leaves the width alone: the bar was full one frame earlier.
        Assert.Equal(widthBefore, width);
        Assert.True(width >= loadingSCene.FullWidth);
        Assert.Equal(0.3f, shell.Bar.DrawSize.Y);
        // The last frame only notices that the bar is full, so it is not counted: a bar that
        // starts full takes one frame and zero seconds.
        var secondsToFill = (frames - 1) * shell.Host.FrameSeconds;
        Assert.InRange(secondsToFill, minSeconds, maxSeconds);
        shell.Host.Step();
        Assert.Equal(ShellWorld.House, shell.Stage.ActiveSceneIndex);
    }

    [Fact]
    public void Every_second_trip_to_a_play_scene_shows_an_interstitial_and_play_hides_the_banner()
    {
        using var shell = new ShellWorld().AtHomeWithAds();
        var shown = new List<bool>();
        for (var trip = 1; trip <= 4; trip++)
        {
            MobAdsNetwork.instance!.showBanner();
            GameManager.Instance.sceneNumber = ShellWorld.House;
            shell.Load(ShellWorld.Loading);
            Assert.True(shell.RunUntilScene(ShellWorld.House));
            // The pattern is false both when nothing is showing and when a different format is.
            shown.Add(shell.Network.ShowingFullScreen is { Format: AdFormat.Interstitial });
            Assert.Empty(shell.Network.VisibleBanners);

            // Waits out the longest close delay before closing, so the next trip starts with no ad
            // on the screen.
            shell.Host.RunSeconds((float)AdUnitSettings.MaxCloseDelay);
            shell.Network.CloseFullScreen();
            shell.Host.RunSeconds(1f);
        }

        // The counter runs from 1 to 4 over the trips, and the even ones show an interstitial.
        Assert.Equal([false, true, false, true], shown);
        Assert.Equal(4, loadingSCene.aDnumber);
    }

    [Fact]
    public void A_trip_home_counts_nothing_shows_nothing_and_keeps_the_banner()
    {
        using var shell = new ShellWorld().AtHomeWithAds();
        // Set one short of an even count: if the trip home were counted it would reach 2 and show
        // an ad.
        loadingSCene.aDnumber = 1;
        GameManager.Instance.sceneNumber = ShellWorld.Home;

        shell.Load(ShellWorld.Loading);
        Assert.Single(shell.Network.VisibleBanners);
        Assert.True(shell.RunUntilScene(ShellWorld.Home));
        shell.Host.Step();

        Assert.Equal(1, loadingSCene.aDnumber);
        Assert.Null(shell.Network.ShowingFullScreen);
        Assert.Single(shell.Network.VisibleBanners);
    }

    [Fact]
    public void A_place_whose_file_fails_its_check_brings_the_child_back_where_they_were()
    {
        using var shell = new ShellWorld();
        shell.Load(ShellWorld.Bedroom);
        var mark = shell.Host.Log.Lines.Count;

        shell.Flow.SelectAscene(ShellWorld.Broken);

        // The child starts in the bedroom, so being there again proves a return only once the
        // loading scene has been seen in between.
        Assert.True(shell.RunUntilScene(ShellWorld.Loading));
        Assert.True(shell.RunUntilScene(ShellWorld.Bedroom), string.Join("\n", shell.Host.Log.Lines.Skip(mark)));
        Assert.Single(shell.Host.Log.Lines.Skip(mark), l => l.Contains("cannot be opened; the child goes back to 'Bedroom'", StringComparison.Ordinal));
    }
}
