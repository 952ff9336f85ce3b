using Playtown.Engine.Core;
using Playtown.Engine.UI;

namespace Playtown.Game.Shell;

/// <summary>One card of the scene selection: its button goes to its place through the loading screen.</summary>
public sealed class SceneCard : Behaviour
{
    /// <summary>The build index of the place the card opens.</summary>
    public int sceneIndex;

    public NextSceneCalling? flow;

    /// <summary>Switched on by the scene, and its place is built and is not the place the child is in.</summary>
    public bool IsOffered => Object.ActiveSelf && Stage.Scenes.Has(sceneIndex) && sceneIndex != Stage.ActiveSceneIndex;

    protected override void OnFirstFrame()
    {
        if (!IsOffered)
        {
            Object.SetActive(false);
        }
    }

    protected override void OnEnabled()
    {
        if (Get<UiButton>() is { } button)
        {
            button.Clicked += Go;
        }
    }

    protected override void OnDisabled()
    {
        if (Get<UiButton>() is { } button)
        {
            button.Clicked -= Go;
        }
    }

    public void Go()
    {
        if (flow.Alive() is { } f)
        {
            f.SelectAscene(sceneIndex);
        }
        else
        {
            Stage.Log.Warning($"The card '{Object.Name}' has no scene flow to go to {sceneIndex} with");
        }
    }
}
