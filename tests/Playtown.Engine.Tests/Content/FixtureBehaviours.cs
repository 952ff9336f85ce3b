using System.Numerics;
using Playtown.Engine.Audio;
using Playtown.Engine.Content;
using Playtown.Engine.Core;
using Playtown.Engine.Drawing;
using Playtown.Engine.Mathematics;
using Color = Playtown.Engine.Mathematics.Color;

namespace Playtown.Engine.Tests.Content;

public enum Mood
{
    Calm,
    Happy,
}

/// <summary>A behaviour with a member of every kind content can set.</summary>
public sealed class Probe : Behaviour
{
    private int level;

    public bool flag;
    public int count;
    public float speed;
    public double precise;
    public string label = "";
    public Mood mood;
    public Vector2 offset;
    public Vector3 point;
    public Quaternion turn = Quaternion.Identity;
    public Color tint;
    public List<int> numbers = [];
    public string[] words = [];
    public SceneObject? target;
    public Marker? marker;
    public List<SceneObject> arrayOfPoints = [];
    public Marker[] markers = [];
    public Sprite? picture;
    public List<AudioClip> sounds = [];
    public Prefab? spawn;
    public ClickCall? onClick;
    public List<ClickCall> calls = [];

    /// <summary>What the creation hook saw: the whole copy must exist by then.</summary>
    public string? targetNameAtCreation;
    public int childCountAtCreation = -1;

    public int Level
    {
        get => level;
        set => level = value >= 0 ? value : throw new ArgumentOutOfRangeException(nameof(value), "Levels start at 0.");
    }

    public int rings;

    /// <summary>An operation for authored calls and clip events.</summary>
    public void Ring() => rings++;

    protected internal override void OnCreated()
    {
        targetNameAtCreation = target?.Name;
        childCountAtCreation = Object.ChildCount;
    }
}

/// <summary>Finds its bell by name, as sound holders are found.</summary>
[FindsObjectNamed("Bell")]
public sealed class BellRinger : Behaviour
{
}

public sealed class Marker : Behaviour
{
    public string note = "";
}

/// <summary>A plain data class, as UI click calls are authored.</summary>
public sealed class ClickCall
{
    public SceneObject? target;
    public string operation = "";
    public float argument;
}

/// <summary>A drawn part, for sorting layer checks.</summary>
public sealed class TestPart : DrawnPart
{
    public override Bounds2 WorldBounds => default;

    public override void Emit(DrawList list)
    {
    }
}

public abstract class AbstractProbe : Behaviour;
