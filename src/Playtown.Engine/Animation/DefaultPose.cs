using System.Numerics;
using Playtown.Engine.Core;
using Playtown.Engine.Drawing;
using Playtown.Engine.Mathematics;

namespace Playtown.Engine.Animation;

/// <summary>
/// The values every animated property had before the machine first touched it, one record an
/// object, so a reset puts the hierarchy back exactly as it was made.
/// </summary>
internal sealed class DefaultPose
{
    private readonly Dictionary<SceneObject, Saved> saved = [];

    /// <summary>Remembers the property a curve drives on <paramref name="target"/>, unless already remembered.</summary>
    public void Remember(SceneObject target, DrawnPart? part, CurveProperty property)
    {
        if (!saved.TryGetValue(target, out var s))
        {
            s = new Saved();
            saved[target] = s;
        }

        switch (property)
        {
            case CurveProperty.Position:
                s.Position ??= target.LocalPosition;
                break;
            case CurveProperty.RotationZ or CurveProperty.Euler:
                s.Rotation ??= target.LocalRotation;
                break;
            case CurveProperty.Scale:
                s.Scale ??= target.LocalScale;
                break;
            case CurveProperty.Color or CurveProperty.Alpha when part is not null:
                s.Color ??= part.Color;
                s.Part = part;
                break;
            case CurveProperty.Sprite when part is not null && !s.HasSprite:
                s.Sprite = SpriteSlot.Get(part);
                s.HasSprite = true;
                s.Part = part;
                break;
            case CurveProperty.Active:
                s.Active ??= target.ActiveSelf;
                break;
        }
    }

    /// <summary>The local rotation the object had before it was animated (bindings keep its x and y angles).</summary>
    public Quaternion RotationOf(SceneObject target) =>
        saved.TryGetValue(target, out var s) && s.Rotation is { } r ? r : target.LocalRotation;

    public void Restore()
    {
        foreach (var (target, s) in saved)
        {
            if (target.IsDestroyed)
            {
                continue;
            }

            if (s.Position is { } p)
            {
                target.LocalPosition = p;
            }

            if (s.Rotation is { } r)
            {
                target.LocalRotation = r;
            }

            if (s.Scale is { } sc)
            {
                target.LocalScale = sc;
            }

            if (s.Part is { IsDestroyed: false } part)
            {
                if (s.Color is { } c)
                {
                    part.Color = c;
                }

                if (s.HasSprite)
                {
                    SpriteSlot.Set(part, s.Sprite);
                }
            }

            if (s.Active is { } a)
            {
                target.SetActive(a);
            }
        }
    }

    private sealed class Saved
    {
        public Vector3? Position;
        public Quaternion? Rotation;
        public Vector3? Scale;
        public Color? Color;
        public DrawnPart? Part;
        public Sprite? Sprite;
        public bool HasSprite;
        public bool? Active;
    }
}
