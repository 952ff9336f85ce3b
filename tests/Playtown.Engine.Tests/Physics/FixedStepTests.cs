/*
 * Checks how many fixed physics steps a stage runs for given frame times, by stepping it directly
 * and counting the recorded steps.
 */
namespace Playtown.Engine.Tests.Physics;

public sealed class FixedStepTests
{
    /// <summary>
    /// A step lasts 0.02 s, so 0.05 s frames are worth 2.5 steps and the remainder must carry over
    /// to reach 50. A 0.25 s frame is worth 12.5 but runs 5, giving 4 * 5 = 20.
    /// </summary>
    [Theory]
    [InlineData(1f / 60f, 60, 50)]
    [InlineData(0.05f, 20, 50)]
    [InlineData(0.1f, 10, 50)]
    [InlineData(0.25f, 4, 20)]
    [InlineData(1f, 1, 5)]
    public void Frames_run_the_fixed_steps_their_time_calls_for_and_a_slow_frame_at_most_five(float frame, int frames, int expected)
    {
        using var scene = new PhysicsScene();
        for (var i = 0; i < frames; i++)
        {
            scene.Stage.Step(frame);
        }

        Assert.Equal(expected, scene.Steps.Count);
    }

    [Fact]
    public void After_a_stall_the_steps_go_on_at_the_frame_rate_without_catching_up()
    {
        using var scene = new PhysicsScene();
        scene.Stage.Step(0.3f);
        Assert.Equal(5, scene.Steps.Count);

        // The stall was worth 15 steps and ran 5. Had the other ten been kept, this frame would
        // run more than one.
        scene.Stage.Step(0.02f);
        Assert.Equal(6, scene.Steps.Count);
    }
}
