using Playtown.Engine.Core;
using Playtown.Engine.Drawing;
using Playtown.Engine.Mathematics;
using Playtown.Engine.UI;

namespace Playtown.Game.Shell;

/// <summary>A full-screen picture that fades from opaque to clear (or back) over everything.</summary>
public sealed class ScreenFader : Behaviour
{
    public static ScreenFader? instance;

    /// <summary>Puts this class's process-wide state back as a fresh process has it.</summary>
    internal static void ResetStatics()
    {
        instance = null;
    }

    public Sprite? FadingTexture;
    public Color tint = Color.White;
    public float FadingSpeed = 0.8f;
    public float a = 1f;
    public int Depth = -1000;
    public int FadingDirection = -1;

    protected override void OnCreated() => instance = this;

    /// <summary>Each pass of the full-screen drawing advances the fade by the frame time.</summary>
    protected override void OnFrame()
    {
        a = Math.Clamp(a + (FadingDirection * FadingSpeed * Time.Delta), 0f, 1f);
        Stage.GetSystem<UiSystem>()?.DrawFullScreen(tint.WithAlpha(a), Depth, FadingTexture);
    }

    public void sceneLoaded(int direction) => FadingDirection = direction;
}
