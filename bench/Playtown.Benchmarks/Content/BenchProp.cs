using System.Numerics;
using Playtown.Engine.Core;
using Playtown.Engine.Drawing;
using Color = Playtown.Engine.Mathematics.Color;

namespace Playtown.Benchmarks.Content;

/// <summary>A behaviour with the kinds of authored fields a real prop has.</summary>
public sealed class BenchProp : Behaviour
{
    public Sprite? picture;
    public int order;
    public float weight;
    public bool isAllowToDrag = true;
    public Vector3 offset;
    public Color tint;
    public SceneObject? neighbour;
    public List<SceneObject> arrayOfPoints = [];
    public List<float> steps = [];
}
