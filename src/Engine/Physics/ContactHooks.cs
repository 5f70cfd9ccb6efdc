namespace Gallop.Engine;

/// <summary>
/// Calls the collision and trigger hooks of both sides of a contact: on the collider's object and, when the
/// collider sits below its body, on the body's object too. Only behaviours that override the hooks, are
/// enabled, and are on active objects hear them; an object being deactivated hears none of its own exits.
/// </summary>
internal static class ContactHooks
{
    public static void Send(ContactPair pair, ContactEventKind kind)
    {
        if (pair.IsTrigger)
        {
            SendSide(pair.A, pair.BodyA, pair.B, null, kind);
            SendSide(pair.B, pair.BodyB, pair.A, null, kind);
        }
        else
        {
            SendSide(pair.A, pair.BodyA, pair.B, pair.ForA, kind);
            SendSide(pair.B, pair.BodyB, pair.A, pair.ForB, kind);
        }
    }

    private static void SendSide(Collider self, Rigidbody? body, Collider other, Collision? collision, ContactEventKind kind)
    {
        GameObject own = self.GameObject;
        SendTo(own, other, collision, kind);
        if (body is not null && body.GameObject != own) SendTo(body.GameObject, other, collision, kind);
    }

    private static void SendTo(GameObject go, Collider other, Collision? collision, ContactEventKind kind)
    {
        if (!go.m_ActiveInHierarchy) return;
        HookFlags flag = collision is null ? HookFlags.Trigger : HookFlags.Collision;
        List<Component> components = go.m_Components;
        for (int i = 0; i < components.Count; i++)
        {
            if (components[i] is not Behaviour b || !b.m_Registered || (b.m_Hooks & flag) == 0) continue;
            try
            {
                if (collision is null) SendTrigger(b, other, kind);
                else SendCollision(b, collision, kind);
            }
            catch (Exception e)
            {
                World.ReportHookException(b, HookName(collision is null, kind), e);
            }
        }
    }

    private static void SendTrigger(Behaviour b, Collider other, ContactEventKind kind)
    {
        switch (kind)
        {
            case ContactEventKind.Enter: b.OnTriggerEnter(other); break;
            case ContactEventKind.Stay: b.OnTriggerStay(other); break;
            default: b.OnTriggerExit(other); break;
        }
    }

    private static void SendCollision(Behaviour b, Collision collision, ContactEventKind kind)
    {
        switch (kind)
        {
            case ContactEventKind.Enter: b.OnCollisionEnter(collision); break;
            case ContactEventKind.Stay: b.OnCollisionStay(collision); break;
            default: b.OnCollisionExit(collision); break;
        }
    }

    private static string HookName(bool trigger, ContactEventKind kind) => (trigger, kind) switch
    {
        (true, ContactEventKind.Enter) => "OnTriggerEnter",
        (true, ContactEventKind.Stay) => "OnTriggerStay",
        (true, _) => "OnTriggerExit",
        (false, ContactEventKind.Enter) => "OnCollisionEnter",
        (false, ContactEventKind.Stay) => "OnCollisionStay",
        _ => "OnCollisionExit",
    };
}
