using Playtown.Engine.Core;
using Playtown.Engine.Drawing;
using Playtown.Game.Core;

namespace Playtown.Game.Characters;

/// <summary>
/// A person of the town: an interactable with two hands, spots on the body and three outfit slots
/// (dress, shoes, gloves) whose pieces are objects switched on and off.
/// </summary>
public sealed partial class CharacterManager : Interactable
{
    public const string SpriteMeshesName = "SpriteMeshes";
    public const string LeftArmName = "LeftArm_2";
    public const string RightArmName = "RightArm_2";
    public const string LeftArmBoneName = "LeftArm_3";
    public const string RightArmBoneName = "RightArm_3";

    public bool isInCharacterBar = true;
    public List<SceneObject> arrayOfDress = [];
    public List<SceneObject> arrayOfShoes1 = [];
    public List<SceneObject> arrayOfShoes2 = [];
    public List<SceneObject> arrayOfGlove1 = [];
    public List<SceneObject> arrayOfGlove2 = [];
    public int currentDressNumber;
    public int currentShoeNumber;
    public int currentGloveNumber;
    public bool AutoGetParts;
    public SceneObject?[] arrayOfHands = new SceneObject?[2];
    public List<PlacingObjectData> arrayOfBodyParts = [];

    private bool stopRecursion;
    private bool stopAnimationEvent;

    /// <summary>Characters keep their authored start pose; only the layer is set here.</summary>
    protected override void OnCreated() => MoveToInteractableLayer();

    protected override void OnFirstFrame()
    {
        base.OnFirstFrame();
        if (arrayOfHands.Length < 2)
        {
            Array.Resize(ref arrayOfHands, 2);
        }

        if (AutoGetParts)
        {
            FindHands(Object);
        }

        arrayOfBodyParts = Object.GetAllInChildren<PlacingObjectData>();
        GetActiveDressNumber();
    }

    private void FindHands(SceneObject o)
    {
        if (!o.ActiveInHierarchy)
        {
            return;
        }

        if (o.ChildCount > 0 && o.Name == LeftArmBoneName)
        {
            arrayOfHands[0] = o.GetChild(0);
        }
        else if (o.ChildCount > 0 && o.Name == RightArmBoneName)
        {
            arrayOfHands[1] = o.GetChild(0);
        }

        foreach (var c in o.Children)
        {
            FindHands(c);
        }
    }

    /// <summary>The last dress that is shown (by its own flag) is the one worn.</summary>
    public void GetActiveDressNumber()
    {
        for (var i = 0; i < arrayOfDress.Count; i++)
        {
            if (arrayOfDress[i].ActiveSelf)
            {
                currentDressNumber = i;
            }
        }
    }

    /// <summary>Whether the character has dress <paramref name="index"/>.</summary>
    public bool HasDress(int index) => index >= 0 && index < arrayOfDress.Count;

    /// <summary>Whether the character has both shoes of pair <paramref name="index"/>.</summary>
    public bool HasShoes(int index) => HasPair(arrayOfShoes1, arrayOfShoes2, index);

    /// <summary>Whether the character has both gloves of pair <paramref name="index"/>.</summary>
    public bool HasGloves(int index) => HasPair(arrayOfGlove1, arrayOfGlove2, index);

    private static bool HasPair(List<SceneObject> first, List<SceneObject> second, int index) =>
        index >= 0 && index < first.Count && index < second.Count;

    /// <summary>Shows dress <paramref name="index"/> only; an outfit the character lacks leaves it dressed as it is.</summary>
    public void ChangeMyDressTo(int index)
    {
        if (!HasDress(index))
        {
            Stage.Log.Warning($"{Object.Path} has no dress {index}; it keeps dress {currentDressNumber}.");
            return;
        }

        var layer = ShownLayer(arrayOfDress);
        foreach (var dress in arrayOfDress)
        {
            dress.SetActive(false);
        }

        Show(arrayOfDress[index], layer);
    }

    public void ChangeMyShoesTo(int index) => ShowPair(arrayOfShoes1, arrayOfShoes2, index, "shoes");

    public void ChangeMyGlovesTo(int index) => ShowPair(arrayOfGlove1, arrayOfGlove2, index, "gloves");

    private void ShowPair(List<SceneObject> first, List<SceneObject> second, int index, string slot)
    {
        if (!HasPair(first, second, index))
        {
            Stage.Log.Warning($"{Object.Path} has no {slot} {index}; it keeps the ones it wears.");
            return;
        }

        var layer = ShownLayer(first) ?? ShownLayer(second);
        for (var i = 0; i < first.Count; i++)
        {
            first[i].SetActive(false);
            if (i < second.Count)
            {
                second[i].SetActive(false);
            }
        }

        Show(first[index], layer);
        Show(second[index], layer);
    }

    /// <summary>The sorting layer of the piece shown now; hidden pieces may still be on an older one.</summary>
    private static string? ShownLayer(List<SceneObject> pieces) =>
        pieces.Find(p => p.ActiveSelf)?.GetInChildren<DrawnPart>(includeInactive: true)?.SortingLayer;

    /// <summary>A piece coming into view is drawn on the layer of the one it replaces (the panel's, in the panel).</summary>
    private static void Show(SceneObject piece, string? layer)
    {
        piece.SetActive(true);
        if (layer is null)
        {
            return;
        }

        foreach (var part in piece.GetAllInChildren<DrawnPart>(includeInactive: true))
        {
            if (part is SpritePart or SkinnedPart)
            {
                part.SortingLayer = layer;
            }
        }
    }

    /// <summary>An animation event: 1 brings the left arm in front of the whole body, anything else behind it.</summary>
    public void ChangeLeftHandSorting(int orderNumber) => ChangeArmSorting(LeftArmName, orderNumber);

    public void ChangeRightHandSorting(int orderNumber) => ChangeArmSorting(RightArmName, orderNumber);

    /// <summary>Frees the latch so the next arm event takes effect.</summary>
    public void ResetMyAnimatorEventValues() => stopAnimationEvent = false;

    private void ChangeArmSorting(string arm, int orderNumber)
    {
        if (stopAnimationEvent)
        {
            return;
        }

        stopAnimationEvent = true;
        var order = orderNumber == 1 ? GetHighestSortingOrder() + 1 : GetLowesetSortingOrder() - 1;
        if (Object.Find(SpriteMeshesName)?.Find(arm)?.Get<SkinnedPart>() is { } part)
        {
            part.SortingOrder = order;
        }
    }
}
