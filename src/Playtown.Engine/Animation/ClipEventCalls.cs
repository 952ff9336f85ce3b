using System.Collections.Concurrent;
using System.Reflection;
using Playtown.Engine.Core;

namespace Playtown.Engine.Animation;

/// <summary>
/// Calls a clip event's operation on every behaviour of the animated object that has it: an
/// operation taking one int gets the event's argument, a parameterless one is called as it is.
/// The operation is looked up once a behaviour type.
/// </summary>
internal static class ClipEventCalls
{
    private static readonly ConcurrentDictionary<(Type, string), MethodInfo?> Methods = new();

    /// <summary>Returns how many behaviours received the call.</summary>
    public static int Fire(SceneObject target, ClipEvent e, Diagnostics.Log log)
    {
        var received = 0;
        var behaviours = target.Behaviours;
        for (var i = 0; i < behaviours.Count; i++)
        {
            var b = behaviours[i];
            if (b.IsDestroyed || Find(b.GetType(), e.Operation) is not { } method)
            {
                continue;
            }

            received++;
            try
            {
                method.Invoke(b, method.GetParameters().Length == 1 ? [e.Argument] : null);
            }
            catch (TargetInvocationException ex) when (ex.InnerException is not null)
            {
                log.Error($"Clip event '{e.Operation}' on {b}: {ex.InnerException.GetType().Name}: {ex.InnerException.Message}");
            }

            // A handler may have changed the object's behaviours.
            if (i >= behaviours.Count || behaviours[i] != b)
            {
                break;
            }
        }

        return received;
    }

    internal static MethodInfo? Find(Type type, string name) => Methods.GetOrAdd((type, name), static key =>
    {
        const BindingFlags flags = BindingFlags.Instance | BindingFlags.Public | BindingFlags.NonPublic | BindingFlags.DeclaredOnly;
        for (var t = key.Item1; t is not null && t != typeof(Behaviour); t = t.BaseType)
        {
            var withInt = t.GetMethod(key.Item2, flags, [typeof(int)]);
            if (withInt is not null)
            {
                return withInt;
            }

            var plain = t.GetMethod(key.Item2, flags, Type.EmptyTypes);
            if (plain is not null)
            {
                return plain;
            }
        }

        return null;
    });
}
