using Playtown.Engine.Core;
using Playtown.Game.Core;

namespace Playtown.Game.Props;

/// <summary>A prop that reacts while it is carried: from the item mover's pick-up to its let-go.</summary>
public abstract class CarryListener : Behaviour
{
    private Interactable? item;

    /// <summary>Called when the item mover picks the object up.</summary>
    protected abstract OnTocuhStart PickedUp { get; }

    /// <summary>Called when the item mover lets the object go.</summary>
    protected abstract OnTocuhEnded LetGo { get; }

    protected override void OnEnabled()
    {
        item = Object.Get<Interactable>();
        if (item is null)
        {
            Stage.Log.Warning($"{GetType().Name} on {Object.Path} is on something that cannot be carried.");
            return;
        }

        item.OnTouchDown += PickedUp;
        item.OnTouchEnded += LetGo;
    }

    protected override void OnDisabled()
    {
        if (item is not null)
        {
            item.OnTouchDown -= PickedUp;
            item.OnTouchEnded -= LetGo;
        }
    }

    protected void Missing(string what) => Stage.Log.Warning($"{GetType().Name} on {Object.Path}: {what}.");
}
