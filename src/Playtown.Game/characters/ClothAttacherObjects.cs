using Playtown.Engine.Drawing;
using Playtown.Engine.Physics;

namespace Playtown.Game.Characters;

/// <summary>A dress: swaps with the character's dress, unfolds on a folding table, goes home when nothing takes it.</summary>
public sealed class ClothAttacherObjects : Wearable
{
    public List<Sprite> arrayOfFoldedTextures = [];

    private SpritePart? mySpriteRenderer;

    protected override SpritePart? RadiusRenderer => mySpriteRenderer;

    protected override void OnFirstFrame()
    {
        base.OnFirstFrame();
        mySpriteRenderer = Object.Get<SpritePart>();
    }

    protected override bool CanDress(CharacterManager character) => character.arrayOfHands[0] is { ActiveSelf: true };

    protected override bool Fits(CharacterManager character) => character.HasDress(currentIndexHolding);

    protected override void Swap(CharacterManager character)
    {
        (character.currentDressNumber, currentIndexHolding) = (currentIndexHolding, character.currentDressNumber);
        character.ChangeMyDressTo(character.currentDressNumber);
        Show(arrayOfFoldedTextures);
        RenewCollider();
    }

    protected override void NothingTookIt() => GoHome();

    /// <summary>Shows the unfolded look of the dress it stands for.</summary>
    public void open()
    {
        Stage.Log.Info("Invoke1");
        Show(arrayOfunFoldedTextures);
        RenewCollider();
    }

    private void Show(List<Sprite> looks)
    {
        if (mySpriteRenderer is not null && currentIndexHolding >= 0 && currentIndexHolding < looks.Count)
        {
            mySpriteRenderer.Sprite = looks[currentIndexHolding];
        }
    }

    /// <summary>A fresh box covers the look now shown, wherever the look's pivot is.</summary>
    private void RenewCollider()
    {
        Object.Get<BoxCollider>()?.Destroy();
        var box = Object.Add<BoxCollider>();
        if (mySpriteRenderer is { Sprite: not null } look)
        {
            var (min, max) = look.LocalRect;
            box.Size = max - min;
            box.Offset = (min + max) * 0.5f;
        }
    }

    /// <summary>Home without restoring the drag permission.</summary>
    private void GoHome()
    {
        Object.SetParent(initParent);
        Object.LocalScale = originalScale;
        Object.LocalPosition = originalPosition;
        Object.Rotation = originalRotation;
        ChangeMySortingOrderAccordingToPlace(initSortingOrder, SortingLayers.Default);
    }
}
