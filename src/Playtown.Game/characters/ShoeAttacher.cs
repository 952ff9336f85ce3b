/*
 * Trades the shoe number held by a lying pair with the one a character wears, after Fits has
 * confirmed the character has shoes of that number.
 */
using Playtown.Engine.Drawing;

namespace Playtown.Game.Characters;

/// <summary>A pair of shoes that swaps with the character's shoes.</summary>
public sealed class ShoeAttacher : PairWearable
{
    public List<Sprite> arrayOfShoeTexture1 = [];
    public List<Sprite> arrayOfShoeTexture2 = [];

    protected override List<Sprite> FirstLooks => arrayOfShoeTexture1;

    protected override List<Sprite> SecondLooks => arrayOfShoeTexture2;

    protected override bool Fits(CharacterManager character) => character.HasShoes(currentIndexHolding);

    protected override void Swap(CharacterManager character)
    {
        (character.currentShoeNumber, currentIndexHolding) = (currentIndexHolding, character.currentShoeNumber);
        // With the piece holding 2 and the character wearing 5, the character now gets 2 and the
        // piece keeps 5.
        character.ChangeMyShoesTo(character.currentShoeNumber);
        ShowPair();
    }
}
