/*
 * Runs the emitter from press to release; without a living emitter both calls do nothing, and
 * dragging changes nothing.
 */
using Playtown.Engine.Core;
using Playtown.Engine.Particles;
using Playtown.Engine.Physics;

namespace Playtown.Game.Activities;

/// <summary>Sprays while the tool is held.</summary>
public sealed class SprayParticle : Behaviour, IPointerHandler
{
    public ParticleEmitter? spr;

    public void OnPointerPressed() => spr.Alive()?.Play();

    public void OnPointerReleased() => spr.Alive()?.Stop();

    public void OnPointerDragged() { }
}
