using System.Numerics;
using Playtown.Engine.Core;
using Playtown.Engine.Drawing;

namespace Playtown.Game.Activities;

/// <summary>
/// A level in the filling machine: its sprite's drawn height grows by a step each frame while it
/// fills and shrinks while it drains, and each flag sets itself when its end is passed.
/// </summary>
public sealed class MoveToRandomPosition : Behaviour
{
    public const float Step = 0.05f;

    public bool isAllowToFull = true;
    public bool IsAllowToEnd = true;
    public float ReqValue = 1f;

    private SpritePart? level;

    protected override void OnFirstFrame()
    {
        level = Object.Get<SpritePart>();
        if (level is null)
        {
            Stage.Log.Warning($"The level {Object.Path} has no sprite to fill.");
            Enabled = false;
        }
    }

    protected override void OnFrame()
    {
        if (level is null)
        {
            return;
        }

        if (!isAllowToFull)
        {
            if (level.DrawSize.Y <= ReqValue)
            {
                AddHeight(Step);
            }
            else
            {
                isAllowToFull = true;
            }
        }

        if (!IsAllowToEnd)
        {
            if (level.DrawSize.Y >= 0f)
            {
                AddHeight(-Step);
            }
            else
            {
                IsAllowToEnd = true;
            }
        }
    }

    private void AddHeight(float step)
    {
        var size = level!.DrawSize;
        level.DrawSize = new Vector2(size.X, size.Y + step);
    }
}
