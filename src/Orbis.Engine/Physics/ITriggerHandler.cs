namespace Orbis.Engine.Physics;

/// <summary>
/// A component on a collider's node that hears trigger contacts: begin and end, after the physics step.
/// Either collider of the pair being a trigger is enough; both nodes hear it.
/// </summary>
public interface ITriggerHandler
{
    void OnTriggerEnter(Collider other);

    void OnTriggerExit(Collider other);
}
