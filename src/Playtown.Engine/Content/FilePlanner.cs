/*
 * Turns the JSON of a scene or prefab file into a tree of object plans, throwing at the first
 * mistake. PlanScene and PlanPrefab are the ways in; both descend through PlanObject for objects
 * written out in full and PlanPlacement for copies of a prefab, which call back into PlanEntry for
 * children. The ids and the references met on the way gather in two fields shared by the whole
 * descent. ResolveReferences joins them only after the tree is complete, so a planner serves one
 * file. Templates come from the content source, which may start another planner for another file
 * in the middle of this one.
 */
using System.Reflection;
using System.Text.Json;
using Playtown.Engine.Drawing;

namespace Playtown.Engine.Content;

/// <summary>
/// Reads one scene or prefab file into object plans: every object, component, value, asset and
/// reference is checked here, and references are resolved once the whole file is read.
/// </summary>
internal sealed class FilePlanner
{
    /// <summary>The farthest an authored object may stand from the origin: scenes are a few dozen units wide.</summary>
    public const float MaxDistance = 10_000f;

    /// <summary>Scales outside these bounds leave an object invisible and its children's poses undefined.</summary>
    public const float MinScale = 0.001f;

    public const float MaxScale = 1_000f;

    /// <summary>
    /// The key "prefab" is not listed because an object holding it is sent to PlanPlacement and
    /// does not reach PlanObject.
    /// </summary>
    private static readonly string[] ObjectKeys = ["id", "name", "tag", "layer", "active", "transform", "components", "children"];
    private static readonly string[] PlacementKeys = ["prefab", "id", "name", "tag", "layer", "active", "transform", "overrides", "addComponents", "addChildren"];
    private static readonly string[] OverrideKeys = ["name", "tag", "layer", "active", "transform", "components", "addComponents"];
    private static readonly string[] TransformKeys = ["position", "rotation", "scale"];

    private readonly ContentSceneSource source;
    private readonly string file;
    /// <summary>
    /// Holds only ids written in this file. A template's ids are registered by the planner that
    /// reads the template, so a scene cannot refer to them; it gives the placement an id and adds a
    /// child path instead.
    /// </summary>
    private readonly Dictionary<string, ObjectPlan> ids = new(StringComparer.Ordinal);
    /// <summary>
    /// The value reader gets this same list, and nothing in this class adds to it;
    /// ResolveReferences walks it and then empties it.
    /// </summary>
    private readonly List<ReferenceValue> references = [];
    private readonly ValueReader values;

    public FilePlanner(ContentSceneSource source, string file)
    {
        this.source = source;
        this.file = file;
        values = new ValueReader(source.Assets, references);
    }

    private ProjectSettings Project => source.Project;

    /// <summary>A scene file: <c>{ "objects": [ ... ] }</c>.</summary>
    public List<ObjectPlan> PlanScene(JsonElement root)
    {
        var where = new Where(file);
        if (root.ValueKind != JsonValueKind.Object)
        {
            throw where.Error("a scene file is an object { \"objects\": [ ... ] }");
        }

        JsonFile.OnlyKeys(root, where, "objects");
        if (!root.TryGetProperty("objects", out var objects) || objects.ValueKind != JsonValueKind.Array)
        {
            throw where.WithField("objects").Error("expected a list of objects");
        }

        // ToList makes the lazy query run here. Without it no object would be planned, and no id
        // registered, before the references are resolved on the next line.
        var roots = objects.EnumerateArray().Select((o, i) => PlanEntry(o, null, where.WithField("objects").Item(i))).ToList();
        // Waiting until the last object is planned lets a reference name an object that stands
        // later in the file.
        ResolveReferences();
        OperationChecks.Check(roots, file);
        NameChecks.Check(roots, file);
        return roots;
    }

    /// <summary>A prefab file: one object (its name defaults to the prefab's file name).</summary>
    public ObjectPlan PlanPrefab(JsonElement root, string defaultName)
    {
        var where = new Where(file);
        if (root.ValueKind != JsonValueKind.Object)
        {
            throw where.Error("a prefab file is one object");
        }

        // A prefab file may itself be a placement of another prefab with changes on top. The
        // default name is passed either way, so it wins over the other template's name.
        var plan = root.TryGetProperty("prefab", out _) ? PlanPlacement(root, null, where, defaultName) : PlanObject(root, null, where, defaultName);
        ResolveReferences();
        OperationChecks.Check([plan], file);
        return plan;
    }

    /// <summary>
    /// The mere presence of the key "prefab" decides the kind of entry, whatever its value. Errors
    /// up to the point where the name is known are placed by list position, later ones by object
    /// path.
    /// </summary>
    private ObjectPlan PlanEntry(JsonElement e, ObjectPlan? parent, Where listWhere)
    {
        if (e.ValueKind != JsonValueKind.Object)
        {
            throw listWhere.Error($"expected an object, got {JsonFile.Describe(e)}");
        }

        return e.TryGetProperty("prefab", out _) ? PlanPlacement(e, parent, listWhere, null) : PlanObject(e, parent, listWhere, null);
    }

    private ObjectPlan PlanObject(JsonElement e, ObjectPlan? parent, Where listWhere, string? defaultName)
    {
        var name = ObjectName(e, listWhere, defaultName);
        // The path is built from the parent's, which is why a parent's plan must exist before its
        // children are read: "Fridge" with a child "Door" gives "Fridge/Door".
        var plan = new ObjectPlan { Name = name, Path = parent is null ? name : $"{parent.Path}/{name}" };
        var where = new Where(file).At(plan.Path);
        JsonFile.OnlyKeys(e, where, ObjectKeys);
        RegisterId(e, plan, where);
        ApplyHeader(e, plan, where);

        if (e.TryGetProperty("components", out var components))
        {
            AddComponents(components, plan, where.WithField("components"));
        }

        if (e.TryGetProperty("children", out var children))
        {
            AddChildren(children, plan, where.WithField("children"));
        }

        return plan;
    }

    /// <summary><c>{ "prefab": "prefabs/cup", ... }</c>: a copy of the template with the placement's changes.</summary>
    private ObjectPlan PlanPlacement(JsonElement e, ObjectPlan? parent, Where listWhere, string? defaultName)
    {
        // An empty name is not refused here; PrefabPlan throws for it and reports the place passed
        // along.
        var prefabName = JsonFile.OptionalString(e, "prefab", listWhere) ?? "";
        // This runs while the source's lock is held by the same thread, which may enter that lock
        // again. The source also throws here when the template is still being read, which ends a
        // prefab that contains itself.
        var template = source.PrefabPlan(prefabName, listWhere.Member("prefab"));
        // The placement's own name comes first, then the prefab file's default, then the
        // template's name.
        var name = JsonFile.OptionalString(e, "name", listWhere) ?? defaultName ?? template.Name;
        var path = parent is null ? name : $"{parent.Path}/{name}";
        var where = new Where(file).At(path);
        JsonFile.OnlyKeys(e, where, PlacementKeys);

        // The source caches the template and hands the same one to each placement, so the changes
        // below must land on a copy. The map starts empty, passes through Copy and only then goes
        // to Remap, so these two calls cannot change places.
        var map = new Dictionary<ObjectPlan, ObjectPlan>();
        var plan = template.Copy(map, path);
        plan.Remap(map);
        plan.Name = name;
        RegisterId(e, plan, where);
        ApplyHeader(e, plan, where);

        // Overrides run before the two lists of additions, so their paths and component indexes
        // are counted without what those lists bring in.
        if (e.TryGetProperty("overrides", out var overrides))
        {
            ApplyOverrides(overrides, plan, where.WithField("overrides"));
        }

        if (e.TryGetProperty("addComponents", out var components))
        {
            AddComponents(components, plan, where.WithField("addComponents"));
        }

        if (e.TryGetProperty("addChildren", out var children))
        {
            AddChildren(children, plan, where.WithField("addChildren"));
        }

        return plan;
    }

    /// <summary>
    /// A default name exists only for the root of a prefab file; other objects must write their
    /// own. A slash is refused because FindPath splits paths at it, so such a name could not be
    /// reached.
    /// </summary>
    private static string ObjectName(JsonElement e, Where listWhere, string? defaultName)
    {
        var at = listWhere;
        var name = JsonFile.OptionalString(e, "name", at) ?? defaultName ?? throw at.Member("name").Error("every object needs a name");
        return name.Contains('/', StringComparison.Ordinal) ? throw at.Member("name").Error($"'{name}': names cannot hold '/'") : name;
    }

    private void RegisterId(JsonElement e, ObjectPlan plan, Where where)
    {
        if (JsonFile.OptionalString(e, "id", where) is not { } id)
        {
            return;
        }

        if (id.Length == 0 || id.Contains('/', StringComparison.Ordinal) || id.StartsWith('@'))
        {
            throw where.WithField("id").Error($"'{id}' is not an id (write it without '@' and without '/')");
        }

        if (!ids.TryAdd(id, plan))
        {
            throw where.WithField("id").Error($"the id '{id}' is already used by '{ids[id].Path}'");
        }
    }

    /// <summary>Name, tag, layer, active flag and transform: shared by objects, placements and overrides.</summary>
    private void ApplyHeader(JsonElement e, ObjectPlan plan, Where where)
    {
        // A key that is left out changes nothing, so the plan keeps what it already holds.
        // Placements and overrides depend on this to alter single properties of a copy.
        if (JsonFile.OptionalString(e, "name", where) is { } name)
        {
            plan.Name = name;
        }

        if (JsonFile.OptionalString(e, "tag", where) is { } tag)
        {
            plan.Tag = Project.HasTag(tag) ? tag : throw where.WithField("tag").Error($"unknown tag '{tag}' (project.json lists: {string.Join(", ", Project.Tags)})");
        }

        if (JsonFile.OptionalString(e, "layer", where) is { } layer)
        {
            // A negative number means that the project has no layer of that name.
            var n = Project.LayerNumber(layer);
            plan.Layer = n >= 0 ? n : throw where.WithField("layer").Error($"unknown physics layer '{layer}' (project.json lists: {string.Join(", ", Project.PhysicsLayers.Where(l => l.Length > 0))})");
        }

        if (JsonFile.OptionalBool(e, "active", where) is { } active)
        {
            plan.Active = active;
        }

        if (e.TryGetProperty("transform", out var t))
        {
            ApplyTransform(t, plan, where.WithField("transform"));
        }
    }

    /// <summary>
    /// Position, rotation and scale are replaced separately, so an override that gives only a
    /// position leaves the other two as they were.
    /// </summary>
    private static void ApplyTransform(JsonElement t, ObjectPlan plan, Where where)
    {
        if (t.ValueKind != JsonValueKind.Object)
        {
            throw where.Error($"expected {{ \"position\": [x, y], \"rotation\": z, \"scale\": [x, y] }}, got {JsonFile.Describe(t)}");
        }

        JsonFile.OnlyKeys(t, where, TransformKeys);
        if (t.TryGetProperty("position", out var p))
        {
            plan.Position = ValueReader.ReadVector3(p, 0f, typeof(System.Numerics.Vector3), where.Member("position"));
            CheckPosition(plan.Position, where.Member("position"));
        }

        if (t.TryGetProperty("rotation", out var r))
        {
            plan.Rotation = ValueReader.ReadRotation(r, where.Member("rotation"));
        }

        if (t.TryGetProperty("scale", out var s))
        {
            // A single number applies to all three axes: 2 becomes (2, 2, 2).
            plan.Scale = s.ValueKind == JsonValueKind.Number
                ? new System.Numerics.Vector3(ValueReader.Single(s, where.Member("scale")))
                : ValueReader.ReadVector3(s, 1f, typeof(System.Numerics.Vector3), where.Member("scale"));
            CheckScale(plan.Scale, where.Member("scale"));
        }
    }

    /// <summary>
    /// The limit holds for each axis on its own and includes the bound, so (10000, 10000, 0) passes
    /// while (10001, 0, 0) is refused.
    /// </summary>
    private static void CheckPosition(System.Numerics.Vector3 v, Where where)
    {
        if (MathF.Abs(v.X) > MaxDistance || MathF.Abs(v.Y) > MaxDistance || MathF.Abs(v.Z) > MaxDistance)
        {
            throw where.Error($"({v.X}, {v.Y}, {v.Z}) is farther than {MaxDistance} units from the origin");
        }
    }

    /// <summary>
    /// Only the size counts, so a mirrored axis such as -1 passes. Both bounds are allowed, and 0
    /// fails because it is below the smallest size.
    /// </summary>
    private static void CheckScale(System.Numerics.Vector3 v, Where where)
    {
        foreach (var axis in new[] { v.X, v.Y, v.Z })
        {
            var size = MathF.Abs(axis);
            if (size < MinScale || size > MaxScale)
            {
                throw where.Error($"({v.X}, {v.Y}, {v.Z}): each axis of a scale is between {MinScale} and {MaxScale} in size (a thing that grows starts small, not at 0)");
            }
        }
    }

    private void AddChildren(JsonElement children, ObjectPlan plan, Where where)
    {
        if (children.ValueKind != JsonValueKind.Array)
        {
            throw where.Error($"expected a list of objects, got {JsonFile.Describe(children)}");
        }

        var i = 0;
        foreach (var c in children.EnumerateArray())
        {
            plan.Children.Add(PlanEntry(c, plan, where.Item(i++)));
        }
    }

    /// <summary>
    /// Each entry becomes a new component, even when the object already has one of that type;
    /// entries are not merged. Overrides tell such twins apart by index.
    /// </summary>
    private void AddComponents(JsonElement components, ObjectPlan plan, Where where)
    {
        if (components.ValueKind != JsonValueKind.Array)
        {
            throw where.Error($"expected a list of components, got {JsonFile.Describe(components)}");
        }

        var i = 0;
        foreach (var c in components.EnumerateArray())
        {
            var at = where.Item(i++);
            if (c.ValueKind != JsonValueKind.Object || JsonFile.OptionalString(c, "type", at) is not { } typeName)
            {
                throw at.Error("a component is { \"type\": \"TypeName\", ...fields }");
            }

            var type = source.Types.Find(typeName, out var problem);
            if (problem is not null)
            {
                throw at.Member("type").Error(problem);
            }

            var component = new ComponentPlan(type, []);
            // The place starts again from the object's path, so a mistake in a field is reported
            // by object, type and field instead of by list position.
            SetFields(c, component, new Where(file).At(plan.Path), skipType: true);
            plan.Components.Add(component);
        }
    }

    /// <summary>
    /// Field names are looked up among the settable members of the component's type. The key "type"
    /// is passed over only for entries of a component list; in overrides the type stands in the
    /// outer key, so "type" is treated there like any other field.
    /// </summary>
    private void SetFields(JsonElement fields, ComponentPlan component, Where objectWhere, bool skipType)
    {
        var table = SettableMember.Of(component.Type);
        foreach (var p in fields.EnumerateObject())
        {
            if (skipType && p.Name == "type")
            {
                continue;
            }

            var at = objectWhere.WithField($"{component.Type.Name}.{p.Name}");
            if (!table.TryGetValue(p.Name, out var member))
            {
                throw at.Error($"{component.Type.Name} has no public field or settable property '{p.Name}'");
            }

            var value = values.Read(p.Value, member.Type, at);
            // Only a fixed, non-null string can be compared with the project's layers here; a null
            // or another kind of value goes through without this test.
            if (IsSortingLayerName(member) && value is FixedValue { Value: string layer } && !Project.SortingLayers.Contains(layer))
            {
                throw at.Error($"unknown sorting layer '{layer}' (project.json lists: {string.Join(", ", Project.SortingLayers.Names)})");
            }

            component.Set(new MemberValue(member, value));
        }
    }

    /// <summary>
    /// The declaring type is compared, not the component's type, so the inherited property is
    /// recognised on classes derived from DrawnPart too. Other string members take part by carrying
    /// the attribute.
    /// </summary>
    private static bool IsSortingLayerName(SettableMember member) =>
        member.Type == typeof(string)
        && ((member.Info.DeclaringType == typeof(DrawnPart) && member.Name == nameof(DrawnPart.SortingLayer))
            || member.Info.GetCustomAttribute<SortingLayerNameAttribute>() is not null);

    /// <summary>
    /// <c>"overrides": { ".": {...}, "Lid/Knob": {...} }</c>: per object of the copy (by child path,
    /// "." for the root) new name, tag, layer, active flag, transform parts, component fields and added components.
    /// </summary>
    private void ApplyOverrides(JsonElement overrides, ObjectPlan root, Where where)
    {
        if (overrides.ValueKind != JsonValueKind.Object)
        {
            throw where.Error("expected { \"child/path\": { ... } } with \".\" for the placed object itself");
        }

        foreach (var entry in overrides.EnumerateObject())
        {
            var at = where.Member(entry.Name);
            // The path is relative to the placed object and does not contain its name: "Lid/Knob"
            // starts at a child called Lid.
            var target = FindPath(root, entry.Name) ?? throw at.Error($"the prefab copy has no object at the path '{entry.Name}'");
            if (entry.Value.ValueKind != JsonValueKind.Object)
            {
                throw at.Error($"expected an object, got {JsonFile.Describe(entry.Value)}");
            }

            JsonFile.OnlyKeys(entry.Value, at, OverrideKeys);
            var targetWhere = new Where(file).At(target.Path);
            ApplyHeader(entry.Value, target, targetWhere);
            if (entry.Value.TryGetProperty("components", out var components))
            {
                // Fields are overridden before components are added, so an index in this entry
                // does not count the components the same entry adds.
                OverrideComponents(components, target, targetWhere);
            }

            if (entry.Value.TryGetProperty("addComponents", out var added))
            {
                AddComponents(added, target, targetWhere.WithField("addComponents"));
            }
        }
    }

    private void OverrideComponents(JsonElement components, ObjectPlan target, Where where)
    {
        if (components.ValueKind != JsonValueKind.Object)
        {
            throw where.WithField("components").Error("expected { \"TypeName\": { fields }, \"TypeName[1]\": { fields } }");
        }

        foreach (var c in components.EnumerateObject())
        {
            var (typeName, index) = SplitIndex(c.Name);
            // The simple class name must match exactly, so components of a derived type are not
            // counted. The index follows the order of the component list.
            var matches = target.Components.Where(k => k.Type.Name == typeName).ToList();
            if (index < 0 || index >= matches.Count)
            {
                throw where.WithField($"components.{c.Name}").Error($"the object has {matches.Count} component(s) of type '{typeName}'");
            }

            if (c.Value.ValueKind != JsonValueKind.Object)
            {
                throw where.WithField($"components.{c.Name}").Error($"expected an object of fields, got {JsonFile.Describe(c.Value)}");
            }

            SetFields(c.Value, matches[index], where, skipType: false);
        }
    }

    /// <summary>
    /// "Door" gives ("Door", 0) and "Door[12]" gives ("Door", 12): the bracket is at 4 and the
    /// length is 8, so 8 - 4 - 2 = 2 digits are read from position 5. A malformed index such as
    /// "Door[x]" gives -1, which the caller refuses.
    /// </summary>
    private static (string Name, int Index) SplitIndex(string key)
    {
        var open = key.IndexOf('[', StringComparison.Ordinal);
        if (open < 0)
        {
            return (key, 0);
        }

        return key.EndsWith(']') && int.TryParse(key.AsSpan(open + 1, key.Length - open - 2), out var i) ? (key[..open], i) : (key, -1);
    }

    private static ObjectPlan? FindPath(ObjectPlan root, string path)
    {
        if (path is "." or "")
        {
            return root;
        }

        var current = root;
        foreach (var part in path.Split('/'))
        {
            current = current.FindChild(part);
            if (current is null)
            {
                return null;
            }
        }

        return current;
    }

    private void ResolveReferences()
    {
        foreach (var r in references)
        {
            var text = r.Text[1..];
            var slash = text.IndexOf('/', StringComparison.Ordinal);
            var id = slash < 0 ? text : text[..slash];
            if (!ids.TryGetValue(id, out var target))
            {
                throw r.Where.Error($"refers to '{r.Text}', but no object in {file} has the id '{id}'");
            }

            if (slash >= 0)
            {
                target = FindPath(target, text[(slash + 1)..])
                    ?? throw r.Where.Error($"refers to '{r.Text}', but '{ids[id].Path}' has no object at '{text[(slash + 1)..]}'");
            }

            // A reference to a scene object needs no component. For other types the target itself,
            // not one of its children, must have a component of that type or of a type derived
            // from it.
            if (r.TargetType != typeof(Core.SceneObject) && !target.Components.Any(c => r.TargetType.IsAssignableFrom(c.Type)))
            {
                throw r.Where.Error($"refers to '{r.Text}' ('{target.Path}'), which has no {r.TargetType.Name}");
            }

            // The plan is stored on the reference itself, so whatever value holds that reference
            // sees its target from here on.
            r.Target = target;
        }

        references.Clear();
    }
}
