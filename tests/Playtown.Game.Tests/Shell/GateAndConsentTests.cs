using Playtown.Engine.UI;
using Playtown.Game.Shell;

namespace Playtown.Game.Tests.Shell;

public class GateAndConsentTests
{
    [Theory]
    [InlineData(3.0f, true)]
    [InlineData(2.9f, false)]
    public void Holding_the_gate_button_for_three_seconds_lets_the_grown_up_through(float held, bool through)
    {
        using var shell = new ShellWorld();
        shell.Load(ShellWorld.Home);
        var passed = 0;
        shell.Gate.Ask(() => passed++);

        shell.Host.Press(ShellWorld.HoldPoint);
        shell.Host.RunSeconds(held - shell.Host.FrameSeconds);
        shell.Host.Release();

        Assert.Equal(through ? 1 : 0, passed);
        Assert.Equal(!through, shell.Gate.IsAsking);
        Assert.Equal(!through, shell.Gate.panel!.ActiveSelf);
    }

    [Fact]
    public void Letting_go_starts_the_hold_again()
    {
        using var shell = new ShellWorld();
        shell.Load(ShellWorld.Home);
        var passed = 0;
        shell.Gate.Ask(() => passed++);

        shell.Host.Press(ShellWorld.HoldPoint);
        shell.Host.RunSeconds(2f);
        shell.Host.Release();
        shell.Host.Press(ShellWorld.HoldPoint);
        shell.Host.RunSeconds(2f);

        Assert.Equal(0, passed);
        Assert.InRange(shell.Gate.Progress, 0.6f, 0.7f);
    }

    [Fact]
    public void The_consent_setting_starts_off_and_flips_only_through_the_gate()
    {
        using var shell = new ShellWorld();
        shell.Load(ShellWorld.Home);
        var label = shell.Stage.CreateObject("Label").Add<UiText>();
        var setting = (ConsentSetting)shell.Stage.CreateObject("Consent").Add(new ConsentSetting { gate = shell.Gate, label = label });
        shell.Host.Step();
        Assert.False(setting.IsConsented);
        Assert.Equal(setting.offText, label.Text);

        setting.Toggle();
        Assert.False(setting.IsConsented);
        shell.Host.Press(ShellWorld.HoldPoint);
        shell.Host.RunSeconds(3f);
        shell.Host.Release();

        Assert.Equal(1, shell.Stage.Preferences.GetInt(ConsentSetting.ConsentKey));
        Assert.Equal(setting.onText, label.Text);
    }
}
