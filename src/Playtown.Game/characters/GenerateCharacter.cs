using System.Collections;
using System.Numerics;
using Playtown.Engine.Core;
using Playtown.Engine.Drawing;
using Playtown.Engine.Timing;

namespace Playtown.Game.Characters;

/// <summary>One second after the scene starts, shows one of the first eight listed characters small and fixed at a place.</summary>
public sealed class GenerateCharacter : Behaviour
{
    public const int Candidates = 8;
    public const float Scale = 0.2f;

    public List<SceneObject> AllChar = [];
    public SceneObject? placeCharWhereNeeded;

    protected override void OnFirstFrame() => StartRoutine(PlaceOne());

    private IEnumerator PlaceOne()
    {
        yield return Wait.Seconds(1f);
        // Draw within the list when it is shorter than eight, so a short list still shows someone.
        var n = Stage.Random.Range(0, Math.Min(Candidates, AllChar.Count));
        if (AllChar.Count == 0 || AllChar[n].Alive() is not { } chosen || placeCharWhereNeeded.Alive() is not { } place)
        {
            yield break;
        }

        chosen.SetParent(null);
        chosen.SetParent(place);
        chosen.LocalScale = new Vector3(Scale);
        chosen.LocalPosition = Vector3.Zero;
        if (chosen.Get<CharacterManager>() is { } character)
        {
            character.ChangeMySortingOrderAccordingToPlace(3, SortingLayers.Default);
            character.isAllowToDrag = false;
        }
    }
}
