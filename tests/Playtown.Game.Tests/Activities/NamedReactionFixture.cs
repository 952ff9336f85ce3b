/*
 * Assembles the small scene objects that the contact and tap tests share. Named and Other build a
 * whole object inside one lifecycle batch and run a callback in which the caller can hang children
 * under it, usually through Child. Named returns the reacting component, Other the plain object.
 * Particles and Sound supply emitters and audio whose state changes only when something starts or
 * stops them.
 */
using System.Numerics;
using Playtown.Engine.Audio;
using Playtown.Engine.Core;
using Playtown.Engine.Drawing;
using Playtown.Engine.Particles;
using Playtown.Engine.Physics;
using Playtown.Game.Activities;
using Playtown.Game.Tests.Fixtures;

namespace Playtown.Game.Tests.Activities;

/// <summary>Builders for props that react by their names: a named object with a 1×1 box, a sprite and the reactions.</summary>
internal static class NamedReactionFixture
{
    /// <summary>
    /// Away from the origin, where Other leaves its objects, so the 1×1 boxes do not overlap unless
    /// a test places the prop there.
    /// </summary>
    public static readonly Vector3 At = new(2, 1, 0);

    public static Collider1 Named(this TestWorld w, string name, Vector3? at = null, Action<SceneObject>? children = null)
    {
        using (w.Stage.Lifecycle.BeginBatch())
        {
            var o = w.Stage.CreateObject(name);
            o.LocalPosition = at ?? At;
            o.Add(new BoxCollider { Size = Vector2.One, IsTrigger = true });
            o.Add(new SpritePart { Sprite = TestWorld.Sprite(1, 1, name) });
            children?.Invoke(o);
            // Added last, so the name, box, sprite and children are already in place when the
            // component joins the object.
            return o.Add<Collider1>();
        }
    }

    /// <summary>
    /// Opens no batch of its own; called from a children callback, it runs inside the batch of the
    /// object being built. Children keep the order of the calls, which some tests rely on for
    /// lookups by index.
    /// </summary>
    public static SceneObject Child(this TestWorld w, SceneObject parent, string name, params Behaviour[] parts)
    {
        var o = w.Stage.CreateObject(name, parent);
        foreach (var part in parts)
        {
            o.Add(part);
        }

        return o;
    }

    /// <summary>A plain object (not on a trigger), for the other side of a contact.</summary>
    public static SceneObject Other(this TestWorld w, string name, string tag = "Untagged", Action<SceneObject>? children = null)
    {
        using (w.Stage.Lifecycle.BeginBatch())
        {
            var o = w.Stage.CreateObject(name);
            o.Tag = tag;
            o.Add(new BoxCollider { Size = Vector2.One });
            o.Add(new SpritePart { Sprite = TestWorld.Sprite(1, 1, name) });
            children?.Invoke(o);
            return o;
        }
    }

    /// <summary>
    /// Looping keeps a started emitter running, so IsEmitting goes false only when it is stopped.
    /// </summary>
    public static ParticleEmitter Particles() => new() { PlayOnCreate = false, Loop = true };

    public static AudioSource Sound(this TestWorld w, string name)
    {
        var o = w.Stage.CreateObject(name + " sound");
        // A looping 60 s clip outlasts the runs in these tests, so silence means that the sound
        // was stopped.
        return (AudioSource)o.Add(new AudioSource { Clip = TestWorld.Clip(name, seconds: 60f), Loop = true });
    }
}
