/*
 * Counts event callbacks so that tests can compare totals after stepping. Only the enter callbacks
 * store the other collider or the contact, so an exit leaves the last remembered one in place.
 */
using Vantrosk.Engine.Core;
using Vantrosk.Engine.Physics;

namespace Vantrosk.Engine.Tests.Physics;

/// <summary>Counts the trigger and contact events its object hears, and remembers the last contact.</summary>
internal sealed class EventRecorder : Component, ITriggerHandler, IContactHandler
{
    public int Enters { get; private set; }

    public int Stays { get; private set; }

    public int Exits { get; private set; }

    public int StaysAfterExit { get; private set; }

    public int ContactEnters { get; private set; }

    public int ContactExits { get; private set; }

    public Contact LastContact { get; private set; }

    public Collider? LastOther { get; private set; }

    public void OnTriggerEnter(Collider other)
    {
        Enters++;
        LastOther = other;
    }

    public void OnTriggerStay(Collider other)
    {
        Stays++;
        // With each enter matched by an exit, nobody should be inside. After one enter and one
        // exit, 1 >= 1 counts the stay as stale; a stay before any enter counts as well, since 0
        // >= 0.
        if (Exits >= Enters)
        {
            StaysAfterExit++;
        }
    }

    public void OnTriggerExit(Collider other) => Exits++;

    public void OnContactEnter(Contact contact)
    {
        ContactEnters++;
        LastContact = contact;
    }

    public void OnContactExit(Contact contact) => ContactExits++;
}
