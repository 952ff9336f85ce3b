using Playtown.Engine.Core;
using Playtown.Engine.Drawing;
using Playtown.Engine.Mathematics;
using Playtown.Engine.Tweening;

namespace Playtown.Game.Shell;

/// <summary>A pulsing sign: its colour fades to half-transparent white over a second, then starts again, for ever.</summary>
public sealed class colorBlinks : Behaviour
{
    public const float PulseSeconds = 1f;
    public static readonly Color PulseColour = Color.White with { A = 0.5f };

    protected override void OnFirstFrame()
    {
        if (Get<SpritePart>() is not { } sprite)
        {
            Stage.Log.Warning($"colorBlinks on '{Object.Path}' has no sprite to pulse");
            return;
        }

        Stage.Tweens.To(sprite, Object, () => sprite.Color, c => sprite.Color = c, PulseColour, PulseSeconds).SetLoops(-1, LoopMode.Restart);
    }
}
