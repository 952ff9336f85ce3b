using System.Numerics;
using Playtown.Engine.Animation;
using Playtown.Engine.Core;
using Playtown.Engine.Drawing;
using Playtown.Engine.Mathematics;

namespace Playtown.Engine.Tests.Animation;

/// <summary>A drawn part with a sprite, as sprite renderers have one.</summary>
internal sealed class SpritePart : DrawnPart
{
    public Sprite? Sprite { get; set; }

    public override Bounds2 WorldBounds => default;

    public override void Emit(DrawList list)
    {
    }
}

/// <summary>Records the clip events it receives, with the frame they came in.</summary>
internal sealed class EventRecorder : Behaviour
{
    public List<(string Operation, int Argument, int Frame)> Calls { get; } = [];

    public Action<int>? OnHit { get; set; }

    public void Hit(int argument)
    {
        Calls.Add(("Hit", argument, Time.FrameCount));
        OnHit?.Invoke(argument);
    }

    public void Ping() => Calls.Add(("Ping", 0, Time.FrameCount));
}

internal static class Clips
{
    public static readonly Dictionary<string, Sprite> Sprites = new()
    {
        ["art/face/smile"] = new Sprite("art/face/smile", Vector2.One, new Vector2(0.5f)),
        ["art/face/blink"] = new Sprite("art/face/blink", Vector2.One, new Vector2(0.5f)),
    };

    public static AnimationClip Parse(string json, string source = "anim/test.json") =>
        AnimationClip.Parse(json, source, name => Sprites[name]);

    /// <summary>A clip that moves its object's x from 0 to <paramref name="to"/> over <paramref name="length"/> seconds.</summary>
    public static AnimationClip SlideX(string name, float length, float to, bool loop = false) => Parse($$"""
        { "name": "{{name}}", "loop": {{(loop ? "true" : "false")}},
          "curves": [ { "path": "", "property": "position.x", "keys": [ { "time": 0, "value": 0 }, { "time": {{length}}, "value": {{to}} } ] } ] }
        """);

    /// <summary>A clip of <paramref name="length"/> seconds whose only content is "Hit" events with their index as argument.</summary>
    public static AnimationClip Events(float length, bool loop, params float[] times)
    {
        var events = string.Join(", ", times.Select((t, i) => $$"""{ "time": {{t}}, "operation": "Hit", "argument": {{i}} }"""));
        return Parse($$"""{ "name": "beats", "length": {{length}}, "loop": {{(loop ? "true" : "false")}}, "events": [ {{events}} ] }""");
    }

    public static AnimationMachine Machine(SceneObject o, params AnimationClip[] clips) =>
        (AnimationMachine)o.Add(new AnimationMachine { Clips = [.. clips] });
}
