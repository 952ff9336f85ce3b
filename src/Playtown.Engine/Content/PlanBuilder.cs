/*
 * Turns a list of plans into live objects in two passes inside one lifecycle batch. Create first
 * builds the whole tree and records in a dictionary which object came from which plan; Build then
 * sets the member values, using that dictionary to resolve references. Values must not be set
 * during the first pass, since a reference may point at an object that comes later in the file.
 */
using System.Reflection;
using Playtown.Engine.Core;

namespace Playtown.Engine.Content;

/// <summary>
/// Makes scene objects from checked plans: first every object with its behaviours, then every value,
/// so references may point anywhere in the copy. Hooks wait for the stage's batch to end.
/// </summary>
internal static class PlanBuilder
{
    public static List<SceneObject> Build(Stage stage, string file, IReadOnlyList<ObjectPlan> roots, SceneObject? parent)
    {
        var made = new Dictionary<ObjectPlan, SceneObject>();
        var built = new List<SceneObject>(roots.Count);
        using (stage.Lifecycle.BeginBatch())
        {
            foreach (var r in roots)
            {
                built.Add(Create(stage, r, parent, made));
            }

            // Remembers the member being set, so the catch block can name its object and field.
            var current = (Plan: (ObjectPlan?)null, Field: "");
            try
            {
                foreach (var (plan, o) in made)
                {
                    var behaviours = o.Behaviours;
                    for (var i = 0; i < plan.Components.Count; i++)
                    {
                        var component = plan.Components[i];
                        foreach (var v in component.Values)
                        {
                            current = (plan, $"{component.Type.Name}.{v.Member.Name}");
                            // Plan components and behaviours are paired by index, so behaviours
                            // must be added in plan order and the object must hold no others
                            // before them.
                            v.Member.Set(behaviours[i], v.Value.Make(made));
                        }
                    }
                }
            }
            catch (Exception e) when (e is TargetInvocationException or ArgumentException)
            {
                // A setter refused its value: take back what was made so nothing half-built stays.
                foreach (var o in built)
                {
                    // Runs before the batch is disposed, so the roots are gone by the time it
                    // ends.
                    stage.Lifecycle.DestroyNow(o);
                }

                // Reflection wraps a setter's own exception, so the inner message is the useful
                // one; a bare ArgumentException has its own.
                throw new Where(file, current.Plan?.Path ?? "", current.Field).Error($"the value was refused: {(e.InnerException ?? e).Message}");
            }
        }

        return built;
    }

    private static SceneObject Create(Stage stage, ObjectPlan plan, SceneObject? parent, Dictionary<ObjectPlan, SceneObject> made)
    {
        var o = stage.CreateObject(plan.Name, parent);
        o.SetActiveSelfDuringBuild(plan.Active);
        o.Tag = plan.Tag;
        o.Layer = plan.Layer;
        o.SetLocalPose(plan.Position, plan.Rotation, plan.Scale);
        // Plans are compared by reference, so two plans with equal contents still map to separate
        // objects.
        made[plan] = o;
        foreach (var c in plan.Components)
        {
            // The behaviour type needs a public constructor without parameters.
            o.Add((Behaviour)Activator.CreateInstance(c.Type)!);
        }

        foreach (var child in plan.Children)
        {
            Create(stage, child, o, made);
        }

        return o;
    }
}
