using Playtown.Engine.Core;
using Playtown.Engine.Mathematics;

namespace Playtown.Engine.UI;

/// <summary>
/// A pressable element: a press and a release on it is a click, which makes its authored calls and
/// then raises <see cref="Clicked"/>. While not interactable it ignores the pointer and its
/// graphic shows <see cref="DisabledTint"/>.
/// </summary>
public sealed class UiButton : Behaviour
{
    public bool Interactable { get; set; } = true;

    /// <summary>The calls made on every click, in order.</summary>
    public List<UiCall> Calls { get; set; } = [];

    public Color PressedTint { get; set; } = new(0.8f, 0.8f, 0.8f);

    public Color DisabledTint { get; set; } = new(0.78f, 0.78f, 0.78f, 0.5f);

    /// <summary>The pointer went down on this button and has not been released yet.</summary>
    public bool IsPressed { get; internal set; }

    public event Action? Clicked;

    /// <summary>The tint its graphic shows now.</summary>
    public Color Tint => !Interactable ? DisabledTint : IsPressed ? PressedTint : Color.White;

    /// <summary>Clicks the button as the pointer would: nothing happens while it is not interactable.</summary>
    public void Click()
    {
        if (!Interactable || !IsActiveAndEnabled)
        {
            return;
        }

        foreach (var call in Calls.ToArray())
        {
            call.Invoke(Stage.Log);
        }

        Clicked?.Invoke();
    }

    protected internal override void OnDisabled() => IsPressed = false;
}
