using Playtown.Engine.Core;
using Playtown.Engine.UI;

namespace Playtown.Game.Shell;

/// <summary>
/// Keeps grown-up choices (the store link, the ads consent) from small fingers: the grown-up holds the
/// gate's button for three seconds; letting go earlier starts again.
/// </summary>
public sealed class ParentalGate : Behaviour
{
    public const float HoldSeconds = 3f;

    public SceneObject? panel;
    public UiButton? holdButton;
    public UiImage? progress;

    private Action? pending;
    private float held;

    public bool IsAsking => pending is not null;

    public float Progress => held / HoldSeconds;

    /// <summary>Shows the gate; <paramref name="then"/> runs once the button has been held long enough.</summary>
    public void Ask(Action then)
    {
        pending = then;
        held = 0f;
        panel?.SetActive(true);
        ShowProgress();
    }

    public void Cancel()
    {
        pending = null;
        held = 0f;
        panel?.SetActive(false);
    }

    protected override void OnFrame()
    {
        if (pending is null)
        {
            return;
        }

        var holding = Stage.Input.PointerHeld && holdButton is not null && Stage.GetSystem<UiSystem>() is { } ui
            && ui.ButtonAt(Stage.Input.PointerPosition) == holdButton;
        held = holding ? held + Time.UnscaledDelta : 0f;
        ShowProgress();
        // Frame times summed in floats fall a hair short of a whole hold.
        if (held < HoldSeconds - 1e-4f)
        {
            return;
        }

        var then = pending;
        Cancel();
        then();
    }

    private void ShowProgress()
    {
        if (progress is not null)
        {
            progress.FillAmount = Math.Clamp(held / HoldSeconds, 0f, 1f);
        }
    }
}
