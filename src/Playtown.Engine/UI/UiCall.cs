/*
 * Lets UI data name a method to run on a behaviour, resolved by reflection at click time. Invoke
 * checks the target, looks the method up through Find, converts the text argument to the
 * parameter's type and makes the call. Lookups are cached for all instances together, while
 * problems with the authored data go to the log and end the call without an exception.
 */
using System.Collections.Concurrent;
using System.Globalization;
using System.Reflection;
using System.Runtime.ExceptionServices;
using Playtown.Engine.Core;
using Playtown.Engine.Diagnostics;

namespace Playtown.Engine.UI;

/// <summary>
/// A call a button makes when clicked, authored as data: the public operation named
/// <see cref="Operation"/> on <see cref="Target"/>, with <see cref="Argument"/> converted to the
/// operation's one int, float, bool or string parameter when given.
/// </summary>
public sealed class UiCall
{
    /// <summary>
    /// Keyed by runtime type, name and whether an argument is given. Failed lookups are stored as
    /// null too, so a wrong name costs one search but is still logged on each click.
    /// </summary>
    private static readonly ConcurrentDictionary<(Type, string, bool), MethodInfo?> Methods = new();

    public Behaviour? Target { get; set; }

    public string Operation { get; set; } = "";

    /// <summary>
    /// Null selects the overload without parameters. An empty string counts as an argument and
    /// selects one with a single parameter.
    /// </summary>
    public string? Argument { get; set; }

    /// <summary>Makes the call; a missing target, operation or unusable argument is logged and skipped.</summary>
    public void Invoke(Log log)
    {
        if (Target is null || Target.IsDestroyed)
        {
            log.Warning($"A button call to '{Operation}' has no target.");
            return;
        }

        var type = Target.GetType();
        var method = Find(type, Operation, Argument is not null);
        if (method is null)
        {
            log.Error($"{type.Name} has no public operation '{Operation}' taking {(Argument is null ? "no argument" : "one argument")}.");
            return;
        }

        object?[]? args = null;
        if (Argument is not null)
        {
            // Indexing the first parameter is valid here because Find, asked for an argument,
            // returns only methods with exactly one.
            if (!TryConvert(Argument, method.GetParameters()[0].ParameterType, out var value))
            {
                log.Error($"'{Argument}' is not a valid argument for {type.Name}.{Operation}.");
                return;
            }

            args = [value];
        }

        try
        {
            method.Invoke(Target, args);
        }
        catch (TargetInvocationException e) when (e.InnerException is not null)
        {
            // Reflection wraps what the operation throws. Rethrowing the inner exception this way
            // shows callers the real type and keeps its stack trace. UiButton.Click doesn't catch
            // it, so the button's remaining calls are not made.
            ExceptionDispatchInfo.Capture(e.InnerException).Throw();
        }
    }

    internal static MethodInfo? Find(Type type, string name, bool withArgument) => Methods.GetOrAdd((type, name, withArgument), key =>
    {
        // Inherited public methods are included, and names must match in case. The first fitting
        // overload wins, and reflection promises no order, so an operation should have just one
        // overload with a supported single parameter.
        foreach (var m in key.Item1.GetMethods(BindingFlags.Instance | BindingFlags.Public))
        {
            if (m.Name != key.Item2)
            {
                continue;
            }

            var ps = m.GetParameters();
            if (!key.Item3 && ps.Length == 0)
            {
                return m;
            }

            if (key.Item3 && ps.Length == 1 && IsSupported(ps[0].ParameterType))
            {
                return m;
            }
        }

        return null;
    });

    /// <summary>
    /// Must stay in step with TryConvert: a type accepted here without a conversion there would be
    /// found but rejected for every argument.
    /// </summary>
    private static bool IsSupported(Type t) => t == typeof(int) || t == typeof(float) || t == typeof(bool) || t == typeof(string);

    private static bool TryConvert(string text, Type type, out object? value)
    {
        value = null;
        if (type == typeof(string))
        {
            value = text;
            return true;
        }

        // Numbers are parsed in the invariant culture, so authored data reads the same on every
        // machine: "1.5" is a valid float everywhere but not a valid int.
        if (type == typeof(int) && int.TryParse(text, NumberStyles.Integer, CultureInfo.InvariantCulture, out var i))
        {
            value = i;
            return true;
        }

        if (type == typeof(float) && float.TryParse(text, NumberStyles.Float, CultureInfo.InvariantCulture, out var f))
        {
            value = f;
            return true;
        }

        // Accepts "true" and "false" in any case; "1" and "0" are refused.
        if (type == typeof(bool) && bool.TryParse(text, out var b))
        {
            value = b;
            return true;
        }

        return false;
    }
}
