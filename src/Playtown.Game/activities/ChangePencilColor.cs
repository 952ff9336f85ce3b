using Playtown.Engine.Core;
using Playtown.Engine.Drawing;
using Playtown.Engine.Mathematics;
using Playtown.Engine.Physics;

namespace Playtown.Game.Activities;

/// <summary>A coloured pencil: while held, a picture part it touches takes the pencil's colour at the moment of contact.</summary>
public sealed class ChangePencilColor : Behaviour, IPointerHandler, ITriggerHandler
{
    public const string PaintableTag = "SheepPart";

    public Color PencilColor = Color.White;

    /// <summary>True while the pencil is held.</summary>
    public bool isAllow;

    public void OnPointerPressed()
    {
        if (!isAllow)
        {
            isAllow = true;
            Stage.Log.Info("down");
        }
    }

    public void OnPointerReleased()
    {
        isAllow = false;
        Stage.Log.Info("up");
    }

    public void OnPointerDragged() { }

    public void OnTriggerEntered(Collider other)
    {
        if (!isAllow || !other.Object.CompareTag(PaintableTag) || other.Object.Get<SkinnedPart>() is not { } part)
        {
            return;
        }

        part.Color = PencilColor;
        Stage.Log.Info(other.Object.Name);
    }

    public void OnTriggerStayed(Collider other) { }

    public void OnTriggerExited(Collider other) { }
}
