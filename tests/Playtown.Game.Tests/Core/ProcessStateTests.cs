/*
 * Guards the rule that GameStatics.Reset puts back the static fields the game can change, so that
 * one game or test does not leak into the next. Reflection collects the fields, OtherValue makes a
 * differing value for each type, and TrySetOtherValue writes it. The first test compares the
 * fields after a reset with their values before the change. The second makes sure that no field
 * escapes the first because a value could not be made for it.
 */
using System.Linq.Expressions;
using System.Reflection;
using System.Runtime.CompilerServices;

namespace Playtown.Game.Tests.Core;

public sealed class ProcessStateTests
{
    /// <summary>
    /// NonPublic brings in private fields, among them those behind static events and properties.
    /// </summary>
    private const BindingFlags Statics = BindingFlags.Static | BindingFlags.Public | BindingFlags.NonPublic | BindingFlags.DeclaredOnly;

    /// <summary>Every static field the game can change (singletons, flags, events), wherever it is declared.</summary>
    private static IEnumerable<FieldInfo> MutableStatics() =>
        typeof(GameStatics).Assembly.GetTypes()
            .Where(t => !t.IsDefined(typeof(CompilerGeneratedAttribute)) && !t.IsGenericTypeDefinition)
            .SelectMany(t => t.GetFields(Statics))
            .Where(f => !f.IsInitOnly && !f.IsLiteral);

    [Fact]
    public void Every_static_the_game_changes_is_put_back_by_the_one_reset()
    {
        GameStatics.Reset();
        var fields = MutableStatics().ToList();
        var fresh = fields.ToDictionary(f => f, f => f.GetValue(null));

        // ToList matters: it makes the writes happen now, before the reset below, and not when the
        // list is first read.
        var changed = fields.Where(f => TrySetOtherValue(f, fresh[f])).ToList();
        GameStatics.Reset();

        // Objects without their own Equals are compared by reference, so a reset that puts a new
        // instance in such a field counts as missed.
        var missed = changed.Where(f => !Equals(f.GetValue(null), fresh[f])).Select(f => $"{f.DeclaringType!.Name}.{f.Name}").ToList();
        Assert.True(missed.Count == 0, "Not reset by GameStatics.Reset: " + string.Join(", ", missed));
        // Without this the test would also pass if no field had been changed.
        Assert.NotEmpty(changed);
    }

    [Fact]
    public void Every_static_the_game_changes_can_be_given_another_value_by_the_check()
    {
        GameStatics.Reset();
        var untestable = MutableStatics().Where(f => !TrySetOtherValue(f, f.GetValue(null))).Select(f => $"{f.DeclaringType!.Name}.{f.Name}").ToList();
        GameStatics.Reset();
        Assert.True(untestable.Count == 0, "The check cannot change: " + string.Join(", ", untestable));
    }

    private static bool TrySetOtherValue(FieldInfo field, object? current)
    {
        // Null means that no other value can be made for this type, which the second test reports
        // by field name.
        if (OtherValue(field.FieldType, current) is not { } other)
        {
            return false;
        }

        field.SetValue(null, other);
        return !Equals(field.GetValue(null), current);
    }

    private static object? OtherValue(Type type, object? current)
    {
        // Has to come before the primitive branch: there a current true would be given 2, which
        // converts to true again.
        if (type == typeof(bool))
        {
            return !(bool)current!;
        }

        if (type.IsPrimitive || type.IsEnum)
        {
            // Convert cannot target an enum, so the number is made in the underlying type first.
            // The result is 1, or 2 if the field already holds 1.
            var one = Convert.ChangeType(1, type.IsEnum ? Enum.GetUnderlyingType(type) : type, System.Globalization.CultureInfo.InvariantCulture);
            var value = Equals(current, type.IsEnum ? Enum.ToObject(type, one) : one) ? 2 : 1;
            var converted = Convert.ChangeType(value, type.IsEnum ? Enum.GetUnderlyingType(type) : type, System.Globalization.CultureInfo.InvariantCulture);
            return type.IsEnum ? Enum.ToObject(type, converted) : converted;
        }

        if (type.IsValueType)
        {
            // A struct of numbers (a vector): one more in every float than it holds now.
            var boxed = current is null ? RuntimeHelpers.GetUninitializedObject(type) : RuntimeHelpers.GetObjectValue(current)!;
            var floats = type.GetFields(BindingFlags.Instance | BindingFlags.Public).Where(f => f.FieldType == typeof(float)).ToList();
            foreach (var f in floats)
            {
                f.SetValue(boxed, (float)f.GetValue(boxed)! + 1f);
            }

            // A struct without public float fields could not be changed, so it is reported as
            // untestable.
            return floats.Count > 0 ? boxed : null;
        }

        if (typeof(Delegate).IsAssignableFrom(type))
        {
            var invoke = type.GetMethod("Invoke")!;
            var parameters = invoke.GetParameters().Select(p => Expression.Parameter(p.ParameterType)).ToArray();
            // Builds an empty handler with the delegate's own signature; it returns the default of
            // its return type.
            return Expression.Lambda(type, Expression.Default(invoke.ReturnType), parameters).Compile();
        }

        if (type == typeof(string))
        {
            return current is "changed" ? "changed again" : "changed";
        }

        // The object is made without running a constructor, so it needs no arguments and has no
        // side effects. Strings and delegates cannot be made this way and are handled above.
        return type.IsAbstract || type.IsInterface ? null : RuntimeHelpers.GetUninitializedObject(type);
    }
}
