/*
 * Walks the plans of a file and fails on the first operation name that no matching behaviour
 * offers. Check visits each member value, and Visit descends through lists and nested data until
 * it meets a UiCall, which CheckCall tests against the target's behaviour. Animation machines get
 * a further pass over the events of their clips. References must already point at their plans,
 * because CheckCall reads the target's components.
 */
using Playtown.Engine.Animation;
using Playtown.Engine.UI;

namespace Playtown.Engine.Content;

/// <summary>
/// Checks, once a file's references are resolved, that every operation the content names exists:
/// a button's calls on their targets and the clip events on the animated object's behaviours.
/// </summary>
internal static class OperationChecks
{
    public static void Check(IEnumerable<ObjectPlan> roots, string file)
    {
        foreach (var plan in roots.SelectMany(r => r.SelfAndDescendants()))
        {
            foreach (var component in plan.Components)
            {
                foreach (var member in component.Values)
                {
                    Visit(member.Value);
                }

                if (component.Type == typeof(AnimationMachine))
                {
                    CheckClipEvents(plan, component, new Where(file).At(plan.Path).WithField($"{nameof(AnimationMachine)}.{nameof(AnimationMachine.Clips)}"));
                }
            }
        }
    }

    /// <summary>
    /// Calls can sit at any depth, such as in a list inside a data value, hence the recursion.
    /// Other kinds of value hold nothing to check here and fall through.
    /// </summary>
    private static void Visit(ValuePlan value)
    {
        switch (value)
        {
            case ListValue list:
                foreach (var item in list.Items)
                {
                    Visit(item);
                }

                break;
            // This case must stay above the general DataValue case, which would otherwise take the
            // call and only walk its members.
            case DataValue data when data.Type == typeof(UiCall):
                CheckCall(data);
                break;
            case DataValue data:
                foreach (var member in data.Members)
                {
                    Visit(member.Value);
                }

                break;
        }
    }

    private static void CheckCall(DataValue call)
    {
        // An unset member makes FirstOrDefault return an empty MemberValue whose Value is null;
        // the pattern then fails, and the result is null just as for a value that is not a string.
        string? Text(string member) => call.Members.FirstOrDefault(m => m.Member.Name == member).Value is FixedValue { Value: string s } ? s : null;

        var operation = Text(nameof(UiCall.Operation)) ?? "";
        var target = call.Members.FirstOrDefault(m => m.Member.Name == nameof(UiCall.Target)).Value as ReferenceValue;
        if (target?.Target is not { } targetPlan)
        {
            throw call.Where.Member(nameof(UiCall.Target)).Error($"the call to '{operation}' needs a target (\"@id\")");
        }

        // A reference to a behaviour is made into the object's first behaviour of that kind.
        var type = targetPlan.Components.Select(c => c.Type).FirstOrDefault(target.TargetType.IsAssignableFrom);
        // An argument counts when its text was written, even if it is "", and this decides which
        // form of the operation is looked for.
        var withArgument = Text(nameof(UiCall.Argument)) is not null;
        if (type is not null && UiCall.Find(type, operation, withArgument) is null)
        {
            throw call.Where.Member(nameof(UiCall.Operation)).Error(
                $"{type.Name} on '{targetPlan.Path}' has no public operation '{operation}' taking {(withArgument ? "one argument" : "no argument")}");
        }
    }

    private static void CheckClipEvents(ObjectPlan plan, ComponentPlan machine, Where where)
    {
        var clips = machine.Values.FirstOrDefault(m => m.Member.Name == nameof(AnimationMachine.Clips)).Value as ListValue;
        // Unset clips leave an empty sequence, so a machine without clips passes.
        foreach (var clip in clips?.Items.OfType<FixedValue>().Select(v => v.Value).OfType<AnimationClip>() ?? [])
        {
            foreach (var e in clip.Events)
            {
                // One behaviour on the machine's own object is enough to answer the event;
                // children are not searched.
                if (!plan.Components.Any(c => ClipEventCalls.Find(c.Type, e.Operation) is not null))
                {
                    throw where.Error($"the clip '{clip.Name}' calls '{e.Operation}' at {e.Time}s, which no behaviour of '{plan.Path}' has");
                }
            }
        }
    }
}
