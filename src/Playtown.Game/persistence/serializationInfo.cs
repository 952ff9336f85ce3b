namespace Playtown.Game.Persistence;

/// <summary>
/// The parent link of one entry of the scene's re-parentable objects: positions in that list,
/// with -1 as the parent for an object without a listed parent.
/// </summary>
public sealed class serializationInfo
{
    public int childIndex;
    public int parentIndex;

    public serializationInfo()
    {
    }

    public serializationInfo(int childIndex, int parentIndex)
    {
        this.childIndex = childIndex;
        this.parentIndex = parentIndex;
    }
}
