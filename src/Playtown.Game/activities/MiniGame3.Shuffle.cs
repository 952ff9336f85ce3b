/*
 * Deals each column's own positions out again at random, so pictures never change sides. Both
 * columns go through the same two lists: Pposition holds the places still to be drawn and
 * TempCounting the drawn order, so the left column must be finished before the right one reuses
 * them.
 */
namespace Playtown.Game.Activities;

public sealed partial class MiniGame3
{
    /// <summary>Shuffles each column among its own places, the left column first, with the same scratch lists.</summary>
    public void startGam()
    {
        if (List1.Count != Pairs || List2.Count != Pairs)
        {
            Stage.Log.Warning($"{Object.Path}: each column needs exactly {Pairs} pictures (left {List1.Count}, right {List2.Count}); no shuffle.");
            return;
        }

        Pposition.Clear();
        TempCounting.Clear();
        foreach (var item in List1)
        {
            Pposition.Add(item.Position);
        }

        // Drawing without replacement gives each place to exactly one picture; the loop leaves
        // Pposition empty, ready to take the drawn order.
        for (var i = 0; i < Pairs; i++)
        {
            var k = Stage.Random.Range(0, Pposition.Count);
            TempCounting.Add(Pposition[k]);
            Pposition.RemoveAt(k);
        }

        Pposition.AddRange(TempCounting);
        for (var i = 0; i < Pairs; i++)
        {
            List1[i].Position = Pposition[i];
        }

        for (var i = 0; i < Pairs; i++)
        {
            Pposition[i] = List2[i].Position;
        }

        // TempCounting still has three entries from the left column, so these draws overwrite by
        // index instead of adding.
        for (var k = 0; k < Pairs; k++)
        {
            var drawn = Stage.Random.Range(0, Pposition.Count);
            TempCounting[k] = Pposition[drawn];
            Pposition.RemoveAt(drawn);
        }

        Pposition.AddRange(TempCounting);
        for (var i = 0; i < Pairs; i++)
        {
            List2[i].Position = Pposition[i];
        }
    }
}
