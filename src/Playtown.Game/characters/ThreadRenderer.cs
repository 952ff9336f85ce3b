/*
 * Copies the positions of a list of scene objects into a line component on the same object each
 * frame, so the line follows them as they move.
 */
using Playtown.Engine.Core;
using Playtown.Engine.Lines;

namespace Playtown.Game.Characters;

/// <summary>Draws the thread's line through its points every frame.</summary>
public sealed class ThreadRenderer : Behaviour
{
    public List<SceneObject> arrayOfThreadPoints = [];

    private LinePart? myThreadRenderer;
    private int length;

    protected override void OnFirstFrame()
    {
        myThreadRenderer = Object.Get<LinePart>();
        // The count is read once, so points added later are not drawn, and removing one would make
        // OnFrame index past the list.
        length = arrayOfThreadPoints.Count;
        if (myThreadRenderer is not null)
        {
            myThreadRenderer.PositionCount = length;
        }
    }

    protected override void OnFrame()
    {
        if (myThreadRenderer is null)
        {
            return;
        }

        for (var i = 0; i < length; i++)
        {
            myThreadRenderer.SetPosition(i, arrayOfThreadPoints[i].Position);
        }
    }
}
