/*
 * Queues named methods of behaviours and runs them once their game time has come. Schedule
 * resolves the name by reflection and stores a due time; Tick compares it with the stage's scaled
 * clock, so a scale of 0 holds calls back. Each entry runs once, through HookGuard.
 */
using System.Collections.Concurrent;
using System.Reflection;
using Playtown.Engine.Core;

namespace Playtown.Engine.Timing;

/// <summary>Calls of parameterless operations by name after a delay; cancellable by name.</summary>
public sealed class DelayedCalls
{
    /// <summary>
    /// Shared by all instances; a failed lookup is cached as null, so it is not searched again.
    /// </summary>
    private static readonly ConcurrentDictionary<(Type, string), MethodInfo?> Methods = new();

    private readonly Stage stage;
    private readonly List<Pending> pending = [];

    internal DelayedCalls(Stage stage) => this.stage = stage;

    internal void Schedule(Behaviour owner, string operation, float seconds)
    {
        var method = Find(owner.GetType(), operation);
        if (method is null)
        {
            stage.Log.Error($"{owner.GetType().Name} has no operation '{operation}' to call later.");
            return;
        }

        pending.Add(new Pending(owner, operation, method, stage.Time.Now + Math.Max(0f, seconds)));
    }

    /// <summary>
    /// A null operation cancels all of the owner's calls.
    /// </summary>
    internal void Cancel(Behaviour owner, string? operation) =>
        pending.RemoveAll(p => p.Owner == owner && (operation is null || p.Operation == operation));

    internal bool IsPending(Behaviour owner, string operation) =>
        pending.Exists(p => p.Owner == owner && p.Operation == operation);

    internal void Tick()
    {
        var now = stage.Time.Now;
        // Operations may schedule or cancel while this loop runs, so it walks a copy. The Contains
        // check skips calls cancelled earlier in the pass, and newly scheduled ones wait for the
        // next Tick.
        foreach (var p in pending.ToArray())
        {
            if (p.DueAt > now + 1e-9 || !pending.Contains(p))
            {
                continue;
            }

            if (p.Owner.IsDestroyed)
            {
                pending.Remove(p);
                continue;
            }

            // Removed before it runs, so an operation that schedules itself again keeps only the
            // new entry.
            pending.Remove(p);

            HookGuard.Run(stage.Log, p.Owner, p.Operation, () => Invoke(p));
        }
    }

    private static void Invoke(Pending p)
    {
        try
        {
            p.Method.Invoke(p.Owner, null);
        }
        catch (TargetInvocationException e) when (e.InnerException is not null)
        {
            // Rethrows what the operation itself threw, with its stack trace, instead of the
            // reflection wrapper.
            System.Runtime.ExceptionServices.ExceptionDispatchInfo.Throw(e.InnerException);
        }
    }

    private static MethodInfo? Find(Type type, string name) => Methods.GetOrAdd((type, name), key =>
    {
        // Walks up the base types because reflection on a derived type does not return private
        // methods declared in its bases. The most derived match wins.
        for (var t = key.Item1; t is not null; t = t.BaseType)
        {
            var m = t.GetMethod(key.Item2, BindingFlags.Instance | BindingFlags.Public | BindingFlags.NonPublic | BindingFlags.DeclaredOnly, Type.EmptyTypes);
            if (m is not null)
            {
                return m;
            }
        }

        return null;
    });

    private sealed class Pending(Behaviour owner, string operation, MethodInfo method, double dueAt)
    {
        public Behaviour Owner { get; } = owner;
        public string Operation { get; } = operation;
        public MethodInfo Method { get; } = method;
        public double DueAt { get; } = dueAt;
    }
}
