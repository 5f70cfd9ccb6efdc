namespace Gallop.Engine;

/// <summary>
/// Which colliders touch, and the enter, stay and exit messages that follow. Messages of a step go out pair
/// by pair in the order the contacts began (new ones in the order they were found), each to side A, then B.
/// A collider that leaves the world ends its contacts at once: their exit messages go out before the call
/// that removed it returns (or right after the message being delivered, when a hook removed it).
/// </summary>
internal static class ContactTracker
{
    private static readonly Dictionary<long, ContactPair> s_ByKey = new();
    private static readonly List<ContactPair> s_Pairs = new();
    private static readonly Stack<ContactPair> s_Pool = new();
    private static readonly List<ContactEvent> s_Events = new();
    private static readonly List<ContactPair> s_Retired = new();
    private static readonly List<ContactPoint> s_LastContacts = new();
    private static bool s_Dispatching;

    public static List<ContactPoint> LastContacts => s_LastContacts;

    public static int PairCount => s_Pairs.Count;

    /// <summary>Records that two colliders touch in this step (a is on a body).</summary>
    public static void Touch(Collider a, Collider b, Rigidbody bodyA, Rigidbody? bodyB, bool trigger, in ShapeContact contact)
    {
        long key = ContactPair.KeyOf(a, b, trigger);
        if (!s_ByKey.TryGetValue(key, out ContactPair? pair))
        {
            pair = s_Pool.Count > 0 ? s_Pool.Pop() : new ContactPair();
            pair.Begin(a, b, trigger, key);
            s_ByKey.Add(key, pair);
            s_Pairs.Add(pair);
        }
        pair.Touch(a, bodyA, bodyB, contact, PhysicsWorld.StepIndex);
    }

    /// <summary>After detection: enter for new pairs, stay for lasting ones, exit for the rest; then the messages.</summary>
    public static void EndStep()
    {
        int step = PhysicsWorld.StepIndex;
        s_LastContacts.Clear();
        int write = 0;
        for (int i = 0; i < s_Pairs.Count; i++)
        {
            ContactPair pair = s_Pairs[i];
            if (pair.LastSeen != step)
            {
                End(pair);
                continue;
            }
            s_Events.Add(new ContactEvent(pair, pair.IsNew ? ContactEventKind.Enter : ContactEventKind.Stay));
            pair.IsNew = false;
            if (!pair.IsTrigger) s_LastContacts.Add(pair.ForA.GetContact(0));
            s_Pairs[write++] = pair;
        }
        s_Pairs.RemoveRange(write, s_Pairs.Count - write);
        Drain();
    }

    public static void RemoveCollider(Collider c)
    {
        int write = 0;
        for (int i = 0; i < s_Pairs.Count; i++)
        {
            ContactPair pair = s_Pairs[i];
            if (pair.A == c || pair.B == c)
            {
                End(pair);
                continue;
            }
            s_Pairs[write++] = pair;
        }
        if (write == s_Pairs.Count) return;
        s_Pairs.RemoveRange(write, s_Pairs.Count - write);
        Drain();
    }

    private static void End(ContactPair pair)
    {
        pair.Alive = false;
        s_ByKey.Remove(pair.Key);
        s_Events.Add(new ContactEvent(pair, ContactEventKind.Exit));
        s_Retired.Add(pair);
    }

    /// <summary>Delivers queued messages; hooks that end contacts add to the queue, which is drained here too.</summary>
    private static void Drain()
    {
        if (s_Dispatching) return;
        s_Dispatching = true;
        try
        {
            for (int i = 0; i < s_Events.Count; i++)
            {
                ContactEvent e = s_Events[i];
                ContactPair pair = e.Pair;
                if (e.Kind == ContactEventKind.Exit)
                {
                    if (!pair.EnterSent) continue;
                    pair.ForA.ClearContacts();
                    pair.ForB.ClearContacts();
                }
                else
                {
                    if (!pair.Alive) continue;
                    if (e.Kind == ContactEventKind.Enter) pair.EnterSent = true;
                }
                ContactHooks.Send(pair, e.Kind);
            }
        }
        finally
        {
            s_Events.Clear();
            s_Dispatching = false;
            foreach (ContactPair pair in s_Retired)
            {
                pair.Release();
                s_Pool.Push(pair);
            }
            s_Retired.Clear();
        }
    }

    public static void Reset()
    {
        s_ByKey.Clear();
        s_Pairs.Clear();
        s_Events.Clear();
        s_Retired.Clear();
        s_LastContacts.Clear();
        s_Dispatching = false;
    }
}
