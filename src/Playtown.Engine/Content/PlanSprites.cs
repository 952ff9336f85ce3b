using Playtown.Engine.Animation;
using Playtown.Engine.Drawing;

namespace Playtown.Engine.Content;

/// <summary>
/// The sprites a planned scene shows when it opens: those of the parts and images on objects that
/// start active, and those their animation clips swap in. Objects that start hidden and prefabs the
/// scene makes later are left out: they may never be shown, and a scene holds many of them.
/// </summary>
internal sealed class PlanSprites
{
    private readonly HashSet<Sprite> sprites = new(ReferenceEqualityComparer.Instance);

    public IReadOnlyCollection<Sprite> Sprites => sprites;

    public void Add(IEnumerable<ObjectPlan> roots)
    {
        foreach (var plan in roots)
        {
            if (!plan.Active)
            {
                continue;
            }

            foreach (var value in plan.Components.SelectMany(c => c.Values))
            {
                Add(value.Value);
            }

            Add(plan.Children);
        }
    }

    private void Add(ValuePlan value)
    {
        switch (value)
        {
            case FixedValue { Value: Sprite sprite }:
                sprites.Add(sprite);
                break;
            case FixedValue { Value: AnimationClip clip }:
                foreach (var curve in clip.Curves)
                {
                    for (var i = 0; i < curve.SpriteNames.Count; i++)
                    {
                        if (curve.SpriteAt(i) is { } swapped)
                        {
                            sprites.Add(swapped);
                        }
                    }
                }

                break;
            default:
                foreach (var inner in value.Inner)
                {
                    Add(inner);
                }

                break;
        }
    }
}
