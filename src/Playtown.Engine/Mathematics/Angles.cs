using System.Numerics;

namespace Playtown.Engine.Mathematics;

/// <summary>
/// Euler angles in degrees, applied z first, then x, then y, and read back in the range [0, 360).
/// The scenes author rotations in this convention, so tweens and lockers read them the same way.
/// </summary>
public static class Angles
{
    public const float DegToRad = MathF.PI / 180f;
    public const float RadToDeg = 180f / MathF.PI;

    public static Quaternion FromEuler(Vector3 degrees)
    {
        var x = Quaternion.CreateFromAxisAngle(Vector3.UnitX, degrees.X * DegToRad);
        var y = Quaternion.CreateFromAxisAngle(Vector3.UnitY, degrees.Y * DegToRad);
        var z = Quaternion.CreateFromAxisAngle(Vector3.UnitZ, degrees.Z * DegToRad);
        return Quaternion.Normalize(y * x * z);
    }

    public static Quaternion FromEuler(float x, float y, float z) => FromEuler(new Vector3(x, y, z));

    public static Vector3 ToEuler(Quaternion q)
    {
        q = Quaternion.Normalize(q);
        // Rotation matrix terms for the y * x * z order.
        var sinX = 2f * ((q.W * q.X) - (q.Y * q.Z));
        float x, y, z;
        if (MathF.Abs(sinX) >= 0.99999f)
        {
            x = MathF.CopySign(MathF.PI / 2f, sinX);
            y = 2f * MathF.Atan2(q.Y, q.W);
            z = 0f;
        }
        else
        {
            x = MathF.Asin(sinX);
            y = MathF.Atan2(2f * ((q.W * q.Y) + (q.X * q.Z)), 1f - (2f * ((q.X * q.X) + (q.Y * q.Y))));
            z = MathF.Atan2(2f * ((q.W * q.Z) + (q.X * q.Y)), 1f - (2f * ((q.X * q.X) + (q.Z * q.Z))));
        }

        return new Vector3(Wrap360(x * RadToDeg), Wrap360(y * RadToDeg), Wrap360(z * RadToDeg));
    }

    /// <summary>An angle in degrees brought into [0, 360).</summary>
    public static float Wrap360(float degrees)
    {
        var r = degrees % 360f;
        if (r < 0f)
        {
            r += 360f;
        }

        // Values a hair below 360 read as 0, as the scenes expect of a full turn.
        return r >= 359.9995f ? 0f : r;
    }

    /// <summary>
    /// The turn from <paramref name="from"/> to <paramref name="to"/> the short way round:
    /// the target is taken modulo 360, and a turn over 180° becomes the complementary turn the other way.
    /// </summary>
    public static float ShortestTurn(float from, float to)
    {
        var turn = (to % 360f) - from;
        turn %= 360f;
        if (turn > 180f)
        {
            turn -= 360f;
        }
        else if (turn < -180f)
        {
            turn += 360f;
        }

        return turn;
    }
}
