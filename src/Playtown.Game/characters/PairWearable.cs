using Playtown.Engine.Drawing;

namespace Playtown.Game.Characters;

/// <summary>A pair of pieces (shoes, gloves) shown by the object's first two children.</summary>
public abstract class PairWearable : Wearable
{
    private SpritePart? mySpriteRenderer1;
    private SpritePart? mySpriteRenderer2;

    protected override SpritePart? RadiusRenderer => mySpriteRenderer1;

    protected abstract List<Sprite> FirstLooks { get; }

    protected abstract List<Sprite> SecondLooks { get; }

    protected override void OnFirstFrame()
    {
        base.OnFirstFrame();
        mySpriteRenderer1 = Object.ChildCount > 0 ? Object.GetChild(0).Get<SpritePart>() : null;
        mySpriteRenderer2 = Object.ChildCount > 1 ? Object.GetChild(1).Get<SpritePart>() : null;
    }

    protected void ShowPair()
    {
        Show(mySpriteRenderer1, FirstLooks);
        Show(mySpriteRenderer2, SecondLooks);
    }

    private void Show(SpritePart? part, List<Sprite> looks)
    {
        if (part is not null && currentIndexHolding >= 0 && currentIndexHolding < looks.Count)
        {
            part.Sprite = looks[currentIndexHolding];
        }
    }

    /// <summary>A pair nothing takes goes home like the dress rather than hang on the drag layer.</summary>
    protected override void NothingTookIt() => ResetMe();
}
