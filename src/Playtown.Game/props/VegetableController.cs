using System.Collections;
using System.Numerics;
using Playtown.Engine.Core;
using Playtown.Engine.Drawing;
using Playtown.Engine.Mathematics;
using Playtown.Engine.Timing;
using Playtown.Game.Core;

namespace Playtown.Game.Props;

/// <summary>
/// A vegetable in the ground: pulling it leaves it free to carry at full size where it was, and the
/// soil around it fades away and is removed.
/// </summary>
public sealed class VegetableController : Behaviour
{
    public const float FadeSeconds = 1f;
    public const float RemoveAfterSeconds = 1.1f;

    public List<SpritePart> arrayOfDirt = [];
    public SceneObject? VegetableObject;

    private bool pulled;

    public bool IsPulled => pulled;

    public void PickUpVegetable()
    {
        if (pulled)
        {
            return;
        }

        if (VegetableObject.Alive() is { } vegetable && vegetable.Parent == Object)
        {
            vegetable.SetParent(Object.Parent);
            vegetable.LocalScale = Vector3.One;
            if (vegetable.Get<Interactable>() is { } pickable)
            {
                pickable.isAllowToDrag = true;
            }
        }

        RemoveSoil();
    }

    /// <summary>
    /// A vegetable taken out of this soil some other way (a return visit puts a pulled vegetable back
    /// where it was carried) leaves no empty soil behind.
    /// </summary>
    protected override void OnFrame()
    {
        if (!pulled && VegetableObject.Alive() is { } vegetable && vegetable.Parent != Object)
        {
            RemoveSoil();
        }
    }

    private void RemoveSoil()
    {
        pulled = true;
        foreach (var dirt in arrayOfDirt)
        {
            if (dirt.Alive() is { } part)
            {
                Stage.Tweens.To(part, part.Object, () => part.Color, c => part.Color = c, new Color(1f, 1f, 1f, 0f), FadeSeconds);
            }
        }

        StartRoutine(DestroyLater());
    }

    private IEnumerator DestroyLater()
    {
        yield return Wait.Seconds(RemoveAfterSeconds);
        Object.Destroy();
    }
}
