using System.Globalization;
using Playtown.Engine.Diagnostics;
using Playtown.Engine.Storage;

namespace Playtown.Game.Activities;

/// <summary>The runner's best score over all runs, the one value the game keeps in the preferences.</summary>
public static class RunnerBestScore
{
    public const string Key = "HighScore";

    /// <summary>The stored best: 0 when absent, and 0 (with a log line) when the stored value is not a finite number.</summary>
    public static float Read(Preferences preferences, Log log)
    {
        var best = preferences.GetFloat(Key);
        if (float.IsFinite(best))
        {
            return best;
        }

        log.Warning(string.Create(CultureInfo.InvariantCulture, $"The stored best score {best} is not a finite number; it counts as 0."));
        return 0f;
    }

    /// <summary>Keeps <paramref name="score"/> when it beats <paramref name="best"/> strictly; an equal score leaves it.</summary>
    public static void Offer(Preferences preferences, float best, float score)
    {
        if (best < score)
        {
            preferences.SetFloat(Key, score);
        }
    }
}
