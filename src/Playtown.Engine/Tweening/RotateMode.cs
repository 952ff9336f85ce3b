namespace Playtown.Engine.Tweening;

public enum RotateMode
{
    /// <summary>
    /// Each Euler angle turns the short way: the target is taken modulo 360 and a turn over 180°
    /// becomes the complementary turn the other way (290° from 0° turns −70°; 360° from 0° does not turn).
    /// </summary>
    Shortest,

    /// <summary>The shortest arc between the two orientations (spherical interpolation).</summary>
    Fast,

    /// <summary>The angles turn by exactly target minus start, full turns included.</summary>
    Beyond360,
}
