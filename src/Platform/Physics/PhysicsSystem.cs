using System.Numerics;

namespace Starward.Platform;

/// <summary>
/// Steps rigid bodies and raises trigger and contact callbacks, once per frame before Update, over the scaled frame
/// time (nothing moves and nothing is raised while time stands still). Everything runs in registration order, so a
/// run repeats exactly.
/// <para>Rules: a pair of colliders interacts only when at least one of them has a rigid body. A trigger in the pair
/// makes it a trigger pair (kinematic bodies count); two solid colliders make a contact only when one body is not
/// kinematic, and the contact pushes the moving bodies apart. A collider that is disabled, deactivated or destroyed
/// while inside a trigger leaves without a trigger-exit callback.</para>
/// </summary>
public sealed class PhysicsSystem : IFrameSystem
{
    const float MaxSubstep = 1f / 60f;
    const int MaxSubsteps = 8;

    struct Entry
    {
        public Collider Collider;
        public int Body;            // index into stepBodies, or -1 for a static collider
        public bool Dynamic;        // owned by a non-kinematic body
        public bool Trigger;
        public OrientedBox Box;
        public Bounds Aabb;
        public int NextOfBody;      // next entry of the same body, or -1
    }

    // Sized for a busy level (an asteroid field, a falling boss), so bodies and contacts that come in play grow nothing.
    const int Room = 256;

    readonly List<Collider> colliders = new(Room);
    readonly List<Rigidbody> bodies = new(Room);

    // Per-step working state, kept between frames so a steady frame allocates nothing.
    Entry[] entries = new Entry[Room];
    int entryCount;
    readonly List<Rigidbody> stepBodies = new(Room);
    readonly List<int> bodyFirstEntry = new(Room);
    readonly List<OrientedBox> inertiaBoxes = new(Room);
    readonly List<Vector3> bodyInertia = new(Room);

    List<ColliderPair> previousTriggers = new(Room), currentTriggers = new(Room);
    HashSet<ulong> previousTriggerKeys = new(Room), currentTriggerKeys = new(Room);
    List<ColliderPair> previousContacts = new(Room), currentContacts = new(Room);
    HashSet<ulong> previousContactKeys = new(Room), currentContactKeys = new(Room);

    World? world;

    public FramePhase Phase => FramePhase.BeforeUpdate;

    /// <summary>Acceleration of every body that uses gravity, units per second squared.</summary>
    public Vector3 Gravity { get; set; } = new(0f, -9.81f, 0f);

    /// <summary>Whether ray casts hit trigger colliders.</summary>
    public bool QueriesHitTriggers { get; set; } = true;

    /// <summary>The world's physics system, added on first use.</summary>
    public static PhysicsSystem For(World world) => world.GetOrAddSystem(static w => new PhysicsSystem { world = w });

    internal void Add(Collider c) => colliders.AddOnce(c);

    internal void Remove(Collider c) => colliders.Remove(c);

    internal void Add(Rigidbody b) => bodies.AddOnce(b);

    internal void Remove(Rigidbody b) => bodies.Remove(b);

    public void Clear()
    {
        colliders.RemoveAll(static c => !c.IsAlive);
        bodies.RemoveAll(static b => !b.IsAlive);
        Prune(previousTriggers, previousTriggerKeys);
        Prune(previousContacts, previousContactKeys);
    }

    static void Prune(List<ColliderPair> pairs, HashSet<ulong> keys)
    {
        pairs.RemoveAll(static p => !p.A.IsAlive || !p.B.IsAlive);
        keys.Clear();
        foreach (var p in pairs) keys.Add(p.Key);
    }

    public void Step(World world)
    {
        this.world = world;
        float dt = world.Clock.DeltaTime;
        if (dt <= 0f) return;

        CollectEntries();
        int steps = Math.Clamp((int)MathF.Ceiling(dt / MaxSubstep - 1e-4f), 1, MaxSubsteps);
        float h = dt / steps;
        currentContacts.Clear();
        currentContactKeys.Clear();
        for (int s = 0; s < steps; s++)
        {
            Integrate(h, s == 0);
            ResolveContacts();
        }
        for (int b = 0; b < bodies.Count; b++) bodies[b].ClearAccumulators();

        FindTriggers();
        Dispatch();

        (previousTriggers, currentTriggers) = (currentTriggers, previousTriggers);
        (previousTriggerKeys, currentTriggerKeys) = (currentTriggerKeys, previousTriggerKeys);
        (previousContacts, currentContacts) = (currentContacts, previousContacts);
        (previousContactKeys, currentContactKeys) = (currentContactKeys, previousContactKeys);
    }

    // ---- Set-up --------------------------------------------------------------------------------------

    void CollectEntries()
    {
        entryCount = 0;
        stepBodies.Clear();
        bodyFirstEntry.Clear();
        for (int b = 0; b < bodies.Count; b++)
        {
            var body = bodies[b];
            if (!body.IsAlive || !body.Enabled || !body.GameObject.ActiveInHierarchy) continue;
            stepBodies.Add(body);
            bodyFirstEntry.Add(-1);
        }

        for (int i = 0; i < colliders.Count; i++)
        {
            var c = colliders[i];
            if (!c.Participates) continue;
            var body = c.AttachedRigidbody;
            int bodyIndex = -1;
            if (body != null)
            {
                if (!body.DetectCollisions) continue;
                bodyIndex = stepBodies.IndexOf(body);
            }
            if (entryCount == entries.Length) Array.Resize(ref entries, entries.Length * 2);
            ref var e = ref entries[entryCount];
            e.Collider = c;
            e.Body = bodyIndex;
            e.Dynamic = bodyIndex >= 0 && !stepBodies[bodyIndex].IsKinematic;
            e.Trigger = c.IsTrigger;
            e.Box = c.WorldBox;
            e.Aabb = e.Box.Aabb;
            e.NextOfBody = -1;
            if (bodyIndex >= 0)
            {
                e.NextOfBody = bodyFirstEntry[bodyIndex];
                bodyFirstEntry[bodyIndex] = entryCount;
            }
            entryCount++;
        }

        bodyInertia.Clear();
        for (int b = 0; b < stepBodies.Count; b++)
        {
            inertiaBoxes.Clear();
            for (int e = bodyFirstEntry[b]; e >= 0; e = entries[e].NextOfBody) inertiaBoxes.Add(entries[e].Box);
            bodyInertia.Add(stepBodies[b].InertiaOf(inertiaBoxes, inertiaBoxes.Count));
        }
    }

    void RefreshBody(int body)
    {
        for (int e = bodyFirstEntry[body]; e >= 0; e = entries[e].NextOfBody)
        {
            entries[e].Box = entries[e].Collider.WorldBox;
            entries[e].Aabb = entries[e].Box.Aabb;
        }
    }

    // ---- Motion --------------------------------------------------------------------------------------

    void Integrate(float h, bool first)
    {
        for (int b = 0; b < stepBodies.Count; b++)
        {
            var body = stepBodies[b];
            if (body.IsKinematic) continue;

            var v = body.Velocity;
            if (first) v += body.accumulatedVelocityChange;
            v += body.accumulatedAcceleration * h;
            if (body.UseGravity) v += Gravity * h;
            if (body.Drag > 0f) v *= 1f / (1f + body.Drag * h);

            var w = body.AngularVelocity;
            var inertia = bodyInertia[b];
            if (first)
            {
                w += body.accumulatedAngularVelocityChange;
                if (body.accumulatedTorqueImpulse != Vector3.Zero) w += body.ApplyInverseInertia(body.accumulatedTorqueImpulse, inertia);
            }
            w += body.accumulatedAngularAcceleration * h;
            if (body.accumulatedTorque != Vector3.Zero) w += body.ApplyInverseInertia(body.accumulatedTorque, inertia) * h;
            if (body.AngularDrag > 0f) w *= 1f / (1f + body.AngularDrag * h);
            float spin = w.Length();
            if (spin > body.MaxAngularVelocity && spin > 0f) w *= body.MaxAngularVelocity / spin;

            body.Velocity = v;
            body.AngularVelocity = w;

            var t = body.Transform;
            if (v != Vector3.Zero) t.Position += v * h;
            spin = w.Length();
            if (spin > 1e-9f) t.Rotation = Quaternion.CreateFromAxisAngle(w / spin, spin * h) * t.Rotation;
            if (v != Vector3.Zero || spin > 1e-9f) RefreshBody(b);
        }
    }

    void ResolveContacts()
    {
        for (int i = 0; i < entryCount; i++)
        {
            if (!entries[i].Dynamic || entries[i].Trigger) continue;
            for (int j = 0; j < entryCount; j++)
            {
                if (j == i || entries[j].Trigger || entries[j].Body == entries[i].Body) continue;
                // A pair of moving bodies is handled once, from its first entry.
                if (entries[j].Dynamic && j < i) continue;
                if (!entries[i].Aabb.Intersects(entries[j].Aabb)) continue;
                if (!OrientedBox.Overlap(entries[i].Box, entries[j].Box, out var normal, out float depth)) continue;

                var pair = new ColliderPair(entries[i].Collider, entries[j].Collider);
                if (currentContactKeys.Add(pair.Key)) currentContacts.Add(pair);
                Separate(i, j, normal, depth);
            }
        }
    }

    void Separate(int i, int j, Vector3 normal, float depth)
    {
        var a = stepBodies[entries[i].Body];
        var b = entries[j].Dynamic ? stepBodies[entries[j].Body] : null;
        float invA = 1f / a.Mass, invB = b == null ? 0f : 1f / b.Mass;
        float share = invA / (invA + invB);

        if (depth > 0f)
        {
            a.Transform.Position += normal * (depth * share);
            RefreshBody(entries[i].Body);
            if (b != null)
            {
                b.Transform.Position -= normal * (depth * (1f - share));
                RefreshBody(entries[j].Body);
            }
        }

        // No bounce: the closing speed along the normal is taken out.
        var relative = a.Velocity - (b?.Velocity ?? Vector3.Zero);
        float closing = Vector3.Dot(relative, normal);
        if (closing < 0f)
        {
            a.Velocity -= normal * (closing * share);
            if (b != null) b.Velocity += normal * (closing * (1f - share));
        }
    }

    void FindTriggers()
    {
        currentTriggers.Clear();
        currentTriggerKeys.Clear();
        for (int i = 0; i < entryCount; i++)
        {
            if (entries[i].Body < 0) continue;
            for (int j = 0; j < entryCount; j++)
            {
                if (j == i || entries[j].Body == entries[i].Body) continue;
                if (!entries[i].Trigger && !entries[j].Trigger) continue;
                if (entries[j].Body >= 0 && j < i) continue;
                if (!entries[i].Aabb.Intersects(entries[j].Aabb)) continue;
                if (!OrientedBox.Overlap(entries[i].Box, entries[j].Box, out _, out _)) continue;
                var pair = new ColliderPair(entries[i].Collider, entries[j].Collider);
                if (currentTriggerKeys.Add(pair.Key)) currentTriggers.Add(pair);
            }
        }
    }

    // ---- Callbacks -----------------------------------------------------------------------------------

    enum Callback { TriggerEnter, TriggerExit, CollisionEnter }

    void Dispatch()
    {
        for (int i = 0; i < previousTriggers.Count; i++)
        {
            var p = previousTriggers[i];
            if (currentTriggerKeys.Contains(p.Key) || !p.A.Participates || !p.B.Participates) continue;
            Deliver(Callback.TriggerExit, p.A, p.B);
            Deliver(Callback.TriggerExit, p.B, p.A);
        }
        for (int i = 0; i < currentTriggers.Count; i++)
        {
            var p = currentTriggers[i];
            if (previousTriggerKeys.Contains(p.Key) || !p.A.Participates || !p.B.Participates) continue;
            Deliver(Callback.TriggerEnter, p.A, p.B);
            if (p.B.Participates && p.A.Participates) Deliver(Callback.TriggerEnter, p.B, p.A);
        }
        for (int i = 0; i < currentContacts.Count; i++)
        {
            var p = currentContacts[i];
            if (previousContactKeys.Contains(p.Key) || !p.A.Participates || !p.B.Participates) continue;
            Deliver(Callback.CollisionEnter, p.A, p.B);
            if (p.B.Participates && p.A.Participates) Deliver(Callback.CollisionEnter, p.B, p.A);
        }
    }

    /// <summary>Calls every component of the collider's object, and of its body's object when that is another one.</summary>
    void Deliver(Callback kind, Collider receiver, Collider other)
    {
        var collision = kind == Callback.CollisionEnter ? other.Contact : null;
        DeliverTo(kind, receiver.GameObject, other, collision);
        var body = receiver.AttachedRigidbody;
        if (body != null && body.GameObject != receiver.GameObject) DeliverTo(kind, body.GameObject, other, collision);
    }

    void DeliverTo(Callback kind, GameObject target, Collider other, Collision? collision)
    {
        if (!target.IsAlive) return;
        var list = target.components;
        // Trigger and contact callbacks reach disabled components too, so they can switch themselves on.
        for (int i = 0; i < list.Count; i++)
        {
            var c = list[i];
            if (!c.IsAlive) continue;
            try
            {
                switch (kind)
                {
                    case Callback.TriggerEnter: c.OnTriggerEnter(other); break;
                    case Callback.TriggerExit: c.OnTriggerExit(other); break;
                    default: c.OnCollisionEnter(collision!); break;
                }
            }
            catch (Exception e) when (world != null && world.Catch(e, c)) { }
        }
    }

    // ---- Queries -------------------------------------------------------------------------------------

    /// <summary>The nearest collider on the ray within the distance whose layer is in the mask.</summary>
    public bool Raycast(Vector3 origin, Vector3 direction, out RaycastHit hit, float maxDistance, int layerMask)
    {
        hit = default;
        var dir = MathUtil.SafeNormalize(direction);
        if (dir == Vector3.Zero || !(maxDistance >= 0f)) return false;
        float best = maxDistance;
        bool found = false;
        for (int i = 0; i < colliders.Count; i++)
        {
            var c = colliders[i];
            if ((layerMask & (1 << c.GameObject.Layer)) == 0) continue;
            if (c.IsTrigger && !QueriesHitTriggers) continue;
            if (!c.Participates) continue;
            if (!c.WorldBox.Raycast(origin, dir, best, out float distance, out var normal)) continue;
            // Strictly nearer only: of two colliders at one distance, the one registered first wins.
            if (found && distance >= hit.Distance) continue;
            var body = c.AttachedRigidbody;
            if (body != null && !body.DetectCollisions) continue;
            hit = new RaycastHit(c, origin + dir * distance, normal, distance);
            best = distance;
            found = true;
        }
        return found;
    }
}
