/*
 * Trades glove numbers with a character, then redraws both sides, using the sprite lists here for
 * the loose pair.
 */
using Playtown.Engine.Drawing;

namespace Playtown.Game.Characters;

/// <summary>A pair of gloves that swaps with the character's gloves.</summary>
public sealed class GloveAttacher : PairWearable
{
    public List<Sprite> arrayOfGloveTexture1 = [];
    public List<Sprite> arrayOfGloveTexture2 = [];

    protected override List<Sprite> FirstLooks => arrayOfGloveTexture1;

    protected override List<Sprite> SecondLooks => arrayOfGloveTexture2;

    protected override bool Fits(CharacterManager character) => character.HasGloves(currentIndexHolding);

    protected override void Swap(CharacterManager character)
    {
        (character.currentGloveNumber, currentIndexHolding) = (currentIndexHolding, character.currentGloveNumber);
        // The numbers are already exchanged: a character wearing 2 and an object holding 5 now
        // show 5 and 2.
        character.ChangeMyGlovesTo(character.currentGloveNumber);
        ShowPair();
    }
}
