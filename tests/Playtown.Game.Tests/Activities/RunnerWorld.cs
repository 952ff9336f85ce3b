/*
 * Builds a complete runner scene in code and hands its main objects to the tests. The constructor
 * registers the scene and the fire templates, creates the TestWorld on them and loads the scene,
 * which calls Build and fills the properties. Later the game spawns fires through the templates,
 * and each spawn is recorded in Spawned with its time. Tests drive the scene through Host, Tap and
 * FireOnRunner and must dispose the world at the end.
 */
using System.Numerics;
using Playtown.Engine.Animation;
using Playtown.Engine.Audio;
using Playtown.Engine.Camera;
using Playtown.Engine.Content;
using Playtown.Engine.Core;
using Playtown.Engine.Drawing;
using Playtown.Engine.Hosting;
using Playtown.Engine.Particles;
using Playtown.Engine.Physics;
using Playtown.Engine.Scenes;
using Playtown.Engine.UI;
using Playtown.Game.Activities;
using Playtown.Game.Shell;
using Playtown.Game.Tests.Fixtures;

namespace Playtown.Game.Tests.Activities;

/// <summary>
/// A runner scene built in code: the firefighter at x = -4, fires appearing at x = 8 and leaving at
/// x = -12, the popups and the score texts. Three fire templates are listed; only two may be used.
/// </summary>
internal sealed class RunnerWorld : IDisposable
{
    /// <summary>
    /// The number under which the scene is both registered and loaded; the two must agree.
    /// </summary>
    public const int Index = 14;
    public const float RunnerX = -4f;
    public const float Ground = -2f;

    public static readonly Vector3 SpawnAt = new(8f, Ground, 0f);
    public static readonly Vector3 LeaveAt = new(-12f, Ground, 0f);

    /// <summary>
    /// With runnerInTheWay false the runner stands at y = 40, far above the fires, so a run can go
    /// on without a hit.
    /// </summary>
    public RunnerWorld(string? dataFolder = null, float frameSeconds = HeadlessHost.DefaultFrame, bool runnerInTheWay = true)
    {
        var scenes = new CodeSceneSource().Add(Index, "MiniGame1", s => Build(s, runnerInTheWay));
        // The third template is registered as well, so a wrong pick would appear in Spawned and
        // fail a test on its name.
        foreach (var template in new[] { "fireA", "fireB", "fireC" })
        {
            scenes.AddTemplate(template, (stage, parent) =>
            {
                Spawned.Add((template, stage.Time.Now));
                return MakeFire(stage, template, parent, LeaveAt);
            });
        }

        World = new TestWorld(scenes, dataFolder, frameSeconds);
        // A failed load is turned into an exception carrying the log, so a broken scene shows its
        // cause instead of null properties later.
        if (!Stage.LoadSceneNow(Index))
        {
            throw new InvalidOperationException(string.Join(" | ", Host.Log.Lines));
        }
    }

    public TestWorld World { get; }

    public HeadlessHost Host => World.Host;

    public Stage Stage => World.Stage;

    /// <summary>
    /// Null only until Build has run inside the constructor; the same holds for Runner, Hit and
    /// Street.
    /// </summary>
    public MiniGame1 Game { get; private set; } = null!;

    public SceneObject Runner { get; private set; } = null!;

    public FireManCollider Hit { get; private set; } = null!;

    public ScrollBackGround Street { get; private set; } = null!;

    public AudioClip JumpClip { get; } = TestWorld.Clip("jump", 0.3f);

    /// <summary>Each fire made from a template: which one, and when.</summary>
    public List<(string Template, double At)> Spawned { get; } = [];

    /// <summary>
    /// Searches the stage at each read, so the list reflects the moment of the call.
    /// </summary>
    public List<SceneObject> FiresOnScreen => Stage.FindAllWithTag(FireCollider.FireTag);

    public AudioSource Treadmill => Game.TredMil!;

    /// <summary>A fire (trigger box, tag "Fire") that leaves at <paramref name="target"/>.</summary>
    public static SceneObject MakeFire(Stage stage, string name, SceneObject? parent, Vector3 target)
    {
        using (stage.Lifecycle.BeginBatch())
        {
            // Created inactive: the caller sets the position first and then activates it, so the
            // fire never runs from the wrong place.
            var fire = stage.CreateObject(name, parent, active: false);
            fire.Tag = FireCollider.FireTag;
            fire.Add(new BoxCollider { Size = new Vector2(0.8f, 0.8f), IsTrigger = true });
            fire.Add(new GeneratedFire { TargetedPosition = target });
            return fire;
        }
    }

    /// <summary>Puts a fire right on the firefighter.</summary>
    public SceneObject FireOnRunner()
    {
        // The target is far to the left, so the fire isn't removed as already arrived before it
        // can touch him.
        var fire = MakeFire(Stage, "fireA", null, LeaveAt);
        fire.Position = Runner.Position;
        fire.SetActive(true);
        return fire;
    }

    /// <summary>
    /// Builds the scene bottom up: the street, runner, sounds and popups must exist before the two
    /// game components at the end, whose initialisers refer to them.
    /// </summary>
    private void Build(Stage s, bool runnerInTheWay)
    {
        var cam = s.CreateObject("Main Camera");
        cam.LocalPosition = new Vector3(0, 0, -10);
        cam.Add<ViewCamera>();

        var street = s.CreateObject("Street");
        street.Add(new SpritePart { Sprite = TestWorld.Sprite(15f, 10f, "street") });
        Street = (ScrollBackGround)street.Add(new ScrollBackGround { scrollSpeed = 0.2f });

        Runner = s.CreateObject("FireMan");
        // At Ground his box covers y from -3 to -1 and a fire's from -2.4 to -1.6, so they overlap
        // when they meet.
        Runner.LocalPosition = new Vector3(RunnerX, runnerInTheWay ? Ground : 40f, 0);
        Runner.Add(new BoxCollider { Size = new Vector2(1f, 2f) });
        Runner.Add(new AnimationMachine { Clips = [new AnimationClip("run", 0.5f, loop: true, [])] });
        var effect = s.CreateObject("Hit", Runner);
        // Silent at first, so that IsEmitting after a hit can only come from the hit.
        var prt = (ParticleEmitter)effect.Add(new ParticleEmitter { PlayOnCreate = false });
        var hitSound = (AudioSource)Runner.Add(new AudioSource { Clip = TestWorld.Clip("ouch") });

        var origin = s.CreateObject("FirePoint");
        origin.LocalPosition = SpawnAt;

        var canvas = s.CreateObject("Canvas");
        canvas.Add<Canvas>();
        UiText Text(string name, SceneObject parent)
        {
            var o = s.CreateObject(name, parent);
            o.Add<UiRect>();
            return (UiText)o.Add(new UiText());
        }

        // Starts hidden; a test sees the end of a run by its becoming active.
        var popup = s.CreateObject("EndPopup", canvas, active: false);
        var intro = s.CreateObject("HowToPlay");
        intro.LocalPosition = new Vector3(0, 12, 0);

        var sounds = s.CreateObject("Sounds");
        var jump = (AudioSource)sounds.Add(new AudioSource { Clip = JumpClip });
        // Plays and loops from the start, so IsPlaying turning false means that something stopped
        // it.
        var treadmill = (AudioSource)sounds.Add(new AudioSource { Clip = TestWorld.Clip("steps", 60f), Loop = true, PlayOnCreate = true });

        // The prefab names must match the templates registered in the constructor.
        Game = (MiniGame1)cam.Add(new MiniGame1
        {
            character = Runner,
            SpawnObject = [new Prefab("fireA"), new Prefab("fireB"), new Prefab("fireC")],
            ObjectForPosition = origin,
            Audios = jump,
            TredMil = treadmill,
            PopUp = popup,
            StartingPopUp = intro,
            RunningScore = Text("Score", canvas),
        });
        Hit = (FireManCollider)Runner.Add(new FireManCollider
        {
            Placen = street,
            Soundsa = hitSound,
            Prt = prt,
            CurrentScore = Text("ThisRun", popup),
            HighScore = Text("Best", popup),
        });
    }

    /// <summary>
    /// A press and release at a fixed screen point, with no step of its own; the caller advances
    /// time afterwards.
    /// </summary>
    public void Tap()
    {
        Host.Press(new Vector2(600, 400));
        Host.Release();
    }

    public void Dispose() => World.Dispose();
}
