using Playtown.Engine.Core;
using Playtown.Engine.UI;

namespace Playtown.Game.Shell;

/// <summary>A clock ring that fills while switched on (a full ring in ten seconds) and holds its fill when off.</summary>
public sealed class ClockHanlder : Behaviour
{
    public const float FillPerSecond = 0.1f;

    /// <summary>While set the ring grows.</summary>
    public bool Clocke;

    protected override void OnFrame()
    {
        if (Clocke && Get<UiImage>() is { } image)
        {
            image.FillAmount += FillPerSecond * Time.Delta;
        }
    }
}
