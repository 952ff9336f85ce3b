namespace Playtown.Engine.Animation;

/// <summary>What a curve of a clip drives on the object it addresses.</summary>
public enum CurveProperty
{
    /// <summary>Local position; the curve's axes say which components.</summary>
    Position,

    /// <summary>The local angle about z in degrees; x and y keep the angles the object had when bound.</summary>
    RotationZ,

    /// <summary>Local Euler angles in degrees (z, then x, then y).</summary>
    Euler,

    /// <summary>Local scale; the curve's axes say which components.</summary>
    Scale,

    /// <summary>The colour of the object's drawn part.</summary>
    Color,

    /// <summary>Only the alpha of the drawn part's colour.</summary>
    Alpha,

    /// <summary>The sprite of the object's drawn part (stepped).</summary>
    Sprite,

    /// <summary>The object's own active flag (stepped).</summary>
    Active,
}

/// <summary>Which components of a vector a curve drives.</summary>
[Flags]
public enum CurveAxes
{
    None = 0,
    X = 1,
    Y = 2,
    Z = 4,
    XY = X | Y,
    XYZ = X | Y | Z,
}
