using Playtown.Engine.Core;
using Playtown.Engine.Drawing;
using Playtown.Engine.Mathematics;
using Playtown.Engine.Particles;
using Playtown.Engine.Physics;

namespace Playtown.Game.Activities;

/// <summary>
/// The water jet's trigger: every physics step it fades each fire it touches, and a fire that has
/// faded away stops taking part, lets its smoke rise and counts. Six fires out show the reward.
/// </summary>
public sealed class FireCollider : Behaviour, ITriggerHandler
{
    public const string FireTag = "Fire";
    public const int FiresForReward = 6;
    public const float FadePerStep = 0.05f;

    public int counter;
    public SceneObject? PopUp;

    public void OnTriggerStayed(Collider other)
    {
        var fire = other.Object;
        if (!IsBurningFire(fire, out var flame, out var box, out var smoke))
        {
            return;
        }

        var alpha = flame.Color.A;
        if (alpha > 0f)
        {
            flame.Color = Color.White.WithAlpha(MathF.Max(0f, alpha - FadePerStep));
            return;
        }

        // Switching the fire's collider off ends the contact, so each fire counts once.
        box.Enabled = false;
        smoke.Play();
        counter++;
        if (counter >= FiresForReward)
        {
            PopUp.Alive()?.SetActive(true);
        }
    }

    public void OnTriggerEntered(Collider other) { }

    public void OnTriggerExited(Collider other) { }

    /// <summary>
    /// A fire is tagged "Fire" and carries its picture, its box and, as first child, its smoke. Other
    /// things share the tag (the ambulance answers the same tag for its siren), so without smoke an
    /// object is never faded nor counted.
    /// </summary>
    public static bool IsBurningFire(SceneObject o, out SpritePart flame, out BoxCollider box, out ParticleEmitter smoke)
    {
        flame = null!;
        box = null!;
        smoke = null!;
        return o.CompareTag(FireTag)
            && o.TryGet(out flame)
            && o.TryGet(out box)
            && o.ChildCount > 0
            && o.GetChild(0).TryGet(out smoke);
    }
}
