namespace PetParade.Platform;

/// <summary>
/// Hands a contact to every component of an object that listens for it, enabled or not, for as long
/// as the object is active and alive: a handler may switch it off half way through.
/// </summary>
internal static class ContactDispatcher
{
    // A handler may cause contacts of its own, so each delivery borrows its own instance.
    [ThreadStatic]
    private static Stack<Collision>? spareCollisions;

    public static void CollisionEnter(Collider self, Collider other)
    {
        Collision? collision = null;
        Deliver(self, other, Hooks.OnCollisionEnter, ref collision);
        if (collision is not null)
        {
            collision.Collider = null!;
            spareCollisions!.Push(collision);
        }
    }

    public static void TriggerEnter(Collider self, Collider other)
    {
        Collision? unused = null;
        Deliver(self, other, Hooks.OnTriggerEnter, ref unused);
    }

    public static void TriggerStay(Collider self, Collider other)
    {
        Collision? unused = null;
        Deliver(self, other, Hooks.OnTriggerStay, ref unused);
    }

    private static void Deliver(Collider self, Collider other, Hooks hook, ref Collision? collision)
    {
        var target = self.GameObject;
        if ((target.HeardHooks & hook) == 0)
        {
            return;
        }

        var components = target.ComponentList;
        for (int i = 0; i < components.Count; i++)
        {
            if (!target.ActiveInHierarchy || target.IsDestroyed)
            {
                return;
            }

            var component = components[i];
            if ((component.Hooks & hook) == 0 || component.IsDestroyed)
            {
                continue;
            }

            switch (hook)
            {
                case Hooks.OnCollisionEnter:
                    component.RunCollisionEnter(collision ??= Borrow(other));
                    break;
                case Hooks.OnTriggerEnter:
                    component.RunTriggerEnter(other);
                    break;
                default:
                    component.RunTriggerStay(other);
                    break;
            }
        }
    }

    private static Collision Borrow(Collider other)
    {
        spareCollisions ??= new Stack<Collision>();
        var collision = spareCollisions.Count > 0 ? spareCollisions.Pop() : new Collision();
        collision.Collider = other;
        return collision;
    }
}
