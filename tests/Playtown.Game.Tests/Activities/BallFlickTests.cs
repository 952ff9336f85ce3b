/*
 * Checks the ball that is thrown by a swipe: the push it gets, how it holds back the camera pan
 * while aimed, and its bounce sound. Each test makes a TestWorld with a play scene, adds a ball
 * and, where needed, a floor or sound object, then drives it with pointer input or by running
 * time. Results are read from the body's velocity, the camera controller and the list of started
 * sounds. HitCounter sits on the ball and counts contacts on its own, giving the sound tests a
 * figure to compare with.
 */
using System.Numerics;
using Playtown.Engine.Audio;
using Playtown.Engine.Core;
using Playtown.Engine.Drawing;
using Playtown.Engine.Physics;
using Playtown.Engine.Timing;
using Playtown.Game.Activities;
using Playtown.Game.Core;
using Playtown.Game.Tests.Fixtures;

namespace Playtown.Game.Tests.Activities;

/// <summary>A ball of mass 1 floating without gravity at the origin, and the bounce sound's object.</summary>
public sealed class BallFlickTests
{
    /// <summary>
    /// Sprite, collider, body and drag part are added inside one lifecycle batch, so the object is
    /// complete when the batch closes on return. Gravity and bounce are off by default, leaving the
    /// flick as the one thing that moves the ball.
    /// </summary>
    private static (TestBallDrag Ball, RigidBody Body) Ball(TestWorld w, Vector3 at, float gravity = 0f, float bounciness = 0f)
    {
        using (w.Stage.Lifecycle.BeginBatch())
        {
            var o = w.Stage.CreateObject("Ball");
            o.LocalPosition = at;
            o.Add(new SpritePart { Sprite = TestWorld.Sprite(1, 1, "ball") });
            o.Add(new CircleCollider { Radius = 0.5f });
            var body = (RigidBody)o.Add(new RigidBody { GravityScale = gravity, Bounciness = bounciness });
            return ((TestBallDrag)o.Add(new TestBallDrag()), body);
        }
    }

    /// <summary>
    /// The ball's sound is tied to this object's name, so the name must come from the shared
    /// constant.
    /// </summary>
    private static AudioSource BounceSound(TestWorld w, AudioClip clip)
    {
        var o = w.Stage.CreateObject(TestBallDrag.BounceSoundObjectName);
        return (AudioSource)o.Add(new AudioSource { Clip = clip });
    }

    /// <summary>Presses on the ball, swipes <paramref name="by"/> over <paramref name="frames"/> frames and lets go.</summary>
    private static void Flick(TestWorld w, Vector3 from, Vector3 by, int frames)
    {
        w.Host.Press(w.Screen(from));
        // Makes frames − 1 moves, the last landing exactly on from + by. With frames at 1 the loop
        // is skipped, so there is no division by zero but also no movement.
        for (var i = 1; i < frames; i++)
        {
            w.Host.MoveTo(w.Screen(from + (by * i / (frames - 1))));
        }

        w.Host.Release();
    }

    [Fact]
    public void A_two_unit_swipe_to_the_right_in_a_quarter_second_pushes_with_force_2_4()
    {
        using var w = new TestWorld().WithPlayScene();
        var (ball, body) = Ball(w, Vector3.Zero);
        w.Host.Step();

        Flick(w, Vector3.Zero, new Vector3(2, 0, 0), frames: 15);
        // After the press come 14 moves and the release, 15 frames at 60 a second: 0.25 s.
        Assert.Equal(0.25f, ball.timeInterval, 4);
        // Direction is the press point minus the release point, so it points against the throw;
        // the velocity below is to the right.
        Assert.Equal(new Vector2(-2, 0), ball.direction);
        w.Host.Step();

        // A force acts for one fixed step: the velocity changes by force / mass × step.
        Assert.Equal(2.4f * Clock.FixedStep, body.Velocity.X, 4);
        Assert.Equal(0f, body.Velocity.Y, 4);
    }

    [Fact]
    public void A_press_and_release_in_the_same_instant_or_without_movement_throw_nothing()
    {
        using var w = new TestWorld().WithPlayScene();
        var (ball, body) = Ball(w, Vector3.Zero);
        w.Host.Step();

        // The handlers are called directly with no step between, so press and release share one
        // clock time and the interval is exactly 0. The pointer did move, so the zero time alone
        // must stop the throw.
        w.Stage.Input.FeedMouse(true, w.Screen(Vector3.Zero));
        ball.OnPointerPressed();
        w.Stage.Input.FeedMouse(true, w.Screen(new Vector3(3, 1, 0)));
        ball.OnPointerReleased();
        Assert.Equal(0f, ball.timeInterval);
        w.Host.Step(3);
        Assert.Equal(Vector2.Zero, body.Velocity);

        // The opposite case: time passes but the swipe has no length.
        Flick(w, Vector3.Zero, Vector3.Zero, frames: 10);
        w.Host.Step(3);
        Assert.Equal(Vector2.Zero, body.Velocity);
        Assert.All(new[] { body.Velocity.X, body.Velocity.Y }, v => Assert.True(float.IsFinite(v)));
    }

    [Fact]
    public void A_ball_with_the_flick_switched_off_ignores_swipes()
    {
        using var w = new TestWorld().WithPlayScene();
        var (ball, body) = Ball(w, Vector3.Zero);
        ball.dragEnable = false;
        w.Host.Step();

        Flick(w, Vector3.Zero, new Vector3(2, 0, 0), frames: 10);
        w.Host.Step();

        Assert.Equal(Vector2.Zero, body.Velocity);
        // An interval still at 0 shows that the swipe was not even timed, let alone thrown.
        Assert.Equal(0f, ball.timeInterval);
    }

    [Fact]
    public void While_aiming_the_camera_does_not_pan_and_it_pans_again_shortly_after_the_release()
    {
        using var w = new TestWorld().WithPlayScene();
        Ball(w, new Vector3(2, 0, 0));
        w.Host.Step();
        var pan = w.Camera.Object.Get<CameraController>()!;

        w.Host.Press(w.Screen(new Vector3(2, 0, 0)));
        Assert.False(pan.Enabled);
        w.Host.MoveTo(w.Screen(new Vector3(-3, 0, 0)));
        w.Host.MoveTo(w.Screen(new Vector3(-4, 0, 0)));
        // The pointer has gone 6 units left across the scene; a pan still running would have moved
        // the camera.
        Assert.Equal(0f, w.Camera.Object.Position.X);
        w.Host.Release();

        Assert.True(pan.Enabled);
        // The controller is enabled at once, but the static stop flag holds the pan back until the
        // release delay has passed. Being static, the flag is shared by all controllers.
        Assert.True(CameraController.stop);
        // The extra 0.02 s is a little over one frame, so the delay has surely run out.
        w.Host.RunSeconds(ItemMover.ReleaseDelay + 0.02f);
        Assert.False(CameraController.stop);

        // Starts well above the ball, so the drag takes hold of the scene; dragging left moves the
        // camera right.
        w.Drag(new Vector3(4, 3, 0), new Vector3(0, 3, 0));
        Assert.True(w.Camera.Object.Position.X > 1f);
    }

    [Fact]
    public void A_ball_hidden_while_it_is_aimed_at_gives_the_camera_its_pan_back()
    {
        using var w = new TestWorld().WithPlayScene();
        var (ball, _) = Ball(w, new Vector3(2, 0, 0));
        w.Host.Step();
        var pan = w.Camera.Object.Get<CameraController>()!;

        w.Host.Press(w.Screen(new Vector3(2, 0, 0)));
        Assert.False(pan.Enabled);
        // No release and no step follow, so hiding the ball must itself hand the pan back, at
        // once.
        ball.Object.SetActive(false);

        Assert.True(pan.Enabled);
    }

    [Fact]
    public void Bounces_play_the_bounce_sound_but_never_restart_it_while_it_plays()
    {
        using var w = new TestWorld().WithPlayScene();
        // At 30 s the clip outlasts the 4 s run, so each later bounce finds it still playing.
        var thud = TestWorld.Clip("thud", seconds: 30f);
        var sound = BounceSound(w, thud);
        w.Ground("Floor", new Vector3(0, -3, 0), new Vector2(20, 1));
        var (ball, _) = Ball(w, new Vector3(0, 0, 0), gravity: 1f, bounciness: 0.8f);
        var hits = ball.Object.Add<HitCounter>();

        w.Host.RunSeconds(4f);

        // Several hits are needed for the single start below to prove anything.
        Assert.True(hits.Count >= 3, $"the ball hit the floor {hits.Count} times");
        Assert.True(sound.IsPlaying);
        Assert.Equal(1, w.TimesStarted(thud));
    }

    [Fact]
    public void A_bounce_after_the_sound_has_ended_plays_it_again()
    {
        using var w = new TestWorld().WithPlayScene();
        // The clip is far shorter than the gaps between bounces, so each hit finds it ended and
        // must start it again. A much longer run or a weaker bounce could bring hits closer than
        // 0.05 s and break the equal counts.
        var tock = TestWorld.Clip("tock", seconds: 0.05f);
        BounceSound(w, tock);
        w.Ground("Floor", new Vector3(0, -3, 0), new Vector2(20, 1));
        var (ball, _) = Ball(w, new Vector3(0, 0, 0), gravity: 1f, bounciness: 0.8f);
        var hits = ball.Object.Add<HitCounter>();

        w.Host.RunSeconds(4f);

        Assert.True(hits.Count >= 3);
        Assert.Equal(hits.Count, w.TimesStarted(tock));
    }

    [Fact]
    public void Without_the_bounce_sound_object_a_bounce_is_silent()
    {
        using var w = new TestWorld().WithPlayScene();
        w.Ground("Floor", new Vector3(0, -3, 0), new Vector2(20, 1));
        var (ball, _) = Ball(w, Vector3.Zero, gravity: 1f, bounciness: 0.5f);
        var hits = ball.Object.Add<HitCounter>();

        w.Host.RunSeconds(3f);

        // Makes sure a bounce took place, or the silence would prove nothing.
        Assert.True(hits.Count >= 1);
        Assert.Empty(w.Stage.Audio.Started);
    }

    private sealed class HitCounter : Behaviour, ICollisionHandler
    {
        public int Count { get; private set; }

        public void OnCollisionEntered(Contact contact) => Count++;
    }
}
