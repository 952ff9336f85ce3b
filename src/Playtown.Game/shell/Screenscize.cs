/*
 * Sets the main camera's aspect to 1.5 on the first frame, then loads the scene index a caller
 * passes at once, where NextSceneCalling.SelectAscene waits 1.5 seconds first.
 */
using System.Globalization;
using Playtown.Engine.Camera;
using Playtown.Engine.Core;

namespace Playtown.Game.Shell;

/// <summary>Navigation for scenes that leave without saving and without the loading screen.</summary>
public sealed class Screenscize : Behaviour
{
    protected override void OnFirstFrame()
    {
        if (ViewCamera.Main(Stage) is { } camera)
        {
            camera.Aspect = SceneIndices.FixedAspect;
        }
    }

    public void SelectAscene(int temp)
    {
        Stage.Log.Info(temp.ToString(CultureInfo.InvariantCulture));
        Stage.LoadScene(temp);
    }

    public void homeCalling() => Stage.LoadScene(SceneIndices.Home);
}
