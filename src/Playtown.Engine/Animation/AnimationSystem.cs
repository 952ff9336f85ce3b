using Playtown.Engine.Animation.Kinematics;
using Playtown.Engine.Core;

namespace Playtown.Engine.Animation;

/// <summary>
/// The animation step of the frame, after the tweens: every running state machine is sampled and
/// fires its clip events, in the order the machines were made; then every bone chain turns towards
/// its target, so reaching works on the animated pose.
/// </summary>
public sealed class AnimationSystem : StageSystem
{
    private readonly List<AnimationMachine> machines = [];
    private readonly List<BoneChain> chains = [];
    private AnimationMachine[] machineSnapshot = [];
    private BoneChain[] chainSnapshot = [];
    private bool machinesChanged;
    private bool chainsChanged;

    /// <summary>The stage's animation system, added the first time something needs it.</summary>
    public static AnimationSystem Of(Stage stage) => stage.GetSystem<AnimationSystem>() ?? stage.AddSystem(new AnimationSystem());

    public int MachineCount => machines.Count;

    protected internal override void Animate()
    {
        var seconds = Stage.Time.Delta;
        if (machinesChanged)
        {
            machineSnapshot = [.. machines];
            machinesChanged = false;
        }

        foreach (var m in machineSnapshot)
        {
            if (m.IsActiveAndEnabled && !m.IsDestroyed)
            {
                m.Advance(seconds);
            }
        }

        if (chainsChanged)
        {
            chainSnapshot = [.. chains];
            chainsChanged = false;
        }

        foreach (var c in chainSnapshot)
        {
            if (c.IsActiveAndEnabled && !c.IsDestroyed)
            {
                c.Solve();
            }
        }
    }

    internal void Add(AnimationMachine machine)
    {
        machines.Add(machine);
        machinesChanged = true;
    }

    internal void Remove(AnimationMachine machine) => machinesChanged |= machines.Remove(machine);

    internal void Add(BoneChain chain)
    {
        chains.Add(chain);
        chainsChanged = true;
    }

    internal void Remove(BoneChain chain) => chainsChanged |= chains.Remove(chain);
}
