using Playtown.Engine.Core;
using Playtown.Engine.UI;

namespace Playtown.Game.Shell;

/// <summary>The grown-up's choice of personalised ads, kept as "ConsentSet"; off unless set behind the gate.</summary>
public sealed class ConsentSetting : Behaviour
{
    public const string ConsentKey = "ConsentSet";

    public ParentalGate? gate;
    public UiText? label;
    public string onText = "Personalised ads: on";
    public string offText = "Personalised ads: off";

    public bool IsConsented => Stage.Preferences.GetInt(ConsentKey) == 1;

    protected override void OnEnabled() => ShowState();

    /// <summary>Bound to the setting's button: asks the gate, then flips the choice.</summary>
    public void Toggle()
    {
        if (gate.Alive() is { } g)
        {
            g.Ask(Flip);
        }
        else
        {
            Flip();
        }
    }

    private void Flip()
    {
        Stage.Preferences.SetInt(ConsentKey, IsConsented ? 0 : 1);
        ShowState();
    }

    private void ShowState()
    {
        if (label is not null)
        {
            label.Text = IsConsented ? onText : offText;
        }
    }
}
