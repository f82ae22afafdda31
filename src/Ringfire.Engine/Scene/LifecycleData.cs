/*
 * Moves each behaviour through Created, Awake, Started and Destroyed, and runs the per-step passes
 * over those that have started. A new behaviour is activated at once, at the end of the open
 * batch, or when its object first becomes active; activation puts it on its callback lists, runs
 * Awake, then OnEnable, which queues Start. RunPendingStarts drains that queue, and the update
 * passes skip a behaviour until it has. State, EnabledCalled and StartQueued live on the behaviour
 * and are set before the callback they guard, so callbacks may re-enter this class.
 */
using Ringfire.Engine.Time;

namespace Ringfire.Engine.Scene;

/// <summary>
/// One world's lifecycle contract: creation (Awake), first activation (Start), per-step callbacks,
/// enable/disable, destruction and application pause. Objects built inside a batch (a scene load or a
/// template copy) are all created before any of them is awoken.
/// </summary>
internal sealed class LifecycleData(RoutinesData routines)
{
    private readonly List<Behaviour> _pendingAwake = [];
    private readonly List<Behaviour> _pendingStart = [];
    private readonly BehaviourList _fixedList = new();
    private readonly BehaviourList _updateList = new();
    private readonly BehaviourList _lateList = new();
    private readonly BehaviourList _pauseList = new();
    /// <summary>
    /// Open batches, which may nest; Awake is held back while this is above zero.
    /// </summary>
    private int _batchDepth;
    /// <summary>
    /// Last number given out; BehaviourList sorts by it, so passes run in creation order however
    /// late a behaviour is awoken.
    /// </summary>
    private long _sequence;

    public void BeginBatch() => _batchDepth++;

    public void EndBatch()
    {
        // With two batches open, the first call takes the depth from 2 to 1 and returns; the
        // second reaches 0 and flushes.
        if (--_batchDepth > 0)
        {
            return;
        }

        // An unmatched call would leave -1, and the next BeginBatch would then reach only 0 and
        // not hold anything back.
        _batchDepth = 0;

        // Awake may build more objects; they join this flush in order.
        for (var i = 0; i < _pendingAwake.Count; i++)
        {
            var b = _pendingAwake[i];
            // An earlier Awake in this loop may have activated or destroyed this one. One on an
            // inactive object is dropped from the queue still Created, and is awoken through
            // OnBehaviourActiveChanged.
            if (b.State == BehaviourState.Created && !b.IsDestroyed && b.GameObject.ActiveInHierarchy)
            {
                Activate(b);
            }
        }

        _pendingAwake.Clear();
    }

    public void OnBehaviourAdded(Behaviour b)
    {
        b.Sequence = ++_sequence;
        b.ResolveKinds();
        if (_batchDepth > 0)
        {
            _pendingAwake.Add(b);
        }
        else if (b.GameObject.ActiveInHierarchy)
        {
            Activate(b);
        }
    }

    public void OnHierarchyActiveChanged(GameObject root, bool active)
    {
        if (root.Transform.ActivationHeardBelow)
        {
            Walk(root, active);
        }
    }

    public void OnBehaviourEnabledChanged(Behaviour b)
    {
        // A Created behaviour needs nothing here, because Activate reads Enabled after Awake.
        if (b.IsDestroyed || b.State == BehaviourState.Created || !b.GameObject.ActiveInHierarchy)
        {
            return;
        }

        if (b.Enabled)
        {
            Enable(b);
        }
        else
        {
            Disable(b);
        }
    }

    /// <summary>The behaviour's object is being destroyed: OnDisable (when enabled), routines stop, OnDestroy (when awoken).</summary>
    public void OnBehaviourDestroying(Behaviour b)
    {
        if (b.State == BehaviourState.Destroyed)
        {
            return;
        }

        if (b.EnabledCalled)
        {
            b.EnabledCalled = false;
            b.OnDisable();
        }

        routines.StopAll(b);
        // Read before State is overwritten: a behaviour that never had Awake gets no OnDestroy.
        var awoken = b.State != BehaviourState.Created;
        b.State = BehaviourState.Destroyed;
        Unschedule(b);
        if (awoken)
        {
            b.OnDestroy();
        }
    }

    public void RunPendingStarts()
    {
        // Count is read again on each turn, so a Start queued by another Start runs in this same
        // call.
        for (var i = 0; i < _pendingStart.Count; i++)
        {
            var b = _pendingStart[i];
            // Cleared even when Start is skipped below, so a behaviour disabled at this moment is
            // queued again by its next Enable.
            b.StartQueued = false;
            if (b.State == BehaviourState.Awake && b.IsActiveAndEnabled)
            {
                b.State = BehaviourState.Started;
                b.Start();
            }
        }

        _pendingStart.Clear();
    }

    public void RunFixedUpdate()
    {
        _fixedList.Commit();
        for (var i = 0; i < _fixedList.Count; i++)
        {
            var b = _fixedList[i];
            // Null marks a behaviour removed during this pass; its slot stays until the next
            // Commit so that indexes do not shift.
            if (b != null && b.State == BehaviourState.Started && b.IsActiveAndEnabled)
            {
                b.FixedUpdate();
            }
        }
    }

    public void RunUpdate()
    {
        _updateList.Commit();
        for (var i = 0; i < _updateList.Count; i++)
        {
            var b = _updateList[i];
            if (b != null && b.State == BehaviourState.Started && b.IsActiveAndEnabled)
            {
                b.Update();
            }
        }
    }

    public void RunLateUpdate()
    {
        _lateList.Commit();
        for (var i = 0; i < _lateList.Count; i++)
        {
            var b = _lateList[i];
            if (b != null && b.State == BehaviourState.Started && b.IsActiveAndEnabled)
            {
                b.LateUpdate();
            }
        }
    }

    public void BroadcastApplicationPause(bool pause)
    {
        _pauseList.Commit();
        for (var i = 0; i < _pauseList.Count; i++)
        {
            var b = _pauseList[i];
            // Unlike the update passes, this also reaches behaviours whose Start is still pending.
            if (b != null && b.State != BehaviourState.Created && b.IsActiveAndEnabled)
            {
                b.OnApplicationPause(pause);
            }
        }
    }

    private void Walk(GameObject obj, bool active)
    {
        for (var i = 0; i < obj.ComponentCount; i++)
        {
            obj.GetComponentAt(i).OnActiveInHierarchyChanged(active);
        }

        // The parent's flags first: a child nothing below hears is passed over without reading it.
        var t = obj.Transform;
        for (var i = 0; i < t.ChildCount && t.AnyChildHeard; i++)
        {
            if (t.ChildHeard(i))
            {
                var child = t.GetChild(i).GameObject;
                // A child switched off itself was inactive before and stays so, hence nothing
                // beneath it changed either.
                if (child.ActiveSelfInternal && !child.IsDestroyed)
                {
                    Walk(child, active);
                }
            }
        }
    }

    /// <summary>A behaviour's object became active (first Awake, or OnEnable again) or inactive (OnDisable, routines stop).</summary>
    public void OnBehaviourActiveChanged(Behaviour b, bool active)
    {
        if (b.IsDestroyed)
        {
            return;
        }

        if (active)
        {
            if (b.State == BehaviourState.Created)
            {
                if (_batchDepth == 0)
                {
                    Activate(b);
                }
            }
            else if (b.Enabled)
            {
                Enable(b);
            }
        }
        else
        {
            Disable(b);
            // Runs after OnDisable and even if the behaviour was already disabled. Clearing
            // Enabled alone goes through OnBehaviourEnabledChanged, which leaves routines running.
            routines.StopAll(b);
        }
    }

    private void Activate(Behaviour b)
    {
        b.State = BehaviourState.Awake;
        // Comes before Awake so that a behaviour destroyed inside its own Awake is taken off the
        // lists by Unschedule. Disabled ones are listed too; the passes filter them.
        Schedule(b);
        b.Awake();
        // Awake may have destroyed, disabled or deactivated its own object.
        if (!b.IsDestroyed && b.Enabled && b.GameObject.ActiveInHierarchy)
        {
            Enable(b);
        }
    }

    private void Enable(Behaviour b)
    {
        // EnabledCalled pairs each OnEnable with one OnDisable, whichever of the object or the
        // behaviour was switched.
        if (b.EnabledCalled)
        {
            return;
        }

        b.EnabledCalled = true;
        b.OnEnable();
        // StartQueued prevents a second entry when a behaviour is disabled and enabled again
        // before the queue is drained.
        if (b.State == BehaviourState.Awake && !b.StartQueued && !b.IsDestroyed)
        {
            b.StartQueued = true;
            _pendingStart.Add(b);
        }
    }

    private void Disable(Behaviour b)
    {
        if (!b.EnabledCalled)
        {
            return;
        }

        b.EnabledCalled = false;
        b.OnDisable();
    }

    private void Schedule(Behaviour b)
    {
        var k = b.Kinds;
        if ((k & CallbackKinds.FixedUpdate) != 0)
        {
            _fixedList.Add(b);
        }

        if ((k & CallbackKinds.Update) != 0)
        {
            _updateList.Add(b);
        }

        if ((k & CallbackKinds.LateUpdate) != 0)
        {
            _lateList.Add(b);
        }

        if ((k & CallbackKinds.ApplicationPause) != 0)
        {
            _pauseList.Add(b);
        }
    }

    /// <summary>
    /// Remove also drops an add not yet committed, so a behaviour destroyed before the next pass
    /// never enters the list.
    /// </summary>
    private void Unschedule(Behaviour b)
    {
        var k = b.Kinds;
        if ((k & CallbackKinds.FixedUpdate) != 0)
        {
            _fixedList.Remove(b);
        }

        if ((k & CallbackKinds.Update) != 0)
        {
            _updateList.Remove(b);
        }

        if ((k & CallbackKinds.LateUpdate) != 0)
        {
            _lateList.Remove(b);
        }

        if ((k & CallbackKinds.ApplicationPause) != 0)
        {
            _pauseList.Remove(b);
        }
    }
}
