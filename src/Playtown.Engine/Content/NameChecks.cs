/*
 * Gathers the names asked for by FindsObjectNamed attributes on the behaviours in a whole plan
 * tree, then counts the objects bearing each name and fails on the second bearer. It works on
 * plans, so it can run before any object is created.
 */
using System.Reflection;
using Playtown.Engine.Core;

namespace Playtown.Engine.Content;

/// <summary>Checks that a name a behaviour of the scene looks up is borne by one object at most.</summary>
internal static class NameChecks
{
    public static void Check(IReadOnlyList<ObjectPlan> roots, string file)
    {
        var all = roots.SelectMany(r => r.SelfAndDescendants()).ToList();
        var wanted = all
            .SelectMany(plan => plan.Components.SelectMany(c => c.Type.GetCustomAttributes<FindsObjectNamedAttribute>()
                .Select(a => (a.Name, Finder: $"{c.Type.Name} on '{plan.Path}'"))))
            .DistinctBy(w => w.Name);
        // A name that no object bears passes, and so do duplicates of names nobody looks up.
        foreach (var (name, finder) in wanted)
        {
            var bearers = all.Where(p => p.Name == name).ToList();
            if (bearers.Count > 1)
            {
                throw new Where(file).At(bearers[1].Path).WithField("name").Error(
                    $"'{bearers[0].Path}' is also named \"{name}\", a name {finder} looks up: it must be unique in the scene");
            }
        }
    }
}
