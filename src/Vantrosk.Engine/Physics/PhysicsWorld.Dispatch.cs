/*
 * Hands the queued physics events to the handlers on both colliders in queue order, then empties
 * the queue. Dispatch walks the shared _events list, Deliver decides whether an event still holds
 * and mirrors it for each side, and SendTrigger and SendContact call the handlers of one collider.
 * Enter and stay events are dropped once a collider has left this world or a trigger pair has
 * ended, while exits go out regardless.
 */
using Jitter2.Dynamics;
using Jitter2.LinearMath;
using Vantrosk.Engine.Core;

namespace Vantrosk.Engine.Physics;

// Delivery of the queued events to the handlers of both sides.
public sealed partial class PhysicsWorld
{
    private void Dispatch()
    {
        try
        {
            // Handlers may switch objects off, which queues further exits; those are delivered in this pass too.
            for (var i = 0; i < _events.Count; i++)
            {
                // The indexer yields a copy, so the event keeps its values when a handler queues
                // more and the list grows.
                Deliver(_events[i]);
            }
        }
        finally
        {
            // Runs even when a handler's exception escapes, so the next pass does not deliver the
            // same events again; those not yet reached are dropped.
            _events.Clear();
        }
    }

    private void Deliver(in PhysicsEvent e)
    {
        switch (e.Kind)
        {
            case PhysicsEventKind.TriggerEnter:
            case PhysicsEventKind.TriggerStay:
                // UpdateTriggers has already swapped this step's overlaps into TriggerPrevious, so
                // a fresh enter is found there too, unless EndPairs has since removed it.
                if (e.A.World == this && e.B.World == this && IsStillInside(e.A, e.B))
                {
                    SendTrigger(e.A, e.B, e.Kind);
                    SendTrigger(e.B, e.A, e.Kind);
                }

                break;
            case PhysicsEventKind.TriggerExit:
                SendTrigger(e.A, e.B, e.Kind);
                SendTrigger(e.B, e.A, e.Kind);
                break;
            case PhysicsEventKind.ContactEnter:
                if (e.A.World == this && e.B.World == this)
                {
                    SendContact(e.A, new Contact(e.A, e.B, e.Point, e.Normal, e.Speed), true);
                    // The stored normal points towards A, so B gets it negated and each side sees
                    // one pointing towards itself.
                    SendContact(e.B, new Contact(e.B, e.A, e.Point, -e.Normal, e.Speed), true);
                }

                break;
            default:
                SendContact(e.A, new Contact(e.A, e.B, e.Point, e.Normal, e.Speed), false);
                SendContact(e.B, new Contact(e.B, e.A, e.Point, -e.Normal, e.Speed), false);
                break;
        }
    }

    /// <summary>False once an earlier handler in this batch ended the pair (it then got its exit instead).</summary>
    private static bool IsStillInside(Collider trigger, Collider other) => trigger.TriggerPrevious?.Contains(other) ?? false;

    private void SendTrigger(Collider self, Collider other, PhysicsEventKind kind)
    {
        var cache = self.Handlers;
        cache.Refresh(self);
        var handlers = cache.Triggers;
        for (var i = 0; i < handlers.Count; i++)
        {
            var handler = handlers[i];
            // Checked just before each call, so a component that an earlier handler switched off
            // is passed over.
            if (handler is Component { IsActiveAndEnabled: false })
            {
                continue;
            }

            try
            {
                switch (kind)
                {
                    case PhysicsEventKind.TriggerEnter:
                        handler.OnTriggerEnter(other);
                        break;
                    case PhysicsEventKind.TriggerStay:
                        handler.OnTriggerStay(other);
                        break;
                    default:
                        handler.OnTriggerExit(other);
                        break;
                }
            }
            catch (Exception ex) when (Scene.Host.Options.CatchExceptions)
            {
                // With CatchExceptions on, the remaining handlers still run; with it off, the
                // filter lets the exception leave Dispatch.
                Scene.Host.ReportException(handler, kind.ToString(), ex);
            }
        }
    }

    private void SendContact(Collider self, Contact contact, bool enter)
    {
        var cache = self.Handlers;
        cache.Refresh(self);
        var handlers = cache.Contacts;
        for (var i = 0; i < handlers.Count; i++)
        {
            var handler = handlers[i];
            if (handler is Component { IsActiveAndEnabled: false })
            {
                continue;
            }

            try
            {
                if (enter)
                {
                    handler.OnContactEnter(contact);
                }
                else
                {
                    handler.OnContactExit(contact);
                }
            }
            catch (Exception ex) when (Scene.Host.Options.CatchExceptions)
            {
                Scene.Host.ReportException(handler, enter ? "OnContactEnter" : "OnContactExit", ex);
            }
        }
    }
}
