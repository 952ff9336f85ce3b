using Playtown.Engine.Audio;
using Playtown.Engine.Core;
using Playtown.Engine.Particles;
using Playtown.Engine.Physics;

namespace Playtown.Game.Activities;

/// <summary>
/// The reactions of many small props, chosen by the name of the object this sits on (and, for contacts,
/// by the other object's name or tag). An object whose name matches no row does nothing. What each
/// authored reference means depends on the row that uses it.
/// </summary>
public sealed partial class Collider1 : Behaviour, IPointerHandler, ITriggerHandler
{
    public SceneObject? Light;
    public SceneObject? Btnns;
    public bool isAllow;
    public bool Tractor;
    public SceneObject? TractorPoint1;
    public SceneObject? TractorPoint2;
    public SceneObject? Instantiatreobj;
    public SceneObject? Instantiatreobj2;
    public SceneObject? Instantiatreobj3;
    public ParticleEmitter? WheatParts;
    public AudioSource? Relevant;

    private string OwnName => Object.Name;

    protected override void OnFirstFrame() => Stage.Log.Info(OwnName);

    /// <summary>Stops the wheat particles; called by an authored event.</summary>
    public void StopParticles() => WheatParts.Alive()?.Stop();

    public void OnPointerDragged() { }

    private BoxCollider? OwnBox => Object.Get<BoxCollider>();

    private void SetOwnBoxEnabled(bool enabled)
    {
        if (OwnBox is { } box)
        {
            box.Enabled = enabled;
        }
    }

    /// <summary>The child at <paramref name="index"/>, or none when there are not that many.</summary>
    private static SceneObject? ChildAt(SceneObject? parent, int index) =>
        parent.Alive() is { } p && index < p.ChildCount ? p.GetChild(index) : null;

    /// <summary>One line for a row whose authored reference is missing, so the scene's author can find it.</summary>
    private void LogMissing(string field) => Stage.Log.Warning($"{OwnName}: {nameof(Collider1)}.{field} is not set; the tap does nothing");
}
