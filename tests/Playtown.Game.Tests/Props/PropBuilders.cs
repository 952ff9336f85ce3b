/*
 * Supplies the locker fixture and the small builders that prop tests use to put objects into a
 * world. LockerFixture turns a LockerKind into the locker's flags and, for the image kind, two
 * child images, and reports whether the inside is free or locked. The extension methods on
 * TestWorld create an object, set its local position and add the parts asked for; Prop, Effect and
 * the fixture's door do so inside a lifecycle batch.
 */
using System.Numerics;
using Playtown.Engine.Animation;
using Playtown.Engine.Audio;
using Playtown.Engine.Core;
using Playtown.Engine.Drawing;
using Playtown.Engine.Particles;
using Playtown.Engine.Physics;
using Playtown.Game.Core;
using Playtown.Game.Props;
using Playtown.Game.Tests.Fixtures;

namespace Playtown.Game.Tests.Props;

public enum LockerKind
{
    AboutY,
    AboutX,
    NoAxis,
    Images,
}

/// <summary>A locker at the origin, its inside a spot of three points to the right holding two objects.</summary>
internal sealed class LockerFixture
{
    public const float OpenAngle = 60f;

    public LockerFixture(TestWorld w, LockerKind kind, bool hide = false)
    {
        // The points lie at x = 4, 5 and 6 in the world. Milk and cheese take the first two and
        // the third stays empty.
        Inside = w.Spot("Shelf", new Vector3(5, 0, 0), new Vector2(3, 1), new Vector3(-1, 0, 0), Vector3.Zero, new Vector3(1, 0, 0));
        Held = [w.Item("Milk", Vector3.Zero, parent: Inside.arrayOfPoints[0]), w.Item("Cheese", Vector3.Zero, parent: Inside.arrayOfPoints[1])];
        using (w.Stage.Lifecycle.BeginBatch())
        {
            Door = w.Stage.CreateObject("Fridge door");
            Door.Add(new SpritePart { Sprite = TestWorld.Sprite(2, 3, "door") });
            // The kind is spread over three flags. NoAxis is angle-based with neither axis set,
            // while Images is the only kind that is not angle-based; both angles are filled in
            // whatever the kind.
            Locker = new LockerObject
            {
                arrayOfAreaUnderConsidration = [Inside.Object.Get<Collider>()!],
                isToHideAlsoWhenClosed = hide,
                isAngleBased = kind != LockerKind.Images,
                isAngleYBased = kind == LockerKind.AboutY,
                isAngleXBased = kind == LockerKind.AboutX,
                rotationAngleY = OpenAngle,
                rotationAngleX = OpenAngle,
                openingSound = Opening,
                closingSound = Closing,
            };
            if (kind == LockerKind.Images)
            {
                // The open door is wider than the closed one: it reaches to x = ±2.
                Locker.OpenStateImage = w.Stage.CreateObject("Open", Door);
                Locker.OpenStateImage.Add(new SpritePart { Sprite = TestWorld.Sprite(4, 3, "open") });
                Locker.CloseStateImage = w.Stage.CreateObject("Closed", Door);
                Locker.CloseStateImage.Add(new SpritePart { Sprite = TestWorld.Sprite(2, 3, "closed") });
            }

            // Added only now, so that an image locker already has its open and closed images when
            // it joins the door.
            Door.Add(Locker);
        }
    }

    /// <summary>
    /// Property initializers run before the constructor body, so both clips exist when the
    /// constructor hands them to the locker.
    /// </summary>
    public AudioClip Opening { get; } = TestWorld.Clip("door opens");

    public AudioClip Closing { get; } = TestWorld.Clip("door closes");

    public SceneObject Door { get; }

    public LockerObject Locker { get; }

    public PlacingObjectData Inside { get; }

    public Interactable[] Held { get; }

    public bool InsideIsFree => Held.All(h => h.isAllowToDrag) && Inside.Object.Get<Collider>()!.Enabled;

    /// <summary>
    /// Not the negation of InsideIsFree: if the items are locked while the shelf's collider is
    /// enabled, both are false, so a half-finished change passes neither check.
    /// </summary>
    public bool InsideIsLocked => Held.All(h => !h.isAllowToDrag) && !Inside.Object.Get<Collider>()!.Enabled;
}

internal static class PropBuilders
{
    /// <summary>A tappable prop: a 1×1 box collider at <paramref name="at"/>, with the given behaviour.</summary>
    public static T Prop<T>(this TestWorld w, string name, Vector3 at, T behaviour, params Behaviour[] before) where T : Behaviour
    {
        using (w.Stage.Lifecycle.BeginBatch())
        {
            var o = w.Stage.CreateObject(name);
            o.LocalPosition = at;
            o.Add(new BoxCollider { Size = Vector2.One });
            // These go on ahead of the main behaviour, for props that need companions already
            // present when it is added.
            foreach (var b in before)
            {
                o.Add(b);
            }

            return (T)o.Add(behaviour);
        }
    }

    public static ParticleEmitter Effect(this TestWorld w, string name, float duration = 5f, bool loop = true)
    {
        using (w.Stage.Lifecycle.BeginBatch())
        {
            var o = w.Stage.CreateObject(name);
            o.LocalPosition = new Vector3(0, 4, 0);
            // PlayOnCreate is off, so an emitter found playing was started by the code under test.
            return (ParticleEmitter)o.Add(new ParticleEmitter { Duration = duration, Loop = loop, PlayOnCreate = false });
        }
    }

    public static AnimationClip Clip(string name) => new(name, 1f, loop: true, []);

    public static SceneObject Plain(this TestWorld w, string name, Vector3 at, SceneObject? parent = null)
    {
        var o = w.Stage.CreateObject(name, parent);
        // The position is local: with a parent it counts from that parent and is affected by its
        // scale, without one it is the place in the world.
        o.LocalPosition = at;
        return o;
    }
}
