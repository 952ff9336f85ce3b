/*
 * Draws a random number for the display on each placement reported through PlacementListener; what
 * was placed has no influence on it.
 */
using System.Globalization;
using Playtown.Engine.Core;
using Playtown.Engine.UI;
using Playtown.Game.Core;

namespace Playtown.Game.Props;

/// <summary>The scale: its display shows a weight from 1 to 19 for whatever is put on it.</summary>
public sealed class WeightingObject : PlacementListener
{
    public const int Lightest = 1;
    /// <summary>
    /// The upper bound is left out of the draw, so Range(1, 20) gives 1 to 19.
    /// </summary>
    public const int HeaviestExclusive = 20;

    public UiText? ChangeText;

    protected override ObjectPlacedTo Handler => StartMachine;

    public void StartMachine(SceneObject point)
    {
        Stage.Log.Info(CharacterScaning.LogLine);
        if (ChangeText.Alive() is not { } display)
        {
            Missing("it has no display");
            return;
        }

        display.Text = Stage.Random.Range(Lightest, HeaviestExclusive).ToString(CultureInfo.InvariantCulture);
    }
}
