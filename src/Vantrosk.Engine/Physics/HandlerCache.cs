using Vantrosk.Engine.Core;

namespace Vantrosk.Engine.Physics;

/// <summary>
/// The trigger and contact handlers that hear about one collider: those on its own object and, when it
/// belongs to a body on another object, those on the body's object. Rebuilt only when either object's
/// component list changes length, so dispatch allocates nothing.
/// </summary>
internal sealed class HandlerCache
{
    private SceneObject? _own;
    private SceneObject? _bodyObject;
    private int _ownCount = -1;
    private int _bodyCount = -1;

    public List<ITriggerHandler> Triggers { get; } = new(4);

    public List<IContactHandler> Contacts { get; } = new(4);

    public void Refresh(Collider collider)
    {
        var own = collider.Owner;
        var bodyObject = collider.AttachedRigidbody?.Owner;
        if (bodyObject == own)
        {
            bodyObject = null;
        }

        if (own == _own && bodyObject == _bodyObject && own.Components.Count == _ownCount
            && (bodyObject?.Components.Count ?? -1) == _bodyCount)
        {
            return;
        }

        _own = own;
        _bodyObject = bodyObject;
        _ownCount = own.Components.Count;
        _bodyCount = bodyObject?.Components.Count ?? -1;
        Triggers.Clear();
        Contacts.Clear();
        Collect(own);
        if (bodyObject is not null)
        {
            Collect(bodyObject);
        }
    }

    private void Collect(SceneObject obj)
    {
        var components = obj.Components;
        for (var i = 0; i < components.Count; i++)
        {
            if (components[i] is ITriggerHandler trigger)
            {
                Triggers.Add(trigger);
            }

            if (components[i] is IContactHandler contact)
            {
                Contacts.Add(contact);
            }
        }
    }
}
