/*
 * Builds, for a type, a table from member name to a wrapper around the reflected field or
 * property, and caches it. ValueReader looks authored names up through Of and reads each value by
 * the wrapper's Type; DataValue.Make later calls Set on every object it creates.
 */
using System.Collections.Concurrent;
using System.Reflection;

namespace Playtown.Engine.Content;

/// <summary>A public instance field or settable public property that content may set by its exact name.</summary>
internal sealed class SettableMember
{
    private static readonly ConcurrentDictionary<Type, IReadOnlyDictionary<string, SettableMember>> Tables = new();

    /// <summary>
    /// One of these two is set, depending on the constructor used; Set relies on that when it falls
    /// back to the property.
    /// </summary>
    private readonly FieldInfo? field;
    private readonly PropertyInfo? property;

    private SettableMember(FieldInfo field)
    {
        this.field = field;
        Name = field.Name;
        Type = field.FieldType;
        Info = field;
    }

    private SettableMember(PropertyInfo property)
    {
        this.property = property;
        Name = property.Name;
        Type = property.PropertyType;
        Info = property;
    }

    public string Name { get; }

    public Type Type { get; }

    public MemberInfo Info { get; }

    public void Set(object target, object? value)
    {
        if (field is not null)
        {
            field.SetValue(target, value);
        }
        else
        {
            property!.SetValue(target, value);
        }
    }

    public static IReadOnlyDictionary<string, SettableMember> Of(Type type) => Tables.GetOrAdd(type, t =>
    {
        var table = new Dictionary<string, SettableMember>(StringComparer.Ordinal);
        foreach (var f in t.GetFields(BindingFlags.Public | BindingFlags.Instance))
        {
            if (!f.IsInitOnly && !f.IsLiteral)
            {
                table.TryAdd(f.Name, new SettableMember(f));
            }
        }

        foreach (var p in t.GetProperties(BindingFlags.Public | BindingFlags.Instance))
        {
            // Indexers are left out because Set passes no index arguments.
            if (p.SetMethod is { IsPublic: true } && p.GetIndexParameters().Length == 0)
            {
                // TryAdd keeps the first entry, so a field wins over a property of the same name
                // and a repeated name does not throw.
                table.TryAdd(p.Name, new SettableMember(p));
            }
        }

        return table;
    });
}
