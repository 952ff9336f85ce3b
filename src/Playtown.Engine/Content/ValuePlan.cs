using Playtown.Engine.Core;

namespace Playtown.Engine.Content;

/// <summary>An authored value, ready to be made for each copy of a scene or prefab.</summary>
internal abstract class ValuePlan
{
    public abstract object? Make(IReadOnlyDictionary<ObjectPlan, SceneObject> made);

    /// <summary>The same value with references to copied objects moved to the copies.</summary>
    public virtual ValuePlan Remap(IReadOnlyDictionary<ObjectPlan, ObjectPlan> map) => this;

    /// <summary>The values inside this one (items of a list, members of a data object).</summary>
    public virtual IEnumerable<ValuePlan> Inner => [];
}

/// <summary>A value shared by every copy: numbers, texts, vectors, colours, enums and assets.</summary>
internal sealed class FixedValue(object? value) : ValuePlan
{
    public object? Value { get; } = value;

    public override object? Make(IReadOnlyDictionary<ObjectPlan, SceneObject> made) => Value;
}

/// <summary>A list or array, made fresh for each copy so copies never share one.</summary>
internal sealed class ListValue(Type listType, Type elementType, ValuePlan[] items) : ValuePlan
{
    public IReadOnlyList<ValuePlan> Items => items;

    public override object? Make(IReadOnlyDictionary<ObjectPlan, SceneObject> made)
    {
        if (listType.IsArray)
        {
            var array = Array.CreateInstance(elementType, items.Length);
            for (var i = 0; i < items.Length; i++)
            {
                array.SetValue(items[i].Make(made), i);
            }

            return array;
        }

        var list = (System.Collections.IList)Activator.CreateInstance(listType)!;
        foreach (var item in items)
        {
            list.Add(item.Make(made));
        }

        return list;
    }

    public override IEnumerable<ValuePlan> Inner => items;

    public override ValuePlan Remap(IReadOnlyDictionary<ObjectPlan, ObjectPlan> map) =>
        new ListValue(listType, elementType, items.Select(i => i.Remap(map)).ToArray());
}

/// <summary>
/// "@id" or "@id/Child/Path": a scene object, or the first behaviour of the wanted type on it.
/// The target is filled in once the whole file is read, so references may point forward.
/// </summary>
internal sealed class ReferenceValue(Type targetType, string text, Where where) : ValuePlan
{
    public Type TargetType { get; } = targetType;

    public string Text { get; } = text;

    public Where Where { get; } = where;

    public ObjectPlan? Target { get; set; }

    public override object? Make(IReadOnlyDictionary<ObjectPlan, SceneObject> made)
    {
        var o = made[Target ?? throw new InvalidOperationException($"Unresolved reference {Text}.")];
        if (TargetType == typeof(SceneObject))
        {
            return o;
        }

        foreach (var b in o.Behaviours)
        {
            if (TargetType.IsInstanceOfType(b))
            {
                return b;
            }
        }

        return null;
    }

    public override ValuePlan Remap(IReadOnlyDictionary<ObjectPlan, ObjectPlan> map) =>
        Target is not null && map.TryGetValue(Target, out var moved)
            ? new ReferenceValue(TargetType, Text, Where) { Target = moved }
            : this;
}

/// <summary>A plain data object (a class with a parameterless constructor) and its members.</summary>
internal sealed class DataValue(Type type, MemberValue[] members, Where where) : ValuePlan
{
    public Type Type => type;

    public IReadOnlyList<MemberValue> Members => members;

    /// <summary>Where the object was written, for messages about its members taken together.</summary>
    public Where Where => where;

    public override object? Make(IReadOnlyDictionary<ObjectPlan, SceneObject> made)
    {
        var o = Activator.CreateInstance(type)!;
        foreach (var m in members)
        {
            m.Member.Set(o, m.Value.Make(made));
        }

        return o;
    }

    public override IEnumerable<ValuePlan> Inner => members.Select(m => m.Value);

    public override ValuePlan Remap(IReadOnlyDictionary<ObjectPlan, ObjectPlan> map) =>
        new DataValue(type, members.Select(m => m with { Value = m.Value.Remap(map) }).ToArray(), where);
}
