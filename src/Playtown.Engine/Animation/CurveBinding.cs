/*
 * Samples one curve at a given time and writes the result straight to its scene object or drawn
 * part. Each Apply depends only on the time, the rest rotation taken at construction and, for
 * partly driven values, what the target holds at that moment.
 */
using System.Numerics;
using Playtown.Engine.Core;
using Playtown.Engine.Drawing;
using Playtown.Engine.Mathematics;

namespace Playtown.Engine.Animation;

/// <summary>A curve tied to the object its path names, ready to be sampled.</summary>
internal sealed class CurveBinding
{
    private readonly ClipCurve curve;
    private readonly SceneObject target;
    /// <summary>
    /// When null, color, alpha and sprite curves match no case in Apply and do nothing.
    /// </summary>
    private readonly DrawnPart? part;
    private readonly Vector3 baseEuler;

    public CurveBinding(ClipCurve curve, SceneObject target, DrawnPart? part, Quaternion restRotation)
    {
        this.curve = curve;
        this.target = target;
        this.part = part;
        // Taken once from the rest pose, so a z curve keeps the same x and y tilt instead of
        // re-reading angles from a rotation it wrote itself.
        baseEuler = Angles.ToEuler(restRotation);
    }

    public void Apply(float time)
    {
        if (target.IsDestroyed)
        {
            return;
        }

        // Four is the widest stride, that of a colour; Sample fills only the first Stride numbers.
        Span<float> v = stackalloc float[4];
        curve.Sample(time, v);
        switch (curve.Property)
        {
            case CurveProperty.Position:
                target.LocalPosition = Replace(target.LocalPosition, curve.Axes, v);
                break;
            case CurveProperty.Scale:
                target.LocalScale = Replace(target.LocalScale, curve.Axes, v);
                break;
            case CurveProperty.RotationZ:
                // Without x or y tilt, a plain turn about z is enough. Keys are in degrees.
                target.LocalRotation = baseEuler.X == 0f && baseEuler.Y == 0f
                    ? Quaternion.CreateFromAxisAngle(Vector3.UnitZ, v[0] * Angles.DegToRad)
                    : Angles.FromEuler(baseEuler.X, baseEuler.Y, v[0]);
                break;
            case CurveProperty.Euler:
                target.LocalRotation = Angles.FromEuler(v[0], v[1], v[2]);
                break;
            case CurveProperty.Color when part is not null:
                part.Color = new Color(v[0], v[1], v[2], v[3]);
                break;
            case CurveProperty.Alpha when part is not null:
                part.Color = part.Color.WithAlpha(v[0]);
                break;
            case CurveProperty.Sprite when part is not null:
                // The value is a key index, exact because sprite curves are not interpolated. An
                // unresolved sprite leaves the current one showing.
                if (curve.SpriteAt((int)v[0]) is { } sprite)
                {
                    SpriteSlot.Set(part, sprite);
                }

                break;
            case CurveProperty.Active:
                target.SetActive(v[0] >= 0.5f);
                break;
        }
    }

    /// <summary>
    /// The values are packed without gaps, so i advances only on driven axes: with X and Z driven,
    /// [4, 7] turns (1, 2, 3) into (4, 2, 7).
    /// </summary>
    private static Vector3 Replace(Vector3 current, CurveAxes axes, ReadOnlySpan<float> v)
    {
        var i = 0;
        if ((axes & CurveAxes.X) != 0)
        {
            current.X = v[i++];
        }

        if ((axes & CurveAxes.Y) != 0)
        {
            current.Y = v[i++];
        }

        if ((axes & CurveAxes.Z) != 0)
        {
            current.Z = v[i];
        }

        return current;
    }
}
