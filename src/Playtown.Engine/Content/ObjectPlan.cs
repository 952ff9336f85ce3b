using System.Numerics;

namespace Playtown.Engine.Content;

/// <summary>
/// A scene object as the file describes it, checked and resolved but not yet created. Scenes and
/// prefabs are planned completely before anything of them exists, so a broken file never half-loads.
/// </summary>
internal sealed class ObjectPlan
{
    public required string Name { get; set; }
    public string Tag { get; set; } = Core.Tags.Untagged;
    public int Layer { get; set; }
    public bool Active { get; set; } = true;
    public Vector3 Position { get; set; }
    public Quaternion Rotation { get; set; } = Quaternion.Identity;
    public Vector3 Scale { get; set; } = Vector3.One;
    public List<ComponentPlan> Components { get; } = [];
    public List<ObjectPlan> Children { get; } = [];

    /// <summary>Names from the file's root down to this object, for messages.</summary>
    public required string Path { get; set; }

    public ObjectPlan? FindChild(string name) => Children.FirstOrDefault(c => c.Name == name);

    /// <summary>A deep copy; <paramref name="map"/> receives old to new plans so references can follow.</summary>
    public ObjectPlan Copy(Dictionary<ObjectPlan, ObjectPlan> map, string path)
    {
        var copy = new ObjectPlan
        {
            Name = Name,
            Tag = Tag,
            Layer = Layer,
            Active = Active,
            Position = Position,
            Rotation = Rotation,
            Scale = Scale,
            Path = path,
        };
        map[this] = copy;
        foreach (var c in Children)
        {
            copy.Children.Add(c.Copy(map, $"{path}/{c.Name}"));
        }

        foreach (var c in Components)
        {
            copy.Components.Add(new ComponentPlan(c.Type, c.Values.ToList()));
        }

        return copy;
    }

    /// <summary>After a copy: points the references inside the copy at the copied objects.</summary>
    public void Remap(IReadOnlyDictionary<ObjectPlan, ObjectPlan> map)
    {
        foreach (var c in Components)
        {
            for (var i = 0; i < c.Values.Count; i++)
            {
                c.Values[i] = c.Values[i] with { Value = c.Values[i].Value.Remap(map) };
            }
        }

        foreach (var c in Children)
        {
            c.Remap(map);
        }
    }

    public IEnumerable<ObjectPlan> SelfAndDescendants()
    {
        yield return this;
        foreach (var c in Children)
        {
            foreach (var d in c.SelfAndDescendants())
            {
                yield return d;
            }
        }
    }
}

/// <summary>A behaviour to attach and the authored values of its members, in file order.</summary>
internal sealed class ComponentPlan(Type type, List<MemberValue> values)
{
    public Type Type { get; } = type;

    public List<MemberValue> Values { get; } = values;

    public void Set(MemberValue value)
    {
        var i = Values.FindIndex(v => v.Member.Name == value.Member.Name);
        if (i >= 0)
        {
            Values[i] = value;
        }
        else
        {
            Values.Add(value);
        }
    }
}

internal readonly record struct MemberValue(SettableMember Member, ValuePlan Value);
