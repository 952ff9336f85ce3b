namespace Playtown.Engine.Core;

/// <summary>
/// An entity of the scene graph: a name, a tag, a physics layer, an active flag, attached behaviours
/// and a transform (local position, rotation and scale under an ordered parent).
/// </summary>
public sealed partial class SceneObject : ILiving
{
    private readonly List<SceneObject> children = [];
    private readonly List<Behaviour> behaviours = [];
    private string tag = Tags.Untagged;
    private bool activeSelf = true;

    internal SceneObject(Stage stage, string name)
    {
        Stage = stage;
        Name = name;
        Id = stage.NextObjectId();
    }

    public Stage Stage { get; }

    /// <summary>A number unique within the stage, in creation order.</summary>
    public long Id { get; }

    public string Name { get; set; }

    public string Tag
    {
        get => tag;
        set
        {
            if (tag == value)
            {
                return;
            }

            Stage.Registry.Retag(this, tag, value);
            tag = value;
        }
    }

    /// <summary>Physics layer number (see the project's layer names).</summary>
    public int Layer { get; set; }

    public bool IsDestroyed { get; internal set; }

    internal bool DestroyQueued { get; set; }

    /// <summary>Survives scene loads.</summary>
    public bool KeepsAcrossLoads { get; private set; }

    public bool ActiveSelf => activeSelf;

    public bool ActiveInHierarchy { get; internal set; }

    public SceneObject? Parent { get; private set; }

    public IReadOnlyList<SceneObject> Children => children;

    public int ChildCount => children.Count;

    public IReadOnlyList<Behaviour> Behaviours => behaviours;

    public SceneObject Root
    {
        get
        {
            var o = this;
            while (o.Parent is not null)
            {
                o = o.Parent;
            }

            return o;
        }
    }

    public int SiblingIndex => Parent is null ? Stage.Registry.RootIndex(this) : Parent.children.IndexOf(this);

    public SceneObject GetChild(int index) => children[index];

    public void SetActive(bool value)
    {
        if (activeSelf == value || IsDestroyed)
        {
            return;
        }

        activeSelf = value;
        Stage.Lifecycle.RefreshHierarchy(this);
    }

    /// <summary>Marks the object (a root) to survive scene loads.</summary>
    public void KeepAcrossLoads()
    {
        if (Parent is not null)
        {
            SetParent(null);
        }

        KeepsAcrossLoads = true;
    }

    /// <summary>Destroys the object and its children at the end of the frame.</summary>
    public void Destroy() => Stage.Lifecycle.QueueDestroy(this);

    /// <summary>
    /// Moves the object under <paramref name="newParent"/> (none: to the root), last among its siblings.
    /// With <paramref name="keepWorldPose"/> the world position, rotation and scale stay as they were;
    /// otherwise the local values stay and the world pose follows the new parent.
    /// </summary>
    public void SetParent(SceneObject? newParent, bool keepWorldPose = true)
    {
        if (newParent == Parent || IsDestroyed)
        {
            return;
        }

        for (var p = newParent; p is not null; p = p.Parent)
        {
            if (p == this)
            {
                throw new InvalidOperationException($"'{Name}' cannot become a child of its own descendant '{newParent!.Name}'.");
            }
        }

        var worldPosition = Position;
        var worldRotation = Rotation;
        var worldScale = LossyScale;

        if (Parent is null)
        {
            Stage.Registry.RemoveRoot(this);
        }
        else
        {
            Parent.children.Remove(this);
        }

        Parent = newParent;
        if (newParent is null)
        {
            Stage.Registry.AddRoot(this);
        }
        else
        {
            newParent.children.Add(this);
            KeepsAcrossLoads = false;
        }

        if (keepWorldPose)
        {
            SetWorldPose(worldPosition, worldRotation, worldScale);
        }
        else
        {
            MarkDirty();
        }

        Stage.Lifecycle.RefreshHierarchy(this);
    }

    public void SetSiblingIndex(int index)
    {
        var list = Parent?.children;
        if (list is null)
        {
            Stage.Registry.MoveRoot(this, index);
            return;
        }

        list.Remove(this);
        list.Insert(Math.Clamp(index, 0, list.Count), this);
    }

    public void SetAsFirstSibling() => SetSiblingIndex(0);

    /// <summary>Finds a descendant by a path of child names ("Arm/Hand"), active or not.</summary>
    public SceneObject? Find(string path)
    {
        var current = this;
        foreach (var part in path.Split('/'))
        {
            SceneObject? next = null;
            foreach (var c in current.children)
            {
                if (c.Name == part)
                {
                    next = c;
                    break;
                }
            }

            if (next is null)
            {
                return null;
            }

            current = next;
        }

        return current;
    }

    /// <summary>The names from the root down to this object, joined by '/'.</summary>
    public string Path => Parent is null ? Name : $"{Parent.Path}/{Name}";

    public bool IsChildOf(SceneObject ancestor)
    {
        for (var p = this; p is not null; p = p.Parent)
        {
            if (p == ancestor)
            {
                return true;
            }
        }

        return false;
    }

    public bool CompareTag(string value) => tag == value;

    // ----- behaviours -----

    public T Add<T>() where T : Behaviour, new() => (T)Add(new T());

    public Behaviour Add(Type type) => Add((Behaviour)(Activator.CreateInstance(type)
        ?? throw new InvalidOperationException($"Cannot create {type.Name}.")));

    public Behaviour Add(Behaviour behaviour)
    {
        if (behaviour.Object is not null)
        {
            throw new InvalidOperationException($"{behaviour.GetType().Name} is already attached to '{behaviour.Object.Name}'.");
        }

        behaviour.Object = this;
        behaviours.Add(behaviour);
        Stage.Lifecycle.Attached(behaviour);
        return behaviour;
    }

    internal void Detach(Behaviour behaviour) => behaviours.Remove(behaviour);

    /// <summary>The first behaviour of type <typeparamref name="T"/> on this object, destroyed ones excluded.</summary>
    public T? Get<T>() where T : class
    {
        foreach (var b in behaviours)
        {
            if (b is T t && !b.IsDestroyed)
            {
                return t;
            }
        }

        return null;
    }

    public bool TryGet<T>(out T value) where T : class
    {
        value = Get<T>()!;
        return value is not null;
    }

    public List<T> GetAll<T>() where T : class
    {
        var list = new List<T>();
        foreach (var b in behaviours)
        {
            if (b is T t && !b.IsDestroyed)
            {
                list.Add(t);
            }
        }

        return list;
    }

    /// <summary>The first <typeparamref name="T"/> on this object or below it, depth first.</summary>
    public T? GetInChildren<T>(bool includeInactive = false) where T : class
    {
        if (!includeInactive && !ActiveInHierarchy)
        {
            return null;
        }

        if (Get<T>() is { } own)
        {
            return own;
        }

        foreach (var c in children)
        {
            if (c.GetInChildren<T>(includeInactive) is { } found)
            {
                return found;
            }
        }

        return null;
    }

    /// <summary>Every <typeparamref name="T"/> on this object and below it, depth first.</summary>
    public List<T> GetAllInChildren<T>(bool includeInactive = false) where T : class
    {
        var list = new List<T>();
        CollectInChildren(list, includeInactive);
        return list;
    }

    private void CollectInChildren<T>(List<T> list, bool includeInactive) where T : class
    {
        if (!includeInactive && !ActiveInHierarchy)
        {
            return;
        }

        foreach (var b in behaviours)
        {
            if (b is T t && !b.IsDestroyed)
            {
                list.Add(t);
            }
        }

        foreach (var c in children)
        {
            c.CollectInChildren(list, includeInactive);
        }
    }

    /// <summary>The first <typeparamref name="T"/> on this object or its ancestors.</summary>
    public T? GetInParent<T>() where T : class
    {
        for (var o = this; o is not null; o = o.Parent)
        {
            if (o.Get<T>() is { } found)
            {
                return found;
            }
        }

        return null;
    }

    internal void AddChildDuringBuild(SceneObject child) => children.Add(child);

    internal void SetParentDuringBuild(SceneObject? parent) => Parent = parent;

    internal void SetActiveSelfDuringBuild(bool value) => activeSelf = value;

    public override string ToString() => Path;
}
