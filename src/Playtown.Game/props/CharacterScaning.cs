using Playtown.Engine.Animation;
using Playtown.Engine.Core;
using Playtown.Game.Core;

namespace Playtown.Game.Props;

/// <summary>The check-up machine: its light animation plays from the start each time someone stands on it.</summary>
public sealed class CharacterScaning : PlacementListener
{
    public const string LogLine = "Cheks";

    public AnimationMachine? lightObject;

    protected override ObjectPlacedTo Handler => StartMachine;

    public void StartMachine(SceneObject point)
    {
        Stage.Log.Info(LogLine);
        if (lightObject.Alive() is not { } light)
        {
            Missing("it has no light to play");
            return;
        }

        light.ResetToDefaultPose();
        light.Enabled = true;
    }
}
