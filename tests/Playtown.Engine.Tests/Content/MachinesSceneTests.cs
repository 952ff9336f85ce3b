/*
 * Loads scene 4 of the fixture content into a headless host, runs it for a fixed time and then
 * checks each moving part by its outcome: where the ball rests, the fan's state and angle, live
 * particles, draw commands and the arm's reach. The clip loader and the physics and drawing
 * systems are put in place before the scene loads.
 */
using System.Numerics;
using Playtown.Engine.Animation;
using Playtown.Engine.Animation.Kinematics;
using Playtown.Engine.Drawing;
using Playtown.Engine.Lines;
using Playtown.Engine.Particles;
using Playtown.Engine.Physics;

namespace Playtown.Engine.Tests.Content;

/// <summary>The moving parts of the engine, authored in a scene file, all working together.</summary>
public sealed class MachinesSceneTests : IDisposable
{
    private readonly ContentFixture fixture = new();

    public void Dispose() => fixture.Dispose();

    [Fact]
    public void A_ball_falls_a_clip_turns_sparks_fly_a_rope_draws_and_an_arm_reaches()
    {
        var library = fixture.Open();
        // ContentFixture.Open registers a loader for sounds only, so this test adds its own for
        // clips, read from name + ".json".
        library.Assets.Register<AnimationClip>((folder, name) =>
            AnimationClip.Parse(File.ReadAllText(Path.Combine(folder, name + ".json")), name + ".json"));
        using var host = fixture.Host(library);
        var stage = host.Stage;
        stage.AddSystem(new PhysicsWorld());
        var drawing = stage.AddSystem(new WorldDrawing());
        Assert.True(stage.LoadSceneNow(4), string.Join("\n", host.Log.Lines));

        host.RunSeconds(2.5f);

        var ball = stage.Find("Ball")!;
        Assert.Equal(-2f, ball.Position.Y, 1);
        Assert.True(stage.RequireSystem<PhysicsWorld>().OverlapPoint(new Vector2(6.8f, -1.8f)).Exists(c => c.Object.Name == "Ramp"));

        var fan = stage.Find("Fan")!;
        Assert.Equal("spin", fan.Get<AnimationMachine>()!.CurrentStateName);
        // The angle depends on the run time above, so changing the 2.5 seconds can move it out of
        // this range.
        Assert.InRange(fan.EulerAngles.Z, 30f, 60f);

        Assert.True(stage.Find("Sparks")!.Get<ParticleEmitter>()!.ParticleCount > 10);
        Assert.Contains(drawing.DrawList.Commands, c => c is TrianglesCommand);
        Assert.Equal(3, stage.Find("Rope")!.Get<LinePart>()!.PositionCount);

        var arm = stage.Find("Arm")!.Get<BoneChain>()!;
        Assert.True(Vector3.Distance(stage.Find("Tip")!.Position, stage.Find("Target")!.Position) < 0.05f, $"error {arm.LastError}");
    }
}
