/*
 * Compares two save records member by member and stops the calling test at the first difference.
 * Equal sends the float arrays through Floats and the links through Links, and leaves the
 * remaining arrays to xUnit's own element-by-element equality.
 */
using Playtown.Game.Persistence;

namespace Playtown.Game.Tests.Persistence;

/// <summary>Value equality of two records; floats compare bit for bit so NaN payloads and -0 count.</summary>
internal static class SaveAssert
{
    public static void Equal(MyLevelData expected, MyLevelData actual)
    {
        Floats(expected.arrayOfPositionsX, actual.arrayOfPositionsX, nameof(MyLevelData.arrayOfPositionsX));
        Floats(expected.arrayOfPositionsY, actual.arrayOfPositionsY, nameof(MyLevelData.arrayOfPositionsY));
        Floats(expected.arrayOfPositionsZ, actual.arrayOfPositionsZ, nameof(MyLevelData.arrayOfPositionsZ));
        Floats(expected.arrayOfLocalScaleX, actual.arrayOfLocalScaleX, nameof(MyLevelData.arrayOfLocalScaleX));
        Assert.Equal(expected.arrayOfBaseSortingOrder, actual.arrayOfBaseSortingOrder);
        Assert.Equal(expected.arrayOfSortingLayerName, actual.arrayOfSortingLayerName);
        Assert.Equal(expected.arrayOfIsAllowToDrag, actual.arrayOfIsAllowToDrag);
        Assert.Equal(expected.arrayOfActiveStatus, actual.arrayOfActiveStatus);
        Assert.Equal(expected.arrayOfGeneratorObjectUsed, actual.arrayOfGeneratorObjectUsed);
        Assert.Equal(expected.arrayOfSwitcherObjectsUsed, actual.arrayOfSwitcherObjectsUsed);
        Assert.Equal(expected.arrayOfStateChangerObjectsUsed, actual.arrayOfStateChangerObjectsUsed);
        Assert.Equal(Links(expected.arrayOfStructure), Links(actual.arrayOfStructure));
        Assert.Equal(BitConverter.SingleToInt32Bits(expected.CameraX), BitConverter.SingleToInt32Bits(actual.CameraX));
    }

    /// <summary>
    /// Projects links to nullable tuples, which compare by content, so separately built link
    /// objects with the same indices match. A null link stays null and therefore differs from a
    /// link that holds (0, 0).
    /// </summary>
    public static (int Child, int Parent)?[] Links(serializationInfo?[] links) =>
        [.. links.Select(l => l is null ? ((int, int)?)null : (l.childIndex, l.parentIndex))];

    /// <summary>
    /// SequenceEqual also fails when the lengths differ. Assert.True alone would report just a
    /// false condition, so the message carries the member name and both arrays.
    /// </summary>
    private static void Floats(float[] expected, float[] actual, string member) =>
        Assert.True(
            expected.Select(BitConverter.SingleToInt32Bits).SequenceEqual(actual.Select(BitConverter.SingleToInt32Bits)),
            $"{member} differs: expected [{string.Join(", ", expected)}], got [{string.Join(", ", actual)}]");
}
