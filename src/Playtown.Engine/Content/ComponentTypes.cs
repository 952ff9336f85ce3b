/*
 * Indexes the behaviour types of each added assembly by simple class name, so that a name in a
 * content file can be turned into a type. Add fills the index and Find only reads it, so an
 * assembly has to be added before its types are looked up. Find does not throw for a bad name: it
 * sets the problem text, which the caller must test before using the type.
 */
using System.Reflection;
using Playtown.Engine.Core;

namespace Playtown.Engine.Content;

/// <summary>Finds behaviour types by their simple class name among the registered assemblies.</summary>
public sealed class ComponentTypes
{
    private readonly List<Assembly> assemblies = [];
    private readonly Dictionary<string, List<Type>> byName = new(StringComparer.Ordinal);

    public ComponentTypes(IEnumerable<Assembly> assemblies)
    {
        foreach (var a in assemblies)
        {
            Add(a);
        }
    }

    public IReadOnlyList<Assembly> Assemblies => assemblies;

    public void Add(Assembly assembly)
    {
        // A second pass over an assembly would list its types twice, and Find would then call
        // their names ambiguous.
        if (assemblies.Contains(assembly))
        {
            return;
        }

        assemblies.Add(assembly);
        foreach (var t in assembly.GetTypes())
        {
            if (typeof(Behaviour).IsAssignableFrom(t) && !t.IsGenericTypeDefinition)
            {
                if (!byName.TryGetValue(t.Name, out var list))
                {
                    list = [];
                    byName[t.Name] = list;
                }

                list.Add(t);
            }
        }
    }

    /// <summary>The behaviour type called <paramref name="name"/>, or why there is none.</summary>
    public Type Find(string name, out string? problem)
    {
        problem = null;
        if (!byName.TryGetValue(name, out var list))
        {
            problem = $"unknown component type '{name}'";
            return typeof(Behaviour);
        }

        if (list.Count > 1)
        {
            problem = $"component type '{name}' is ambiguous: {string.Join(", ", list.Select(t => t.FullName))}";
            return typeof(Behaviour);
        }

        var type = list[0];
        if (type.IsAbstract || type.GetConstructor(Type.EmptyTypes) is null)
        {
            problem = $"component type '{name}' cannot be created (it is abstract or has no public parameterless constructor)";
        }

        return type;
    }
}
