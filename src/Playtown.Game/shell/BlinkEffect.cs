using System.Collections;
using Playtown.Engine.Core;
using Playtown.Engine.Drawing;
using Playtown.Engine.Mathematics;
using Playtown.Engine.Timing;

namespace Playtown.Game.Shell;

/// <summary>Blinks the object's picture off and on at random moments, starting from off each time it is enabled.</summary>
public sealed class BlinkEffect : Behaviour
{
    public const float MaxWait = 1f;

    /// <summary>The last random wait, in seconds.</summary>
    public float time;

    protected override void OnEnabled() => StartRoutine(Blink());

    // A routine outlives a disabled behaviour here, so an enable after a disable would start a second one.
    protected override void OnDisabled() => StopAllRoutines();

    private IEnumerator Blink()
    {
        while (true)
        {
            SetAlpha(0f);
            time = Stage.Random.Range(0f, MaxWait);
            yield return Wait.Seconds(time);
            SetAlpha(1f);
            time = Stage.Random.Range(0f, MaxWait);
            yield return Wait.Seconds(time);
        }
    }

    private void SetAlpha(float alpha)
    {
        var colour = Color.White with { A = alpha };
        Get<SkinnedPart>()?.Color = colour;
        Get<SpritePart>()?.Color = colour;
    }
}
