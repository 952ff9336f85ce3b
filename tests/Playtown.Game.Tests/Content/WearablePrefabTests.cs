/*
 * Checks the dress, shoe and glove prefabs of the town content, first as they stand when placed
 * and then in use. Each test opens its own TownContent, places prefabs or loads a scene in it, and
 * disposes it at the end. The swap tests set a garment's position over a character and call
 * InteractedWith directly, so no drag is simulated; the host then runs on before the results are
 * read. The last test looks at a whole scene in which people and clothes stand together.
 */
using System.Numerics;
using Playtown.Engine.Drawing;
using Playtown.Engine.Physics;
using Playtown.Game.Characters;
using Playtown.Game.Core;

namespace Playtown.Game.Tests.Content;

public class WearablePrefabTests
{
    /// <summary>
    /// The number in the prefab's name is also the index the garment must hold: dress3 has to start
    /// with currentIndexHolding 3.
    /// </summary>
    public static TheoryData<string, int> Dresses => new() { { "dress0", 0 }, { "dress1", 1 }, { "dress2", 2 }, { "dress3", 3 }, { "dress4", 4 } };

    public static TheoryData<string, int> Pairs => new()
    {
        { "shoes0", 0 }, { "shoes1", 1 }, { "shoes2", 2 }, { "gloves0", 0 }, { "gloves1", 1 }, { "gloves2", 2 },
    };

    [Theory]
    [MemberData(nameof(Dresses))]
    public void A_dress_shows_the_folded_look_of_the_outfit_it_stands_for(string name, int index)
    {
        using var town = new TownContent();
        var dress = town.Place($"prefabs/wearables/{name}").Get<ClothAttacherObjects>()!;

        Assert.Equal(index, dress.currentIndexHolding);
        Assert.Equal("Character", dress.targetObjectTag);
        Assert.Equal(5, dress.arrayOfFoldedTextures.Count);
        Assert.Equal(5, dress.arrayOfunFoldedTextures.Count);
        // Compared by reference: the sprite shown must be the very object in the folded list, not
        // a look-alike.
        Assert.Same(dress.arrayOfFoldedTextures[index], dress.Object.Get<SpritePart>()!.Sprite);
        Assert.NotNull(dress.Object.Get<BoxCollider>());
    }

    [Theory]
    [MemberData(nameof(Pairs))]
    public void A_pair_shows_its_left_and_right_piece(string name, int index)
    {
        using var town = new TownContent();
        var root = town.Place($"prefabs/wearables/{name}");
        // Shoes and gloves keep their pieces in differently named lists. A root without a
        // ShoeAttacher is taken for a pair of gloves, and one with neither attacher fails here.
        var (first, second) = root.Get<ShoeAttacher>() is { } shoes
            ? (shoes.arrayOfShoeTexture1, shoes.arrayOfShoeTexture2)
            : (root.Get<GloveAttacher>()!.arrayOfGloveTexture1, root.Get<GloveAttacher>()!.arrayOfGloveTexture2);

        Assert.Equal(index, root.Get<Wearable>()!.currentIndexHolding);
        Assert.Equal(3, first.Count);
        Assert.Equal(3, second.Count);
        // Child order matters: child 0 carries the left piece and child 1 the right one.
        Assert.Same(first[index], root.GetChild(0).Get<SpritePart>()!.Sprite);
        Assert.Same(second[index], root.GetChild(1).Get<SpritePart>()!.Sprite);
        Assert.EndsWith("_left", first[index].Name, StringComparison.Ordinal);
        Assert.EndsWith("_right", second[index].Name, StringComparison.Ordinal);
    }

    /// <summary>
    /// The last value is the index the character wears at first, and so what the piece must hold
    /// after the swap: dad takes gloves 0 and gives back gloves 1.
    /// </summary>
    [Theory]
    [InlineData("dress2", "kid1", 0)]
    [InlineData("dress3", "baby", 0)]
    [InlineData("shoes2", "grandpa", 0)]
    [InlineData("gloves0", "dad", 1)]
    public void Dropped_on_anyone_a_wearable_swaps_outfits_with_them(string wearable, string kit, int worn)
    {
        using var town = new TownContent();
        var floor = town.Stage.CreateObject("Floor");
        floor.Tag = "Ground";
        floor.LocalPosition = new Vector3(0, -3, 0);
        // The box is 2 high and shifted down by 1, so it spans -5 to -3 and its top edge lies at
        // the floor object's own height.
        floor.Add(new BoxCollider { Size = new Vector2(40, 2), Offset = new Vector2(0, -1) });
        var character = town.Place($"prefabs/characters/{kit}").Get<CharacterManager>()!;
        var piece = town.Place($"prefabs/wearables/{wearable}").Get<Wearable>()!;
        // Kept from before the swap, because InteractedWith changes the index the piece holds.
        var offered = piece.currentIndexHolding;

        // Over the character's tummy.
        piece.Object.Position = new Vector3(0, 1, 0);
        piece.InteractedWith();
        town.Host.RunSeconds(0.6f);

        var slot = wearable.StartsWith("dress", StringComparison.Ordinal) ? character.arrayOfDress
            : wearable.StartsWith("shoes", StringComparison.Ordinal) ? character.arrayOfShoes1 : character.arrayOfGlove1;
        Assert.Equal(worn, piece.currentIndexHolding);
        Assert.True(slot[offered].ActiveSelf);
        // With the check above, this proves that the outfit worn before was switched off.
        Assert.Single(slot, p => p.ActiveSelf);
        Assert.Equal(-3f, piece.Object.Position.Y, 3);
    }

    [Fact]
    public void A_swapped_dress_gets_a_collider_over_its_new_look()
    {
        using var town = new TownContent();
        var floor = town.Stage.CreateObject("Floor");
        floor.Tag = "Ground";
        town.Place("prefabs/characters/kid2");
        var dress = town.Place("prefabs/wearables/dress0").Get<ClothAttacherObjects>()!;
        dress.Object.Position = new Vector3(0, 1, 0);

        dress.InteractedWith();
        town.Host.Step();

        // The icon hangs on its bottom edge: the box must cover the picture, not half of it below.
        var look = dress.Object.Get<SpritePart>()!.WorldBounds;
        var box = dress.Object.Get<BoxCollider>()!.Bounds;
        Assert.Equal(look.Min.X, box.Min.X, 3);
        Assert.Equal(look.Min.Y, box.Min.Y, 3);
        Assert.Equal(look.Max.Y, box.Max.Y, 3);
    }

    [Fact]
    public void The_gallery_stands_everyone_on_the_floor_with_the_clothes_in_front()
    {
        using var town = new TownContent();
        Assert.True(town.Stage.LoadSceneNow(11));
        town.Host.Step();

        var people = town.Stage.FindAll<CharacterManager>();
        var clothes = town.Stage.FindAll<Wearable>();
        var floor = town.Stage.FindWithTag("Ground")!.Get<Collider>()!;

        // Both sides are sorted, so the order in which the stage finds people does not matter.
        Assert.Equal(TownContent.Kits.Order(), people.Select(p => p.Object.Name).Order());
        // Five dresses, three pairs of shoes and three pairs of gloves.
        Assert.Equal(11, clothes.Count);
        Assert.All(people.Concat<Interactable>(clothes), o => Assert.True(floor.Bounds.Contains(new Vector2(o.Object.Position.X, o.Object.Position.Y)), $"{o.Object.Name} is off the floor"));
        // World order grows as height falls, so even the highest garment has to lie below the
        // lowest person to be in front.
        Assert.True(clothes.Max(c => c.Object.Position.Y) < people.Min(p => p.Object.Position.Y), "the clothes lie behind someone");
        Assert.Empty(town.Warnings);
    }
}
