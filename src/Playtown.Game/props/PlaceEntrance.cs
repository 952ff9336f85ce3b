using Playtown.Engine.Core;

namespace Playtown.Game.Props;

/// <summary>
/// The front door of a place: it opens only when the place is in the game's scene list; until then
/// the door stays shut and the building shows it is still being built.
/// </summary>
public sealed class PlaceEntrance : Behaviour
{
    /// <summary>The build index of the place behind the door.</summary>
    public int sceneIndex;

    public DoorScripts? door;

    /// <summary>Shown only while the place is not built yet (scaffolding, a sign).</summary>
    public List<SceneObject> arrayOfComingSoon = [];

    public bool IsOpenForVisits { get; private set; }

    protected override void OnCreated()
    {
        IsOpenForVisits = Stage.Scenes.Has(sceneIndex);
        if (door.Alive() is { } d)
        {
            // A disabled door never gets its first frame, so it is shut here.
            d.Enabled = IsOpenForVisits;
            if (!IsOpenForVisits)
            {
                d.ShowClosed();
            }
        }
        else
        {
            Stage.Log.Warning($"The entrance '{Object.Path}' has no door");
        }

        foreach (var o in arrayOfComingSoon)
        {
            o.Alive()?.SetActive(!IsOpenForVisits);
        }
    }
}
