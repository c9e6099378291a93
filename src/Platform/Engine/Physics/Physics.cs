namespace Hunt.Engine;

/// <summary>
/// Contact detection for the enabled colliders, once per fixed step: pairs where at least one side has a rigid body
/// report enter, stay and exit (trigger contacts when either side is a trigger) to the components on each side's
/// body object (the collider's own object for a static side). Main thread only.
/// </summary>
public static partial class Physics
{
    private static readonly List<Collider> colliders = new();
    private static List<Contact> previous = new();
    private static List<Contact> current = new();

    // Reused every step: the receivers' components are copied here (a handler may add or remove components
    // while it runs) instead of into a new array per delivery.
    private static readonly List<Component> receivers = new();

    // Reused every step: the body of each collider, by index.
    private static readonly List<Rigidbody?> bodies = new();

    private static readonly ProcessReset reset = new(typeof(Physics).FullName!, Reset);

    /// <summary>Enabled colliders in the order they were enabled.</summary>
    public static IReadOnlyList<Collider> Colliders => colliders;

    /// <summary>Forgets every collider and contact; the process state's reset calls it.</summary>
    public static void Reset()
    {
        colliders.Clear();
        bodies.Clear();
        ForgetLayerLists();
        MarkLayersChanged();
        previous.Clear();
        current.Clear();
    }

    /// <summary>Finds this step's contacts and reports the changes since the last step.</summary>
    public static void Simulate()
    {
        current.Clear();
        // Each collider's body is looked up once a step, not once for every pair it is in.
        bodies.Clear();
        for (int i = 0; i < colliders.Count; i++)
            bodies.Add(colliders[i].AttachedRigidbody);
        for (int i = 0; i < colliders.Count; i++)
        {
            var a = colliders[i];
            var bodyA = bodies[i];
            for (int j = i + 1; j < colliders.Count; j++)
            {
                var b = colliders[j];
                var bodyB = bodies[j];
                if ((bodyA == null && bodyB == null) || (bodyA != null && bodyA == bodyB))
                    continue;
                if (a.Overlaps(b))
                    current.Add(new Contact(a, b, a.IsTrigger || b.IsTrigger));
            }
        }
        foreach (var contact in current)
            Report(contact, previous.Contains(contact) ? Phase.Stay : Phase.Enter);
        foreach (var contact in previous)
        {
            if (!current.Contains(contact))
                Report(contact, Phase.Exit);
        }
        (previous, current) = (current, previous);
    }

    internal static void Add(Collider collider)
    {
        if (!colliders.Contains(collider))
        {
            colliders.Add(collider);
            MarkLayersChanged();
            reset.Register();
        }
    }

    internal static void Remove(Collider collider)
    {
        if (colliders.Remove(collider))
            MarkLayersChanged();
    }

    private static void Report(Contact contact, Phase phase)
    {
        Deliver(contact.A, contact.B, contact.IsTrigger, phase);
        Deliver(contact.B, contact.A, contact.IsTrigger, phase);
    }

    private static void Deliver(Collider self, Collider other, bool trigger, Phase phase)
    {
        if (!SceneObject.IsAlive(self.SceneObject) || self.IsDestroyed)
            return;
        var receiver = self.AttachedRigidbody?.SceneObject ?? self.SceneObject;
        // Made for the first collision handler only, so trigger contacts and objects without handlers allocate nothing.
        Collision? collision = null;
        int start = receivers.Count;
        receivers.AddRange(receiver.Components);
        int end = receivers.Count;
        try
        {
            for (int i = start; i < end; i++)
                DeliverTo(receivers[i], receiver, other, trigger, phase, ref collision);
        }
        finally
        {
            receivers.RemoveRange(start, end - start);
        }
    }

    private static void DeliverTo(Component c, SceneObject receiver, Collider other, bool trigger, Phase phase, ref Collision? collision)
    {
        if (!c.IsActiveAndEnabled)
            return;
        try
        {
            switch (phase, trigger)
            {
                case (Phase.Enter, true) when c is ITriggerEnterHandler h:
                    h.OnTriggerEnter(other);
                    break;
                case (Phase.Stay, true) when c is ITriggerStayHandler h:
                    h.OnTriggerStay(other);
                    break;
                case (Phase.Exit, true) when c is ITriggerExitHandler h:
                    h.OnTriggerExit(other);
                    break;
                case (Phase.Enter, false) when c is ICollisionEnterHandler h:
                    h.OnCollisionEnter(collision ??= new Collision(other));
                    break;
                case (Phase.Stay, false) when c is ICollisionStayHandler h:
                    h.OnCollisionStay(collision ??= new Collision(other));
                    break;
                case (Phase.Exit, false) when c is ICollisionExitHandler h:
                    h.OnCollisionExit(collision ??= new Collision(other));
                    break;
            }
        }
        catch (Exception e)
        {
            World.ReportException(e, $"{c.GetType().Name} contact {phase} on '{receiver.Name}'");
        }
    }

    private enum Phase
    {
        Enter,
        Stay,
        Exit,
    }

    private readonly record struct Contact(Collider A, Collider B, bool IsTrigger);
}
