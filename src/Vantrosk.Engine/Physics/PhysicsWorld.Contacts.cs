using System.Numerics;
using System.Runtime.InteropServices;
using Jitter2.Dynamics;

namespace Vantrosk.Engine.Physics;

// Contacts read from Jitter2's contact table, kept per collider pair to queue enter and exit.
public sealed partial class PhysicsWorld
{
    private readonly Dictionary<long, ContactPair> _contacts = new(64);
    private readonly List<long> _endedContacts = new(16);
    private long _contactStamp;

    /// <summary>Sorts the contact events from <paramref name="start"/> on by collider pair.</summary>
    private void SortEventsByPair(int start)
    {
        for (var i = start + 1; i < _events.Count; i++)
        {
            var e = _events[i];
            var key = PairKey(e.A.Id, e.B.Id);
            var j = i - 1;
            while (j >= start && PairKey(_events[j].A.Id, _events[j].B.Id) > key)
            {
                _events[j + 1] = _events[j];
                j--;
            }

            _events[j + 1] = e;
        }
    }

    private static long PairKey(int a, int b) => a < b ? ((long)a << 32) | (uint)b : ((long)b << 32) | (uint)a;

    private void UpdateContacts()
    {
        var stamp = ++_contactStamp;
        var contacts = _world.RawData.Contacts;

        // Jitter2 keeps contacts in the order its broad phase found them, which walks a hash set hashed with
        // HashCode (seeded afresh in every process); events go out by pair so handlers hear them alike.
        var firstEnter = _events.Count;
        for (var i = 0; i < contacts.Length; i++)
        {
            ref var data = ref contacts[i];
            if (data.UsageMask == 0 || !_shapeById.TryGetValue(data.Key.Key1, out var shapeA) || !_shapeById.TryGetValue(data.Key.Key2, out var shapeB))
            {
                continue;
            }

            var a = shapeA.Collider;
            var b = shapeB.Collider;
            ref var pair = ref CollectionsMarshal.GetValueRefOrAddDefault(_contacts, PairKey(a.Id, b.Id), out var exists);
            if (!exists)
            {
                ref var point = ref FirstContact(ref data);
                pair.A = a;
                pair.B = b;
                pair.Point = JitterMath.ToNumerics(shapeA.RigidBody.Position + point.RelativePosition1);
                // Jitter2's normal points from the first shape towards the second; ours points towards the first.
                pair.Normal = -JitterMath.ToNumerics(point.Normal);
                var speed = ((a.AssignedBody?.StepStartVelocity ?? Vector3.Zero) - (b.AssignedBody?.StepStartVelocity ?? Vector3.Zero)).Length();
                _events.Add(new PhysicsEvent(PhysicsEventKind.ContactEnter, a, b, pair.Point, pair.Normal, speed));
            }

            pair.Stamp = stamp;
        }

        SortEventsByPair(firstEnter);
        _endedContacts.Clear();
        foreach (var (key, pair) in _contacts)
        {
            if (pair.Stamp != stamp)
            {
                _endedContacts.Add(key);
            }
        }

        EndContacts();
    }

    /// <summary>Queues an exit for every pair in <see cref="_endedContacts"/>, in pair order, and forgets the pairs.</summary>
    private void EndContacts()
    {
        _endedContacts.Sort();
        for (var i = 0; i < _endedContacts.Count; i++)
        {
            var key = _endedContacts[i];
            var pair = _contacts[key];
            _events.Add(new PhysicsEvent(PhysicsEventKind.ContactExit, pair.A, pair.B, pair.Point, pair.Normal, 0f));
            _contacts.Remove(key);
        }

        _endedContacts.Clear();
    }

    private static ref ContactData.Contact FirstContact(ref ContactData data)
    {
        if ((data.UsageMask & ContactData.MaskContact0) != 0)
        {
            return ref data.Contact0;
        }

        if ((data.UsageMask & ContactData.MaskContact1) != 0)
        {
            return ref data.Contact1;
        }

        if ((data.UsageMask & ContactData.MaskContact2) != 0)
        {
            return ref data.Contact2;
        }

        return ref data.Contact3;
    }
}
