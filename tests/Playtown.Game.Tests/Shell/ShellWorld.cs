using System.Numerics;
using Playtown.Engine.Ads;
using Playtown.Engine.Animation;
using Playtown.Engine.Audio;
using Playtown.Engine.Core;
using Playtown.Engine.Drawing;
using Playtown.Engine.Hosting;
using Playtown.Engine.Scenes;
using Playtown.Engine.UI;
using Playtown.Game.Persistence;
using Playtown.Game.Shell;
using Playtown.Game.Tests.Fixtures;

namespace Playtown.Game.Tests.Shell;

/// <summary>
/// The app's scene list built in code: a home menu with the ads service and the grown-ups' gate, two
/// play scenes with savers, one without, a mini-game, the loading screen and the ads test scene.
/// </summary>
internal sealed class ShellWorld : IDisposable
{
    public const int Home = 0;
    public const int House = 1;
    public const int Bedroom = 2;
    public const int Garden = 3;
    public const int MiniGame = 5;
    public const int Loading = 10;
    public const int AdsTest = 12;

    /// <summary>A place in the scene list whose file fails its check.</summary>
    public const int Broken = 4;

    public ShellWorld()
    {
        var scenes = new CodeSceneSource()
            .Add(Home, "Home", BuildHome)
            .Add(House, "House", s => BuildPlay(s, withSaver: true))
            .Add(Bedroom, "Bedroom", s => BuildPlay(s, withSaver: true))
            .Add(Garden, "Garden", s => BuildPlay(s, withSaver: false))
            .Add(MiniGame, "MiniGame2", s => BuildPlay(s, withSaver: true))
            .Add(Loading, "Loading", BuildLoading)
            .Add(AdsTest, "AdsTest", BuildAdsTest);
        World = new TestWorld(new WithABrokenFile(scenes, Broken, "Workshop"));
        NextSceneCalling.Addnumber = 0;
    }

    public TestWorld World { get; }

    public HeadlessHost Host => World.Host;

    public Stage Stage => World.Stage;

    public AdNetwork Network => Stage.RequireSystem<AdNetwork>();

    /// <summary>The drawn width the loading screen's bar starts from.</summary>
    public float BarWidth { get; set; } = 1.7f;

    /// <summary>The interstitial units of the next service made.</summary>
    public List<string> InterstitialUnits { get; set; } = [AdTestUnits.Interstitial];

    public MainMenu Menu { get; private set; } = null!;

    public ParentalGate Gate { get; private set; } = null!;

    public SceneObject Box { get; private set; } = null!;

    public SceneObject Play { get; private set; } = null!;

    public SceneObject Rate { get; private set; } = null!;

    public SceneObject Policy { get; private set; } = null!;

    public SceneObject PrivacyButton { get; private set; } = null!;

    public NextSceneCalling Flow { get; private set; } = null!;

    public loadingSCene Loader { get; private set; } = null!;

    public SpritePart Bar { get; private set; } = null!;

    public AdsCallingScript Panel { get; private set; } = null!;

    /// <summary>The service made by the scene loaded last (it may have destroyed itself).</summary>
    public MobAdsNetwork? LastService { get; private set; }

    public int Saves => Count("State is Saving");

    /// <summary>Log lines holding <paramref name="logText"/>.</summary>
    public int Count(string logText) => Host.Log.Lines.Count(l => l.Contains(logText, StringComparison.Ordinal));

    /// <summary>Log lines that are exactly <paramref name="line"/>.</summary>
    public int Lines(string line) => Host.Log.Lines.Count(l => l == line);

    /// <summary>Loads a scene at once and runs its first frame.</summary>
    public void Load(int buildIndex)
    {
        Assert.True(Stage.LoadSceneNow(buildIndex));
        Host.Step();
    }

    /// <summary>Starts at home and lets the ads service initialise and load its ads.</summary>
    public ShellWorld AtHomeWithAds()
    {
        Load(Home);
        Host.RunSeconds(1f);
        Assert.True(MobAdsNetwork.instance!.initialized);
        return this;
    }

    /// <summary>Runs frames until the scene at <paramref name="buildIndex"/> is active; false after <paramref name="seconds"/>.</summary>
    public bool RunUntilScene(int buildIndex, float seconds = 5f)
    {
        for (var t = 0f; t < seconds; t += Host.FrameSeconds)
        {
            if (Stage.ActiveSceneIndex == buildIndex)
            {
                return true;
            }

            Host.Step();
        }

        return Stage.ActiveSceneIndex == buildIndex;
    }

    /// <summary>Presses and releases the pointer at a screen point.</summary>
    public void Tap(Vector2 screen)
    {
        Host.Press(screen);
        Host.Release();
    }

    public void Dispose() => World.Dispose();

    private void BuildHome(Stage stage)
    {
        BuildService(stage);
        stage.CreateObject(MainMenu.ClickObjectName).Add<AudioSource>();

        var canvas = stage.CreateObject("Canvas");
        canvas.Add<Canvas>();
        Play = stage.CreateObject("Play", canvas);
        Play.Add<AnimationMachine>();
        Rate = stage.CreateObject("Rate", canvas);
        Rate.Add<UiButton>();
        Rate.Add<AnimationMachine>();
        PrivacyButton = stage.CreateObject("PrivacyButton", canvas);
        Policy = stage.CreateObject("Policy", canvas, active: false);
        Box = stage.CreateObject("QuitDialog", canvas, active: false);

        var gatePanel = stage.CreateObject("Gate", canvas, active: false);
        var question = stage.CreateObject("Question", gatePanel).Add<UiText>();
        var answer = stage.CreateObject("Answer", gatePanel).Add<UiText>();
        var keeper = stage.CreateObject("GateKeeper");
        Gate = keeper.Add(new ParentalGate { panel = gatePanel, question = question, answer = answer }) as ParentalGate ?? throw new InvalidOperationException();

        Menu = (MainMenu)stage.CreateObject("Menu").Add(new MainMenu
        {
            box = Box,
            play = Play,
            rate = Rate,
            Policy = Policy,
            Privacybtn = PrivacyButton,
            gate = Gate,
        });
    }

    private void BuildPlay(Stage stage, bool withSaver)
    {
        Flow = stage.CreateObject("Flow").Add<NextSceneCalling>();
        if (withSaver)
        {
            stage.CreateObject("Saver").Add<StateSaverAndLoader>();
        }
    }

    private void BuildLoading(Stage stage)
    {
        var fill = stage.CreateObject("Fill");
        Bar = (SpritePart)fill.Add(new SpritePart
        {
            Sprite = TestWorld.Sprite(8.48f, 0.68f, "fill"),
            DrawMode = SpriteDrawMode.Sliced,
            DrawSize = new Vector2(BarWidth, 0.3f),
        });
        Loader = (loadingSCene)stage.CreateObject("Loader").Add(new loadingSCene { FillingBar = fill });
    }

    private void BuildAdsTest(Stage stage)
    {
        BuildService(stage);
        var counts = stage.CreateObject("Counts");
        Panel = (AdsCallingScript)stage.CreateObject("Panel").Add(new AdsCallingScript
        {
            successCount = stage.CreateObject("Success", counts).Add<UiText>(),
            failCOunt = stage.CreateObject("Fails", counts).Add<UiText>(),
        });
    }

    private void BuildService(Stage stage) =>
        LastService = (MobAdsNetwork)stage.CreateObject("AdsService").Add(new MobAdsNetwork
        {
            PackageName = "town.playtown.app",
            InterstitialIds = [.. InterstitialUnits],
        });

    /// <summary>The scene list with one more place, whose file does not pass its check.</summary>
    private sealed class WithABrokenFile(ISceneSource inner, int broken, string name) : ISceneSource
    {
        public bool Has(int buildIndex) => buildIndex == broken || inner.Has(buildIndex);

        public string NameOf(int buildIndex) => buildIndex == broken ? name : inner.NameOf(buildIndex);

        public void Check(int buildIndex)
        {
            if (buildIndex == broken)
            {
                throw new ContentException($"scenes/{name}.json: object 'Bench' has no field 'wobble'.");
            }

            inner.Check(buildIndex);
        }

        public void Build(Stage stage, int buildIndex) => inner.Build(stage, buildIndex);

        public SceneObject Instantiate(Stage stage, string prefab, SceneObject? parent) => inner.Instantiate(stage, prefab, parent);
    }
}
