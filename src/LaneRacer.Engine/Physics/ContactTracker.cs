using System.Runtime.InteropServices;
using LaneRacer.Engine.Logging;
using LaneRacer.Engine.Objects;

namespace LaneRacer.Engine.Physics;

/// <summary>Turns each step's touching pairs into enter, stay and exit reports and delivers them to the behaviours
/// of both objects. A pair that stops being found, for whatever reason (moved apart, collider disabled, object
/// deactivated or destroyed, layers now ignored), is reported as an exit, so every enter is matched by one exit.
/// Reports are collected first and delivered afterwards: callbacks may move, deactivate or spawn objects freely.</summary>
internal sealed class ContactTracker
{
    private readonly Dictionary<PairKey, PairState> _pairs = new(256);
    private readonly List<PairState> _exits = new(64);
    private readonly List<PairState> _enters = new(64);
    private readonly List<PairState> _stays = new(256);
    private readonly List<Behaviour> _targets = new(8);
    private int _stamp;

    public int PairCount => _pairs.Count;

    public void Update(List<ContactPair> found)
    {
        _exits.Clear();
        _enters.Clear();
        _stays.Clear();
        int stamp = ++_stamp;
        for (int i = 0; i < found.Count; i++)
        {
            var hit = found[i];
            ref var state = ref CollectionsMarshal.GetValueRefOrAddDefault(_pairs, hit.Key, out bool existed);
            if (existed && state.IsTrigger != hit.IsTrigger)
            {
                // A collider switched between trigger and solid while touching: end the old kind of contact.
                _exits.Add(state);
                existed = false;
            }
            state.A = hit.A;
            state.B = hit.B;
            state.IsTrigger = hit.IsTrigger;
            state.Stamp = stamp;
            state.Point = hit.Point;
            state.Normal = hit.Normal;
            state.RelativeVelocity = hit.RelativeVelocity;
            (existed ? _stays : _enters).Add(state);
        }
        // Removing while enumerating is allowed for Dictionary; adding is not, and nothing is added here.
        foreach (var pair in _pairs)
        {
            if (pair.Value.Stamp == stamp) continue;
            _exits.Add(pair.Value);
            _pairs.Remove(pair.Key);
        }
    }

    /// <summary>Delivers the reports of the last <see cref="Update"/>: exits, then enters, then stays.</summary>
    public void Deliver()
    {
        DeliverAll(_exits, ContactEventKind.Exit);
        DeliverAll(_enters, ContactEventKind.Enter);
        DeliverAll(_stays, ContactEventKind.Stay);
        // Keep no references to colliders between steps beyond the live pairs.
        _exits.Clear();
        _enters.Clear();
        _stays.Clear();
    }

    public void Clear()
    {
        _pairs.Clear();
        _exits.Clear();
        _enters.Clear();
        _stays.Clear();
        _targets.Clear();
    }

    private void DeliverAll(List<PairState> list, ContactEventKind kind)
    {
        for (int i = 0; i < list.Count; i++)
        {
            var p = list[i];
            if (p.IsTrigger)
            {
                DeliverTrigger(p.A, p.B, kind);
                DeliverTrigger(p.B, p.A, kind);
            }
            else
            {
                DeliverCollision(p.A, new Collision(p.B, p.Point, -p.Normal, p.RelativeVelocity), kind);
                DeliverCollision(p.B, new Collision(p.A, p.Point, p.Normal, -p.RelativeVelocity), kind);
            }
        }
    }

    private void DeliverTrigger(Collider self, Collider other, ContactEventKind kind)
    {
        if (!CollectTargets(self)) return;
        for (int i = 0; i < _targets.Count; i++)
        {
            var b = _targets[i];
            // Checked per call: an earlier callback may have switched this one off.
            if (!b.IsActiveAndEnabled) continue;
            try
            {
                switch (kind)
                {
                    case ContactEventKind.Enter: b.OnTriggerEnter(other); break;
                    case ContactEventKind.Stay: b.OnTriggerStay(other); break;
                    default: b.OnTriggerExit(other); break;
                }
            }
            catch (Exception e)
            {
                Report(b, "OnTrigger" + kind, e);
            }
        }
        _targets.Clear();
    }

    private void DeliverCollision(Collider self, in Collision collision, ContactEventKind kind)
    {
        if (!CollectTargets(self)) return;
        for (int i = 0; i < _targets.Count; i++)
        {
            var b = _targets[i];
            if (!b.IsActiveAndEnabled) continue;
            try
            {
                switch (kind)
                {
                    case ContactEventKind.Enter: b.OnCollisionEnter(collision); break;
                    case ContactEventKind.Stay: b.OnCollisionStay(collision); break;
                    default: b.OnCollisionExit(collision); break;
                }
            }
            catch (Exception e)
            {
                Report(b, "OnCollision" + kind, e);
            }
        }
        _targets.Clear();
    }

    /// <summary>Copies the object's behaviours, so callbacks that add or remove components do not upset delivery.</summary>
    private bool CollectTargets(Collider self)
    {
        _targets.Clear();
        var go = self.GameObject;
        if (!go.ActiveInHierarchy) return false;
        var components = go.Components;
        for (int i = 0; i < components.Count; i++)
            if (components[i] is Behaviour b) _targets.Add(b);
        return _targets.Count > 0;
    }

    // A faulty handler is logged and does not stop the others, as with every other engine callback.
    private static void Report(Behaviour b, string what, Exception e)
        => Log.Error($"{b.GetType().Name}.{what} on '{b.GameObject.Name}' threw: {e}");
}
