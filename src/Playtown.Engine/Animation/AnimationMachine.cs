using Playtown.Engine.Core;
using Playtown.Engine.Drawing;

namespace Playtown.Engine.Animation;

/// <summary>
/// An animation state machine on a scene object: one state a clip, named like the clip, in the
/// order of <see cref="Clips"/> (the controller's clip list). It starts in <see cref="DefaultState"/>
/// (the first clip when empty) and is sampled by the <see cref="AnimationSystem"/> after the tweens,
/// while it is enabled and its object is active; a disabled machine keeps its pose and its place in
/// the clip. Curves address objects by paths of child names relative to this object.
/// </summary>
public sealed class AnimationMachine : Behaviour
{
    /// <summary>Most whole loops whose events one frame fires, so a huge frame cannot stall the stage.</summary>
    internal const int MaxLoopsPerFrame = 64;

    private readonly Dictionary<string, MachineState> states = new(StringComparer.Ordinal);
    private readonly List<MachineState> ordered = [];
    private readonly HashSet<string> warned = new(StringComparer.Ordinal);
    private DefaultPose pose = new();
    private bool built;
    private MachineState? current;
    private float clipTime;
    private int loops;
    private bool atStart;
    private int playVersion;

    /// <summary>The controller's clips in order; each makes a state of the clip's name. Set before the creation hook.</summary>
    public List<AnimationClip> Clips { get; set; } = [];

    /// <summary>The state played first and after a reset; empty means the first clip's.</summary>
    public string DefaultState { get; set; } = "";

    /// <summary>When a clip that plays once has finished, go back to the default state (a pick-up wiggle ends in breathing).</summary>
    public bool ReturnToDefault { get; set; }

    /// <summary>Playback rate: 1 is normal, 0 holds the pose, negative plays backwards (without events).</summary>
    public float Speed { get; set; } = 1f;

    /// <summary>The controller's clip list as built (clips added later included).</summary>
    public IReadOnlyList<AnimationClip> ClipList => ordered.ConvertAll(s => s.Clip);

    public AnimationClip? FirstClip => Built().ordered.Count > 0 ? ordered[0].Clip : null;

    /// <summary>The name of the state playing; empty when the machine has no states.</summary>
    public string CurrentStateName => Built().current?.Name ?? "";

    public AnimationClip? CurrentClip => Built().current?.Clip;

    /// <summary>Seconds into the current clip (within one loop).</summary>
    public float StateTime => clipTime;

    /// <summary>Progress through the current clip: whole loops completed plus the fraction of this one.</summary>
    public float NormalizedTime => current is null || current.Clip.Length <= 0f ? 0f : loops + (clipTime / current.Clip.Length);

    /// <summary>Plays the state named <paramref name="stateName"/> from its start; an unknown name is logged and ignored.</summary>
    public bool Play(string stateName)
    {
        Built();
        if (!states.TryGetValue(stateName, out var state))
        {
            WarnOnce("state:" + stateName, $"{this}: no state '{stateName}' (states: {string.Join(", ", states.Keys)}).");
            return false;
        }

        Start(state);
        return true;
    }

    /// <summary>Plays the state named like the first clip of the controller.</summary>
    public bool PlayFirstClip() => FirstClip is { } clip && Play(clip.Name);

    /// <summary>
    /// Puts every animated property back to the value it had when the machine was created and
    /// starts the default state again from its beginning.
    /// </summary>
    public void ResetToDefaultPose()
    {
        Built();
        pose.Restore();
        var first = DefaultStateOrFirst();
        if (first is not null)
        {
            Start(first);
        }
        else
        {
            current = null;
        }
    }

    protected internal override void OnCreated()
    {
        Built();
        AnimationSystem.Of(Stage).Add(this);
    }

    protected internal override void OnDestroyed() => Stage.GetSystem<AnimationSystem>()?.Remove(this);

    /// <summary>Moves the current state on by <paramref name="seconds"/> × <see cref="Speed"/>, samples it and fires the events passed.</summary>
    internal void Advance(float seconds)
    {
        if (current is not { } state)
        {
            return;
        }

        var clip = state.Clip;
        var length = clip.Length;
        var delta = seconds * Speed;
        var from = clipTime;
        var fromStart = atStart;
        atStart = false;
        var version = playVersion;

        if (length <= 0f)
        {
            clipTime = 0f;
            state.Sample(0f);
            if (fromStart)
            {
                FireBetween(state, 0f, 0f, true, version);
            }

            return;
        }

        if (!clip.Loop)
        {
            clipTime = Math.Clamp(from + delta, 0f, length);
            state.Sample(clipTime);
            if (delta > 0f || fromStart)
            {
                FireBetween(state, from, clipTime, fromStart, version);
            }

            if (ReturnToDefault && clipTime >= length && version == playVersion && DefaultStateOrFirst() is { } home && home != state)
            {
                Play(home.Name);
            }

            return;
        }

        var to = from + delta;
        if (delta < 0f)
        {
            var back = (int)MathF.Floor(to / length);
            loops = Math.Max(0, loops + back);
            clipTime = to - (back * length);
            state.Sample(clipTime);
            return;
        }

        if (to < length)
        {
            clipTime = to;
            state.Sample(to);
            FireBetween(state, from, to, fromStart, version);
            return;
        }

        var wraps = (int)MathF.Floor(to / length);
        var rest = Math.Clamp(to - (wraps * length), 0f, length);
        loops += wraps;
        clipTime = rest;
        state.Sample(rest);
        if (!FireBetween(state, from, length, fromStart, version))
        {
            return;
        }

        for (var w = 1; w < Math.Min(wraps, MaxLoopsPerFrame); w++)
        {
            if (!FireBetween(state, 0f, length, true, version))
            {
                return;
            }
        }

        FireBetween(state, 0f, rest, true, version);
    }

    /// <summary>Fires the events in (from, to], or [from, to] when <paramref name="includeFrom"/>; false once a handler has changed the state.</summary>
    private bool FireBetween(MachineState state, float from, float to, bool includeFrom, int version)
    {
        var events = state.Clip.Events;
        for (var i = 0; i < events.Count; i++)
        {
            var e = events[i];
            if (e.Time > to)
            {
                break;
            }

            if (e.Time < from || (e.Time == from && !includeFrom))
            {
                continue;
            }

            if (ClipEventCalls.Fire(Object, e, Stage.Log) == 0)
            {
                WarnOnce("event:" + e.Operation, $"{this}: clip '{state.Clip.Name}' calls '{e.Operation}', which no behaviour of '{Object.Name}' has.");
            }

            if (version != playVersion || IsDestroyed)
            {
                return false;
            }
        }

        return true;
    }

    private void Start(MachineState state)
    {
        state.Bind(this);
        current = state;
        clipTime = 0f;
        loops = 0;
        atStart = true;
        playVersion++;
    }

    private AnimationMachine Built()
    {
        // Not attached yet: there is nothing to bind the curves to.
        if (built || Object is null)
        {
            return this;
        }

        built = true;
        pose = new DefaultPose();
        foreach (var clip in Clips)
        {
            AddState(clip);
        }

        if (DefaultStateOrFirst() is { } first)
        {
            Start(first);
        }

        return this;
    }

    private void AddState(AnimationClip clip)
    {
        if (states.ContainsKey(clip.Name))
        {
            WarnOnce("dup:" + clip.Name, $"{this}: two clips are named '{clip.Name}'; the first one is its state.");
            return;
        }

        var state = new MachineState(clip);
        states[clip.Name] = state;
        ordered.Add(state);
        state.Bind(this);
    }

    private MachineState? DefaultStateOrFirst()
    {
        if (DefaultState.Length > 0)
        {
            if (states.TryGetValue(DefaultState, out var named))
            {
                return named;
            }

            WarnOnce("default", $"{this}: no default state '{DefaultState}'; the first clip plays instead.");
        }

        return ordered.Count > 0 ? ordered[0] : null;
    }

    internal void WarnOnce(string key, string message)
    {
        if (warned.Add(key))
        {
            Stage.Log.Warning(message);
        }
    }

    /// <summary>A state: its clip and the clip's curves bound to this machine's objects.</summary>
    private sealed class MachineState(AnimationClip clip)
    {
        private readonly List<CurveBinding> bindings = [];
        private bool[]? bound;

        public string Name => Clip.Name;

        public AnimationClip Clip { get; } = clip;

        /// <summary>Binds the curves whose objects exist; ones still missing are tried again at the next play.</summary>
        public void Bind(AnimationMachine machine)
        {
            var curves = Clip.Curves;
            bound ??= new bool[curves.Count];
            for (var i = 0; i < curves.Count; i++)
            {
                if (bound[i])
                {
                    continue;
                }

                var curve = curves[i];
                var target = curve.Path.Length == 0 ? machine.Object : machine.Object.Find(curve.Path);
                if (target is null)
                {
                    machine.WarnOnce($"path:{Name}:{curve.Path}", $"{machine}: clip '{Name}' animates '{curve.Path}', which is not under '{machine.Object.Name}'.");
                    continue;
                }

                DrawnPart? part = null;
                if (curve.Property is CurveProperty.Color or CurveProperty.Alpha or CurveProperty.Sprite)
                {
                    part = PartOf(target, curve.Property == CurveProperty.Sprite);
                    if (part is null)
                    {
                        machine.WarnOnce($"part:{Name}:{curve.Path}:{curve.Property}", $"{machine}: clip '{Name}' animates the {curve.Property} of '{target.Name}', which has no drawn part for it.");
                        bound[i] = true;
                        continue;
                    }
                }

                machine.pose.Remember(target, part, curve.Property);
                bindings.Add(new CurveBinding(curve, target, part, machine.pose.RotationOf(target)));
                bound[i] = true;
            }
        }

        public void Sample(float time)
        {
            foreach (var b in bindings)
            {
                b.Apply(time);
            }
        }

        private static DrawnPart? PartOf(SceneObject target, bool needsSprite)
        {
            foreach (var b in target.Behaviours)
            {
                if (b is DrawnPart p && !p.IsDestroyed && (!needsSprite || SpriteSlot.Has(p)))
                {
                    return p;
                }
            }

            return null;
        }
    }
}
