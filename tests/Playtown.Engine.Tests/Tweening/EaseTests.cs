/*
 * Pins the easing curves to known values: Easing.Evaluate is checked at chosen inner points, then
 * at 0 and 1 for each Ease value. The end-point cases are read from the enum by AllEases, so a new
 * Ease value is covered without an edit here.
 */
using Playtown.Engine.Tweening;

namespace Playtown.Engine.Tests.Tweening;

public sealed class EaseTests
{
    /// <summary>
    /// InOutQuad at 0.25 is 2 × 0.25² = 0.125, and InBounce at 0.5 mirrors OutBounce: 1 − 0.765625
    /// = 0.234375. The back and elastic rows leave the 0 to 1 range, so results must not be
    /// clamped.
    /// </summary>
    [Theory]
    [InlineData(Ease.Linear, 0.25f, 0.25f)]
    [InlineData(Ease.InQuad, 0.5f, 0.25f)]
    [InlineData(Ease.OutQuad, 0.5f, 0.75f)]
    [InlineData(Ease.InOutQuad, 0.25f, 0.125f)]
    [InlineData(Ease.InOutQuad, 0.75f, 0.875f)]
    [InlineData(Ease.InCubic, 0.5f, 0.125f)]
    [InlineData(Ease.OutCubic, 0.5f, 0.875f)]
    [InlineData(Ease.InSine, 0.5f, 0.29289f)]
    [InlineData(Ease.OutSine, 0.5f, 0.70711f)]
    [InlineData(Ease.InOutSine, 0.5f, 0.5f)]
    [InlineData(Ease.InBack, 0.5f, -0.0876975f)]
    [InlineData(Ease.OutBack, 0.5f, 1.0876975f)]
    [InlineData(Ease.OutBounce, 0.5f, 0.765625f)]
    [InlineData(Ease.InBounce, 0.5f, 0.234375f)]
    [InlineData(Ease.OutElastic, 0.1f, 1.25f)]
    public void Eases_pass_through_known_points(Ease ease, float t, float expected) =>
        Assert.Equal(expected, Easing.Evaluate(ease, t), 4);

    [Theory]
    [MemberData(nameof(AllEases))]
    public void Every_ease_starts_at_zero_and_ends_at_one(Ease ease)
    {
        Assert.Equal(0f, Easing.Evaluate(ease, 0f), 5);
        Assert.Equal(1f, Easing.Evaluate(ease, 1f), 5);
    }

    public static TheoryData<Ease> AllEases()
    {
        var data = new TheoryData<Ease>();
        foreach (var e in Enum.GetValues<Ease>())
        {
            data.Add(e);
        }

        return data;
    }

    [Fact]
    public void The_default_ease_is_out_quad() => Assert.Equal(Ease.OutQuad, Easing.Default);
}
