/*
 * Runs rigid bodies through the stage's real frame loop and checks where they end up, how fast
 * they move and which collision hooks arrive. Many tests start from BallOverFloor, a ball of
 * radius 0.5 above a wide floor, and the others build their own bodies. Expected values come from
 * simple mechanics, with tolerances wide enough for the error of fixed steps. Frames and fixed
 * steps are not the same thing, so a test that needs an exact number of physics steps watches
 * scene.Steps.
 */
using System.Numerics;
using Playtown.Engine.Core;
using Playtown.Engine.Physics;

namespace Playtown.Engine.Tests.Physics;

public sealed class RigidBodyTests
{
    private const float FloorTop = -2f;

    /// <summary>
    /// The ball rests at y = -1.5, its radius above FloorTop, so the default height gives a drop of
    /// 3.5. The recorders sit on the objects that own the colliders, and the caller must dispose
    /// the returned scene.
    /// </summary>
    private static (PhysicsScene Scene, RigidBody Ball, HookRecorder BallHooks, HookRecorder FloorHooks) BallOverFloor(float height = 2f, float mass = 1f, float bounciness = 0f)
    {
        var scene = new PhysicsScene();
        var floor = scene.Box("floor", 0f, FloorTop - 0.5f, 40f, 1f);
        var floorHooks = floor.Object.Add<HookRecorder>();
        var ball = scene.Circle("ball", 0f, height, 0.5f);
        var ballHooks = ball.Object.Add<HookRecorder>();
        var body = ball.Object.Add<RigidBody>();
        body.Mass = mass;
        body.Bounciness = bounciness;
        return (scene, body, ballHooks, floorHooks);
    }

    [Theory]
    [InlineData(1f)]
    [InlineData(0.5f)]
    [InlineData(4f)]
    public void AFlickedBodyTakesItsForceAndImpulseThenFallsOntoTheFloor(float mass)
    {
        var (scene, ball, ballHooks, floorHooks) = BallOverFloor(mass: mass);
        using var _ = scene;
        // Without gravity, velocity changes come from the impulse and the force alone and can be
        // checked exactly.
        scene.World.Gravity = Vector2.Zero;
        scene.Host.Step();
        var stepsBefore = scene.Steps.Count;

        // An impulse changes the velocity at once by impulse / mass, so mass 4 gives 0.25 before
        // any step has run.
        ball.AddImpulse(new Vector2(0f, 1f));
        Assert.Equal(1f / mass, ball.Velocity.Y, 1e-4f);

        ball.AddForce(new Vector2(2.4f, 0f));
        // A force waits for the next fixed step, and a frame may pass without one, so this steps
        // until the counter moves. With mass 1 the step of 0.02 s adds 2.4 * 0.02 = 0.048.
        while (scene.Steps.Count == stepsBefore)
        {
            scene.Host.Step();
        }

        Assert.Equal(2.4f * 0.02f / mass, ball.Velocity.X, 1e-4f);
        Assert.Equal(1f / mass, ball.Velocity.Y, 1e-4f);

        // The force counts for one step and is then used up, so ten more frames leave the sideways
        // velocity as it was.
        scene.Host.Step(10);
        Assert.Equal(2.4f * 0.02f / mass, ball.Velocity.X, 1e-4f);

        scene.World.Gravity = new Vector2(0f, -9.81f);
        var xBefore = ball.Object.Position.X;
        scene.Host.RunSeconds(3f);

        Assert.Equal(FloorTop + 0.5f, ball.Object.Position.Y, 0.05f);
        Assert.True(ball.Object.Position.X > xBefore, "the flick carries the ball to the right");
        Assert.Equal(["collide floor"], ballHooks.Events);
        Assert.Equal(["collide ball"], floorHooks.Events);
        var contact = Assert.Single(ballHooks.Collisions);
        // The normal points from the other collider towards the one receiving the hook, so the
        // ball sees up and the floor sees the opposite. The relative velocity is likewise the
        // receiver's against the other's.
        Assert.Equal(new Vector2(0f, 1f), contact.Normal, new VectorEquality(0.05f));
        Assert.True(contact.RelativeVelocity.Y < -1f, "the ball was falling onto the floor");
        Assert.Equal(-contact.Normal, floorHooks.Collisions[0].Normal);
        Assert.Equal(FloorTop, contact.Point.Y, 0.05f);
    }

    /// <summary>
    /// Rebound height is about the drop of 3.5 times bounciness squared: 0.5 gives 0.875 and 0.9
    /// gives 2.8, and the ranges leave room for step error.
    /// </summary>
    [Theory]
    [InlineData(0f, 0f, 0.05f)]
    [InlineData(0.5f, 0.6f, 1.4f)]
    [InlineData(0.9f, 2.4f, 3.6f)]
    public void BouncinessSetsHowHighAFallingBallComesBack(float bounciness, float lowestRebound, float highestRebound)
    {
        var (scene, ball, _, _) = BallOverFloor(height: 2f, bounciness: bounciness);
        using var _ = scene;

        var fell = false;
        var rebound = 0f;
        for (var frame = 0; frame < 180; frame++)
        {
            var before = ball.Velocity.Y;
            scene.Host.Step();
            // Impact shows as a fast fall that gains at least 1 in upward speed within one frame,
            // which also catches a ball that stops dead. Measuring before this would take the
            // starting height for a rebound.
            fell |= before < -1f && ball.Velocity.Y >= before + 1f;
            if (fell)
            {
                rebound = MathF.Max(rebound, ball.Object.Position.Y - (FloorTop + 0.5f));
            }
        }

        Assert.True(fell, "the ball reached the floor");
        Assert.InRange(rebound, lowestRebound, highestRebound);
    }

    [Fact]
    public void GravityScaleAndKinematicBodiesDecideWhoFalls()
    {
        using var scene = new PhysicsScene();
        RigidBody Body(string name, float x, Action<RigidBody> setup)
        {
            var o = scene.Object(name, x, 0f);
            o.Add<CircleCollider>();
            var rb = o.Add<RigidBody>();
            setup(rb);
            return rb;
        }

        var normal = Body("normal", 0f, _ => { });
        var floating = Body("floating", 2f, rb => rb.GravityScale = 0f);
        var heavy = Body("doubled", 4f, rb => rb.GravityScale = 2f);
        var moving = Body("kinematic", 6f, rb =>
        {
            rb.IsKinematic = true;
            rb.Velocity = new Vector2(0f, 1f);
        });

        scene.Host.RunSeconds(1f);

        // Falling for 1 s gives half of 9.81, about 4.9, and twice that at scale 2. The kinematic
        // body ignores gravity but still moves by its velocity, 1 unit in 1 s.
        Assert.Equal(-4.9f, normal.Object.Position.Y, 0.3f);
        Assert.Equal(0f, floating.Object.Position.Y, 1e-4f);
        Assert.Equal(-9.8f, heavy.Object.Position.Y, 0.6f);
        Assert.Equal(1f, moving.Object.Position.Y, 0.05f);
    }

    [Fact]
    public void MovingTheObjectInCodeMovesTheBodyAndItsColliders()
    {
        var (scene, ball, _, _) = BallOverFloor();
        using var _ = scene;
        scene.Host.Step(3);

        ball.Object.Position = new Vector3(10f, 5f, 0f);
        // Queried before the next step, so the collider must already follow the new position. The
        // step after it then checks that the body does not pull the object back; the small drop
        // allowed in y is gravity.
        var found = scene.World.OverlapPoint(new Vector2(10f, 5f));
        scene.Host.Step();

        Assert.Equal(["ball"], PhysicsScene.Names(found));
        Assert.Equal(10f, ball.Object.Position.X, 1e-3f);
        Assert.InRange(ball.Object.Position.Y, 4.9f, 5f);
    }

    [Fact]
    public void ColliderOnAChildMovesWithTheBodyAndDoesNotPushIt()
    {
        using var scene = new PhysicsScene();
        scene.World.Gravity = Vector2.Zero;
        var cart = scene.Object("cart");
        var rb = cart.Add<RigidBody>();
        cart.Add<BoxCollider>();
        // The wheel has no body of its own, so its collider attaches to the cart's. It keeps its
        // offset of 0.3 while the cart moves 2, ending at 2.3, and the cart's y stays at 0.
        var wheel = scene.Object("wheel", 0.3f, -0.4f, cart);
        wheel.Add<CircleCollider>().Radius = 0.3f;
        rb.Velocity = new Vector2(2f, 0f);

        scene.Host.RunSeconds(1f);

        Assert.Equal(2f, cart.Position.X, 0.05f);
        Assert.Equal(0f, cart.Position.Y, 1e-3f);
        Assert.Equal(2.3f, wheel.Position.X, 0.05f);
        Assert.Same(rb, wheel.Get<CircleCollider>()!.AttachedBody);
    }

    [Fact]
    public void SettingsAndVelocityGivenBeforeTheCreationHookTakeEffect()
    {
        using var scene = new PhysicsScene();
        SceneObject o;
        RigidBody rb;
        // The batch holds back the creation hooks until it is disposed, so the settings are made
        // on a body that has not been set up yet. The later impulse of -2 on mass 2 takes 1 off
        // the speed of 3, which shows that the mass was kept too.
        using (scene.Stage.Lifecycle.BeginBatch())
        {
            o = scene.Stage.CreateObject("loaded");
            o.Add<CircleCollider>();
            rb = o.Add<RigidBody>();
            rb.GravityScale = 0f;
            rb.Velocity = new Vector2(3f, 0f);
            rb.Mass = 2f;
        }

        scene.Host.RunSeconds(1f);

        Assert.Equal(3f, o.Position.X, 0.05f);
        Assert.Equal(0f, o.Position.Y, 1e-4f);
        rb.AddImpulse(new Vector2(-2f, 0f));
        Assert.Equal(2f, rb.Velocity.X, 1e-4f);
    }

    [Fact]
    public void LayersSetNotToCollideLetABodyFallThrough()
    {
        var (scene, ball, ballHooks, _) = BallOverFloor();
        using var _ = scene;
        // The floor stays on layer 0, the default in Box, so switching off the pair 0 and 2 is
        // enough to let the ball through without a hook.
        ball.Object.Layer = 2;
        scene.World.SetLayerCollision(0, 2, false);

        scene.Host.RunSeconds(1.5f);

        Assert.True(ball.Object.Position.Y < FloorTop - 2f, "the ball fell through the floor");
        Assert.Empty(ballHooks.Events);
    }
}
