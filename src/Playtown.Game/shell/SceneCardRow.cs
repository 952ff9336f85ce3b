using System.Numerics;
using Playtown.Engine.Core;
using Playtown.Engine.UI;

namespace Playtown.Game.Shell;

/// <summary>
/// Lays the scene selection's cards out in a row from its left edge: only the cards a scene switched
/// on, whose place is in the game's scene list and is not the place the child is in. The row keeps its
/// authored width and grows to the left when more cards are offered than fit.
/// </summary>
public sealed class SceneCardRow : Behaviour
{
    /// <summary>Layout units between two cards.</summary>
    public float spacing = 14f;

    public IReadOnlyList<SceneCard> Shown { get; private set; } = [];

    protected override void OnFirstFrame()
    {
        var shown = new List<SceneCard>();
        foreach (var child in Object.Children)
        {
            if (child.Get<SceneCard>() is not { } card)
            {
                continue;
            }

            var offered = card.IsOffered;
            child.SetActive(offered);
            if (offered)
            {
                shown.Add(card);
            }
        }

        Shown = shown;
        Arrange();
    }

    private void Arrange()
    {
        var x = 0f;
        var height = 0f;
        foreach (var card in Shown)
        {
            if (card.Get<UiRect>() is not { } rect)
            {
                continue;
            }

            rect.AnchoredPosition = new Vector2(x, 0f);
            x += rect.Size.X + spacing;
            height = Math.Max(height, rect.Size.Y);
        }

        if (Get<UiRect>() is { } row)
        {
            row.Size = new Vector2(Math.Max(row.Size.X, x - spacing), Math.Max(row.Size.Y, height));
        }
    }
}
