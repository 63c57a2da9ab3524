namespace PetParade.Platform;

/// <summary>
/// Hands a contact to every component of an object that listens for it, enabled or not, for as long
/// as the object is active and alive: a handler may switch it off half way through.
/// </summary>
internal static class ContactDispatcher
{
    public static void CollisionEnter(Collider self, Collider other) => Deliver(self, other, Hooks.OnCollisionEnter);

    public static void TriggerEnter(Collider self, Collider other) => Deliver(self, other, Hooks.OnTriggerEnter);

    public static void TriggerStay(Collider self, Collider other) => Deliver(self, other, Hooks.OnTriggerStay);

    private static void Deliver(Collider self, Collider other, Hooks hook)
    {
        var target = self.GameObject;
        var components = target.Components;
        Collision? collision = null;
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
                    component.RunCollisionEnter(collision ??= new Collision(other));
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
}
