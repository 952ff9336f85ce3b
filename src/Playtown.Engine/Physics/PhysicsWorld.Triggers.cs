/*
 * Finds which pairs of a trigger and another collider overlap now and compares them with the pairs
 * of the previous run. Pairs that are gone get the exit hook first, then the current ones get stay
 * or enter, and both sides of a pair are told. The two dictionaries are then swapped, so the
 * current set becomes the next run's past and the other is reused.
 */
using Playtown.Engine.Core;

namespace Playtown.Engine.Physics;

/// <summary>Trigger contacts: enter when a pair starts to overlap, stay each fixed step, exit when it ends.</summary>
public sealed partial class PhysicsWorld
{
    private Dictionary<(long, long), (Collider A, Collider B)> touching = [];
    private Dictionary<(long, long), (Collider A, Collider B)> nextTouching = [];

    private void RunTriggerContacts()
    {
        nextTouching.Clear();
        foreach (var trigger in colliders)
        {
            if (!trigger.IsTrigger)
            {
                continue;
            }

            foreach (var other in Overlapping(trigger))
            {
                // The lower serial goes first, so two triggers that find each other, say serials 7
                // and 3, both give (3, 7) and TryAdd keeps one entry.
                var key = trigger.Serial < other.Serial ? (trigger.Serial, other.Serial) : (other.Serial, trigger.Serial);
                nextTouching.TryAdd(key, trigger.Serial < other.Serial ? (trigger, other) : (other, trigger));
            }
        }

        foreach (var (key, pair) in touching)
        {
            if (!nextTouching.ContainsKey(key))
            {
                Tell(pair.A, pair.B, static (h, o) => h.OnTriggerExited(o));
            }
        }

        foreach (var (key, pair) in nextTouching)
        {
            if (touching.ContainsKey(key))
            {
                Tell(pair.A, pair.B, static (h, o) => h.OnTriggerStayed(o));
            }
            else
            {
                Tell(pair.A, pair.B, static (h, o) => h.OnTriggerEntered(o));
            }
        }

        (touching, nextTouching) = (nextTouching, touching);
    }

    private void Tell(Collider a, Collider b, Action<ITriggerHandler, Collider> hook)
    {
        Notify(a, b, hook);
        Notify(b, a, hook);
    }

    private void Notify(Collider self, Collider other, Action<ITriggerHandler, Collider> hook)
    {
        if (self.Object.IsDestroyed)
        {
            return;
        }

        // The copy lets a hook add or remove behaviours during the loop.
        foreach (var b in self.Object.Behaviours.ToArray())
        {
            if (b is ITriggerHandler handler && !b.IsDestroyed)
            {
                HookGuard.Run(Stage.Log, b, "trigger contact", () => hook(handler, other));
            }
        }
    }
}
