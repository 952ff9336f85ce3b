using Playtown.Engine.Core;

namespace Playtown.Demo;

/// <summary>Switches its light object on and off; the demo's button calls <see cref="Toggle"/>.</summary>
public sealed class DemoLamp : Behaviour
{
    public SceneObject? Light { get; set; }

    public int Presses { get; private set; }

    public void Toggle()
    {
        Presses++;
        Light?.SetActive(!Light.ActiveSelf);
        Stage.Log.Info($"Lamp switched {(Light?.ActiveSelf == true ? "on" : "off")}.");
    }
}
