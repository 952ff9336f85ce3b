namespace Playtown.Engine.Physics;

/// <summary>Contact hooks with trigger colliders, called on every behaviour of both objects.</summary>
public interface ITriggerHandler
{
    void OnTriggerEntered(Collider other);

    /// <summary>Once per fixed step while the contact lasts.</summary>
    void OnTriggerStayed(Collider other);

    void OnTriggerExited(Collider other);
}

/// <summary>The first touch of two solid colliders where one carries a body.</summary>
public interface ICollisionHandler
{
    void OnCollisionEntered(Collider other);
}

/// <summary>Pointer hooks on an object's collider: press, release (to the object that took the press) and drag each frame.</summary>
public interface IPointerHandler
{
    void OnPointerPressed();

    void OnPointerReleased();

    void OnPointerDragged();
}
