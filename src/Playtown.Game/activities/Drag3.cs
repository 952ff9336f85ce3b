namespace Playtown.Game.Activities;

/// <summary>A hand tool that slides in and follows the finger anywhere while held.</summary>
public sealed class Drag3 : DragTool
{
    protected override void OnFirstFrame() => SlideIn();
}
