using System.Numerics;
using AContact = nkast.Aether.Physics2D.Dynamics.Contacts.Contact;
using AVec = nkast.Aether.Physics2D.Common.Vector2;
using AWorld = nkast.Aether.Physics2D.Dynamics.World;

namespace Zelvar.Engine.Physics;

/// <summary>
/// Turns the simulation's touching contacts into enter, stay and exit callbacks. After each step it reads every
/// touching contact, keyed by the pair of collider ids (lower first), and compares with the pairs of the step
/// before; callbacks go out exits first, then enters and stays, each in key order, so equal runs call back in
/// equal order. An impact caught by continuous collision (any body against a static or kinematic one, bullets
/// against anything) is reported after the step it happens in; a touch or overlap reached by plain motion (a disc
/// sliding into a trigger) after the step that follows.
/// A pair goes quiet as soon as either object is destroyed or asked to be. When a pair ends because one side was
/// destroyed, disabled or deactivated, the exit still reaches the other side on the next step (never the side that
/// left), and only pairs whose enter was delivered send an exit.
/// </summary>
internal sealed class ContactTracker
{
    sealed class Pair
    {
        public long Key;
        public Collider A = null!, B = null!;
        public bool IsTrigger, IsNew, Announced;
        public int SeenStep;
        // In plane units, seen from A: normal from A towards B, velocity of A relative to B.
        public AVec Point, Normal, RelativeVelocity;
    }

    readonly record struct Impact(long Key, AVec Point, AVec Normal, AVec RelativeVelocity);

    static readonly Comparison<Pair> ByKey = static (x, y) => x.Key.CompareTo(y.Key);

    readonly PhysicsWorld _owner;
    readonly AWorld _world;
    readonly Dictionary<long, Pair> _pairs = new();
    readonly Stack<Pair> _pool = new();
    readonly List<Impact> _impacts = new();
    List<Pair> _active = new(), _current = new();
    int _step;

    public ContactTracker(PhysicsWorld owner, AWorld world)
    {
        _owner = owner;
        _world = world;
        world.ContactManager.BeginContact = OnBeginContact;
    }

    static long KeyOf(Collider a, Collider b) => a.Id < b.Id ? ((long)a.Id << 32) | (uint)b.Id : ((long)b.Id << 32) | (uint)a.Id;

    // Runs inside the step when two shapes start touching: the velocities are still those of the approach.
    bool OnBeginContact(AContact contact)
    {
        if (contact.FixtureA.IsSensor || contact.FixtureB.IsSensor) return true;
        if (contact.FixtureA.Tag is not Collider a || contact.FixtureB.Tag is not Collider b) return true;
        ReadContact(contact, out var point, out var normal, out var relative);
        if (a.Id > b.Id) { normal = -normal; relative = -relative; }
        _impacts.Add(new Impact(KeyOf(a, b), point, normal, relative));
        return true;
    }

    static void ReadContact(AContact contact, out AVec point, out AVec normal, out AVec relative)
    {
        contact.GetWorldManifold(out normal, out var points);
        point = contact.Manifold.PointCount > 1 ? (points[0] + points[1]) * 0.5f : points[0];
        var bodyA = contact.FixtureA.Body;
        var bodyB = contact.FixtureB.Body;
        relative = bodyA.GetLinearVelocityFromWorldPoint(point) - bodyB.GetLinearVelocityFromWorldPoint(point);
    }

    /// <summary>Reads the touching contacts after a step.</summary>
    public void Collect()
    {
        _step++;
        _current.Clear();
        var head = _world.ContactManager.ContactList;
        for (var c = head.Next; c != head; c = c.Next)
        {
            if (!c.IsTouching) continue;
            if (c.FixtureA.Tag is not Collider a || c.FixtureB.Tag is not Collider b) continue;
            var key = KeyOf(a, b);
            if (!_pairs.TryGetValue(key, out var pair))
            {
                pair = _pool.Count > 0 ? _pool.Pop() : new Pair();
                pair.Key = key;
                pair.A = a.Id < b.Id ? a : b;
                pair.B = a.Id < b.Id ? b : a;
                pair.IsNew = true;
                pair.Announced = false;
                _pairs.Add(key, pair);
            }
            if (pair.SeenStep == _step) continue;
            pair.SeenStep = _step;
            pair.IsTrigger = c.FixtureA.IsSensor || c.FixtureB.IsSensor;
            if (!pair.IsTrigger) UpdateGeometry(pair, c, a.Id > b.Id);
            _current.Add(pair);
        }
        _impacts.Clear();
        _current.Sort(ByKey);
    }

    void UpdateGeometry(Pair pair, AContact contact, bool swapped)
    {
        if (contact.Manifold.PointCount == 0) return;
        ReadContact(contact, out var point, out var normal, out var relative);
        if (swapped) { normal = -normal; relative = -relative; }
        pair.Point = point;
        pair.Normal = normal;
        pair.RelativeVelocity = relative;
        if (!pair.IsNew) return;
        // A new contact reports the approach speed, not what is left after the bounce.
        for (var i = _impacts.Count - 1; i >= 0; i--)
        {
            if (_impacts[i].Key != pair.Key) continue;
            pair.Point = _impacts[i].Point;
            pair.Normal = _impacts[i].Normal;
            pair.RelativeVelocity = _impacts[i].RelativeVelocity;
            break;
        }
    }

    /// <summary>Sends the callbacks of the last collected step.</summary>
    public void Dispatch()
    {
        var previous = _active;
        for (var i = 0; i < previous.Count; i++)
        {
            var pair = previous[i];
            if (pair.SeenStep == _step) continue;
            Send(pair, Phase.Exit);
            _pairs.Remove(pair.Key);
            pair.A = pair.B = null!;
            _pool.Push(pair);
        }
        _active = _current;
        _current = previous;
        _current.Clear();
        for (var i = 0; i < _active.Count; i++)
        {
            var pair = _active[i];
            var phase = pair.IsNew ? Phase.Enter : Phase.Stay;
            pair.IsNew = false;
            Send(pair, phase);
        }
    }

    enum Phase { Enter, Stay, Exit }

    void Send(Pair pair, Phase phase)
    {
        if (phase == Phase.Exit)
        {
            if (!pair.Announced) return;
        }
        else
        {
            // Once either side is on its way out the pair goes quiet; its exit follows when it is gone.
            if (IsDoomed(pair.A.GameObject) || IsDoomed(pair.B.GameObject)) return;
            pair.Announced = true;
        }
        var y = _owner.PlaneBand.Center;
        var point = PlaneMath.ToWorld(pair.Point, y);
        var normal = PlaneMath.ToWorld(pair.Normal, 0f);
        var relative = PlaneMath.ToWorld(pair.RelativeVelocity, 0f);
        Notify(pair.A, new Collision(pair.A, pair.B, relative, point, -normal), pair.IsTrigger, phase);
        Notify(pair.B, new Collision(pair.B, pair.A, -relative, point, normal), pair.IsTrigger, phase);
    }

    /// <summary>Tells the receiving collider's object, and its rigidbody's object when that is another one.</summary>
    static void Notify(Collider self, in Collision contact, bool trigger, Phase phase)
    {
        if (!CanReceive(self)) return;
        NotifyObject(self.GameObject, contact, trigger, phase);
        var rb = self.Attached;
        if (rb is not null && rb.GameObject != self.GameObject && CanReceive(rb.GameObject)) NotifyObject(rb.GameObject, contact, trigger, phase);
    }

    static bool CanReceive(Collider c) => c.IsActiveAndEnabled && CanReceive(c.GameObject);

    static bool CanReceive(GameObject go) => !IsDoomed(go) && go.ActiveInHierarchy;

    static bool IsDoomed(GameObject go)
    {
        for (var t = go.Transform; t is not null; t = t.Parent)
            if (t.GameObject.IsDestroyed || t.GameObject.IsDestroyPending) return true;
        return false;
    }

    static void NotifyObject(GameObject go, in Collision contact, bool trigger, Phase phase)
    {
        var components = go.Components;
        var count = components.Count;
        for (var i = 0; i < count && i < components.Count; i++)
        {
            var component = components[i];
            if (!component.IsActiveAndEnabled) continue;
            try
            {
                if (trigger && component is ITriggerHandler t)
                {
                    if (phase == Phase.Enter) t.OnTriggerEnter(contact.Collider);
                    else if (phase == Phase.Stay) t.OnTriggerStay(contact.Collider);
                    else t.OnTriggerExit(contact.Collider);
                }
                else if (!trigger && component is ICollisionHandler c)
                {
                    if (phase == Phase.Enter) c.OnCollisionEnter(contact);
                    else if (phase == Phase.Stay) c.OnCollisionStay(contact);
                    else c.OnCollisionExit(contact);
                }
            }
            catch (Exception e) { Log.Exception(e, component); }
        }
    }

    public void Clear()
    {
        _pairs.Clear();
        _active.Clear();
        _current.Clear();
        _impacts.Clear();
    }
}
