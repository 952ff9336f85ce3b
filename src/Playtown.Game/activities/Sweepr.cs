/*
 * Reacts to trigger contacts with mud only: entering starts the emitter on the broom's first
 * child, staying lowers the mud sprite's alpha, and leaving stops the emitter.
 */
using Playtown.Engine.Core;
using Playtown.Engine.Drawing;
using Playtown.Engine.Particles;
using Playtown.Engine.Physics;

namespace Playtown.Game.Activities;

/// <summary>The broom: rubbed over mud it fades the mud a little every physics step, with dust flying while it touches.</summary>
public sealed class Sweepr : Behaviour, ITriggerHandler
{
    public const string MudTag = "Mud";
    public const float SweepStep = 0.03f;

    public void OnTriggerEntered(Collider other)
    {
        if (!other.Object.CompareTag(MudTag))
        {
            return;
        }

        Dust()?.Play();
        Stage.Log.Info(other.Object.Name);
    }

    public void OnTriggerStayed(Collider other)
    {
        // The alpha test ends the fading: from 1, 33 steps leave about 0.01, the next gives about
        // -0.02, and later calls change nothing.
        if (other.Object.CompareTag(MudTag) && other.Object.Get<SpritePart>() is { } mud && mud.Color.A > 0f)
        {
            mud.Color = mud.Color with { R = 1f, G = 1f, B = 1f, A = mud.Color.A - SweepStep };
        }
    }

    public void OnTriggerExited(Collider other)
    {
        if (!other.Object.CompareTag(MudTag))
        {
            return;
        }

        Dust()?.Stop();
        Stage.Log.Info(other.Object.Name);
    }

    /// <summary>
    /// Without a child or an emitter on it this is null, and the callers skip the dust.
    /// </summary>
    private ParticleEmitter? Dust() => Object.ChildCount > 0 ? Object.GetChild(0).Get<ParticleEmitter>() : null;
}
