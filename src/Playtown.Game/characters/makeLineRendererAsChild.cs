using Playtown.Engine.Core;

namespace Playtown.Game.Characters;

/// <summary>Hangs a toy's thread under another object so it shows, hides and moves with it.</summary>
public sealed class makeLineRendererAsChild : Behaviour
{
    public SceneObject? needToSetActiveFall;
    public AttacherObjects? threadAttacher;

    protected override void OnFirstFrame()
    {
        if (threadAttacher?.thread.Alive() is { } thread && needToSetActiveFall.Alive() is { } parent)
        {
            thread.SetParent(parent);
        }
    }
}
