using Ringfire.Engine.Time;

namespace Ringfire.Engine.Scene;

/// <summary>
/// The lifecycle contract: creation (Awake), first activation (Start), per-step callbacks,
/// enable/disable, destruction and application pause. Objects built inside a batch (a scene load or a
/// template copy) are all created before any of them is awoken.
/// </summary>
internal static class Lifecycle
{
    private static readonly List<Behaviour> PendingAwake = [];
    private static readonly List<Behaviour> PendingStart = [];
    private static readonly BehaviourList FixedList = new();
    private static readonly BehaviourList UpdateList = new();
    private static readonly BehaviourList LateList = new();
    private static readonly BehaviourList PauseList = new();
    private static int _batchDepth;
    private static long _sequence;

    public static void BeginBatch() => _batchDepth++;

    public static void EndBatch()
    {
        if (--_batchDepth > 0)
        {
            return;
        }

        _batchDepth = 0;

        // Awake may build more objects; they join this flush in order.
        for (var i = 0; i < PendingAwake.Count; i++)
        {
            var b = PendingAwake[i];
            if (b.State == BehaviourState.Created && !b.IsDestroyed && b.GameObject.ActiveInHierarchy)
            {
                Activate(b);
            }
        }

        PendingAwake.Clear();
    }

    public static void OnObjectCreated(GameObject obj)
    {
        _ = obj;
    }

    public static void OnBehaviourAdded(Behaviour b)
    {
        b.Sequence = ++_sequence;
        b.ResolveKinds();
        if (_batchDepth > 0)
        {
            PendingAwake.Add(b);
        }
        else if (b.GameObject.ActiveInHierarchy)
        {
            Activate(b);
        }
    }

    public static void OnHierarchyActiveChanged(GameObject root, bool active)
    {
        Walk(root, active);
    }

    public static void OnBehaviourEnabledChanged(Behaviour b)
    {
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

    public static void OnObjectDestroying(GameObject obj, bool wasActive)
    {
        _ = wasActive;
        for (var i = 0; i < obj.ComponentCount; i++)
        {
            if (obj.GetComponentAt(i) is not Behaviour b || b.State == BehaviourState.Destroyed)
            {
                continue;
            }

            if (b.EnabledCalled)
            {
                b.EnabledCalled = false;
                b.OnDisable();
            }

            Routines.StopAll(b);
            var awoken = b.State != BehaviourState.Created;
            b.State = BehaviourState.Destroyed;
            Unschedule(b);
            if (awoken)
            {
                b.OnDestroy();
            }
        }
    }

    public static void RunPendingStarts()
    {
        for (var i = 0; i < PendingStart.Count; i++)
        {
            var b = PendingStart[i];
            b.StartQueued = false;
            if (b.State == BehaviourState.Awake && b.IsActiveAndEnabled)
            {
                b.State = BehaviourState.Started;
                b.Start();
            }
        }

        PendingStart.Clear();
    }

    public static void RunFixedUpdate()
    {
        FixedList.Commit();
        for (var i = 0; i < FixedList.Count; i++)
        {
            var b = FixedList[i];
            if (b != null && b.State == BehaviourState.Started && b.IsActiveAndEnabled)
            {
                b.FixedUpdate();
            }
        }
    }

    public static void RunUpdate()
    {
        UpdateList.Commit();
        for (var i = 0; i < UpdateList.Count; i++)
        {
            var b = UpdateList[i];
            if (b != null && b.State == BehaviourState.Started && b.IsActiveAndEnabled)
            {
                b.Update();
            }
        }
    }

    public static void RunLateUpdate()
    {
        LateList.Commit();
        for (var i = 0; i < LateList.Count; i++)
        {
            var b = LateList[i];
            if (b != null && b.State == BehaviourState.Started && b.IsActiveAndEnabled)
            {
                b.LateUpdate();
            }
        }
    }

    public static void BroadcastApplicationPause(bool pause)
    {
        PauseList.Commit();
        for (var i = 0; i < PauseList.Count; i++)
        {
            var b = PauseList[i];
            if (b != null && b.State != BehaviourState.Created && b.IsActiveAndEnabled)
            {
                b.OnApplicationPause(pause);
            }
        }
    }

    public static void Reset()
    {
        PendingAwake.Clear();
        PendingStart.Clear();
        FixedList.Clear();
        UpdateList.Clear();
        LateList.Clear();
        PauseList.Clear();
        _batchDepth = 0;
    }

    private static void Walk(GameObject obj, bool active)
    {
        for (var i = 0; i < obj.ComponentCount; i++)
        {
            obj.GetComponentAt(i).OnActiveInHierarchyChanged(active);
        }

        for (var i = 0; i < obj.Transform.ChildCount; i++)
        {
            var child = obj.Transform.GetChild(i).GameObject;
            if (child.ActiveSelfInternal && !child.IsDestroyed)
            {
                Walk(child, active);
            }
        }
    }

    /// <summary>A behaviour's object became active (first Awake, or OnEnable again) or inactive (OnDisable, routines stop).</summary>
    internal static void OnBehaviourActiveChanged(Behaviour b, bool active)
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
            Routines.StopAll(b);
        }
    }

    private static void Activate(Behaviour b)
    {
        b.State = BehaviourState.Awake;
        Schedule(b);
        b.Awake();
        if (!b.IsDestroyed && b.Enabled && b.GameObject.ActiveInHierarchy)
        {
            Enable(b);
        }
    }

    private static void Enable(Behaviour b)
    {
        if (b.EnabledCalled)
        {
            return;
        }

        b.EnabledCalled = true;
        b.OnEnable();
        if (b.State == BehaviourState.Awake && !b.StartQueued && !b.IsDestroyed)
        {
            b.StartQueued = true;
            PendingStart.Add(b);
        }
    }

    private static void Disable(Behaviour b)
    {
        if (!b.EnabledCalled)
        {
            return;
        }

        b.EnabledCalled = false;
        b.OnDisable();
    }

    private static void Schedule(Behaviour b)
    {
        var k = b.Kinds;
        if ((k & CallbackKinds.FixedUpdate) != 0)
        {
            FixedList.Add(b);
        }

        if ((k & CallbackKinds.Update) != 0)
        {
            UpdateList.Add(b);
        }

        if ((k & CallbackKinds.LateUpdate) != 0)
        {
            LateList.Add(b);
        }

        if ((k & CallbackKinds.ApplicationPause) != 0)
        {
            PauseList.Add(b);
        }
    }

    private static void Unschedule(Behaviour b)
    {
        var k = b.Kinds;
        if ((k & CallbackKinds.FixedUpdate) != 0)
        {
            FixedList.Remove(b);
        }

        if ((k & CallbackKinds.Update) != 0)
        {
            UpdateList.Remove(b);
        }

        if ((k & CallbackKinds.LateUpdate) != 0)
        {
            LateList.Remove(b);
        }

        if ((k & CallbackKinds.ApplicationPause) != 0)
        {
            PauseList.Remove(b);
        }
    }
}
