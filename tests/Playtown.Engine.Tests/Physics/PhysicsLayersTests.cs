/*
 * Checks the table that links physics layer names to numbers and builds bit masks from them. The
 * table is static, so these tests run in a collection that is not run in parallel with others, and
 * it is reset after each test.
 */
using Playtown.Engine.Physics;

namespace Playtown.Engine.Tests.Physics;

[CollectionDefinition(nameof(PhysicsLayerTable), DisableParallelization = true)]
public sealed class PhysicsLayerTable;

[Collection(nameof(PhysicsLayerTable))]
public sealed class PhysicsLayersTests : IDisposable
{
    /// <summary>
    /// The test framework makes a new instance for each test and disposes it afterwards, so no test
    /// sees names left by another.
    /// </summary>
    public void Dispose() => PhysicsLayers.Reset();

    [Fact]
    public void NamesAndNumbersGoBothWaysAndMasksHoldTheirLayers()
    {
        PhysicsLayers.Configure(new Dictionary<int, string> { [0] = "Default", [8] = "InteractableObject", [9] = "Water" });

        Assert.Equal(8, PhysicsLayers.NumberOf("InteractableObject"));
        Assert.Equal("Water", PhysicsLayers.NameOf(9));
        Assert.Equal("", PhysicsLayers.NameOf(1));
        Assert.Equal(-1, PhysicsLayers.NumberOf("Nowhere"));
        // The unknown name adds no bit: 256 + 512 = 768.
        Assert.Equal((1 << 8) | (1 << 9), PhysicsLayers.Mask("InteractableObject", "Water", "Nowhere"));
        Assert.True(PhysicsLayers.Contains(PhysicsLayers.Mask("Water"), 9));
        Assert.False(PhysicsLayers.Contains(PhysicsLayers.Mask("Water"), 8));
    }

    /// <summary>
    /// In order: a name used twice, a number above 31, a negative number and a blank name.
    /// </summary>
    public static TheoryData<int, string, int, string> BadTables => new()
    {
        { 3, "Same", 4, "Same" },
        { 3, "One", 32, "Two" },
        { -1, "One", 4, "Two" },
        { 3, "One", 4, " " },
    };

    [Theory]
    [MemberData(nameof(BadTables))]
    public void ABadTableIsRefusedAndTheOldOneStays(int firstNumber, string firstName, int secondNumber, string secondName)
    {
        var before = PhysicsLayers.NumberOf(PhysicsLayers.InteractableObject);

        Assert.ThrowsAny<ArgumentException>(() => PhysicsLayers.Configure([new(firstNumber, firstName), new(secondNumber, secondName)]));

        Assert.Equal(before, PhysicsLayers.NumberOf(PhysicsLayers.InteractableObject));
        // The first entry must not have been stored before the table was refused.
        Assert.Equal(-1, PhysicsLayers.NumberOf(firstName));
    }

    [Fact]
    public void DefineAddsOneNameAndRefusesANameTakenElsewhere()
    {
        PhysicsLayers.Define(12, "Clouds");

        Assert.Equal(12, PhysicsLayers.NumberOf("Clouds"));
        // Adding a name leaves the existing ones in place, unlike Configure, which takes a whole
        // table.
        Assert.Equal(0, PhysicsLayers.NumberOf(PhysicsLayers.Default));
        Assert.Throws<ArgumentException>(() => PhysicsLayers.Define(13, "Clouds"));
    }
}
