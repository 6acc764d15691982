namespace Platform;

// Waking, starting and destroying objects and components.
public sealed partial class GameHost
{
    /// <summary>Objects made until the matching <see cref="EndBuild"/> wake together, once all exist.</summary>
    public void BeginBuild() => _buildDepth++;

    public void EndBuild()
    {
        if (--_buildDepth == 0) WakePending(scenes.activeScene);
    }

    /// <summary>Wakes an object that is (or just became) active in the hierarchy.</summary>
    internal void Wake(GameObject obj)
    {
        if (_buildDepth > 0 || obj.scene != scenes.activeScene)
        {
            obj.scene.pendingWake.Add(obj);
            return;
        }
        WakeNow(obj);
    }

    internal void WakePending(Scene scene)
    {
        // waking may queue more (objects made in Awake); take them in order until none is left
        for (int i = 0; i < scene.pendingWake.Count; i++)
        {
            var obj = scene.pendingWake[i];
            if (obj.activeInHierarchy) WakeNow(obj);
        }
        scene.pendingWake.Clear();
    }

    private void WakeNow(GameObject obj)
    {
        var list = obj.components;
        for (int i = 0; i < list.Count; i++)
        {
            var c = list[i];
            if (c.isDestroyed || !obj.activeInHierarchy) continue;
            if (!c.awakened)
            {
                c.awakened = true;
                Guard(c, nameof(Component.Awake), static c => c.Awake());
                if (c.isDestroyed || !obj.activeInHierarchy) continue;
            }
            if (c.enabled && !c.isEnabledAndActive) Enable(c);
        }
    }

    internal void Enable(Component c)
    {
        c.isEnabledAndActive = true;
        Guard(c, nameof(Component.OnEnable), static c => c.OnEnable());
        if (!c.started) _pendingStart.Add(c);
    }

    internal void Disable(Component c)
    {
        c.isEnabledAndActive = false;
        Guard(c, nameof(Component.OnDisable), static c => c.OnDisable());
    }

    // Step 2: repeated so that objects woken by a Start start in the same phase.
    private void RunStarts()
    {
        while (_pendingStart.Count > 0)
        {
            _startBatch.Clear();
            _startBatch.AddRange(_pendingStart);
            _pendingStart.Clear();
            foreach (var c in _startBatch)
            {
                if (c.started || c.isDestroyed || !c.isEnabledAndActive) continue;
                c.started = true;
                Guard(c, nameof(Component.Start), static c => c.Start());
            }
        }
    }

    internal void Destroy(GameObject? obj, float delaySeconds)
    {
        if (obj == null || obj.isDestroyed) return;
        if (delaySeconds > 0f)
        {
            _delayedDestroys.Add((obj, time.timeExact + delaySeconds));
            return;
        }
        obj.MarkDestroyed();
        _destroyedObjects.Add(obj);
    }

    internal void Destroy(Component? c)
    {
        if (c == null || c.isDestroyed) return;
        c.MarkDestroyed();
        _destroyedComponents.Add(c);
    }

    private void RunDelayedDestroys()
    {
        for (int i = _delayedDestroys.Count - 1; i >= 0; i--)
        {
            var (obj, at) = _delayedDestroys[i];
            if (time.timeExact < at) continue;
            _delayedDestroys.RemoveAt(i);
            Destroy(obj, 0f);
        }
    }

    // Step 9: destroyed things get their last moments and leave the scene.
    private void RemoveDestroyed()
    {
        if (_destroyedObjects.Count == 0 && _destroyedComponents.Count == 0) return;
        var scenesTouched = _scenesTouched;
        scenesTouched.Clear();
        for (int i = 0; i < _destroyedComponents.Count; i++)
        {
            var c = _destroyedComponents[i];
            FinishComponent(c);
            c.gameObject.RemoveComponent(c);
            scenesTouched.Add(c.gameObject.scene);
        }
        for (int i = 0; i < _destroyedObjects.Count; i++)
        {
            var obj = _destroyedObjects[i];
            FinishTree(obj);
            obj.transform.parent?.RemoveChildLink(obj.transform);
            scenesTouched.Add(obj.scene);
        }
        _destroyedComponents.Clear();
        _destroyedObjects.Clear();
        foreach (var s in scenesTouched) s.RemoveDestroyed();
        scenesTouched.Clear();
    }

    private void FinishTree(GameObject obj)
    {
        foreach (var c in obj.components) FinishComponent(c);
        for (int i = 0; i < obj.transform.childCount; i++) FinishTree(obj.transform.GetChild(i).gameObject);
    }

    private void FinishComponent(Component c)
    {
        if (!c.awakened) return;
        c.awakened = false;
        if (c.isEnabledAndActive)
        {
            c.isEnabledAndActive = false;
            Guard(c, nameof(Component.OnDisable), static c => c.OnDisable());
        }
        Guard(c, nameof(Component.OnDestroy), static c => c.OnDestroy());
    }

    /// <summary>Scene teardown: every object is destroyed; the physics world goes without trigger exits.</summary>
    internal void DestroyAllIn(Scene scene)
    {
        scene.DisposePhysics();
        foreach (var obj in scene.objects)
        {
            if (obj.isDestroyed || obj.transform.parent != null) continue;
            obj.MarkDestroyed();
            _destroyedObjects.Add(obj);
        }
        _delayedDestroys.RemoveAll(d => d.obj.scene == scene);
        _pendingStart.RemoveAll(c => c.gameObject.scene == scene);
        RemoveDestroyed();
        scene.objects.Clear();
        scene.components.Clear();
    }

    /// <summary>
    /// Moments told so far: lifecycle moments, trigger and collision enters and exits, coroutine
    /// starts, saves of the store. The bench calls a frame that told none (and switched nothing on
    /// or off) a steady one.
    /// </summary>
    public long momentsTold { get; private set; }

    internal void Told() => momentsTold++;

    /// <summary>Runs a moment of a component (a static lambda, so no delegate is made per call), logging what it throws.</summary>
    private void Guard(Component c, string what, Action<Component> moment)
    {
        momentsTold++;
        try
        {
            moment(c);
        }
        catch (Exception e)
        {
            log.Exception(e, $"{c} {what}");
        }
    }

    /// <summary>Runs game code, logging an exception instead of letting it stop the frame.</summary>
    internal void Guard(Component c, string what, Action action)
    {
        try
        {
            action();
        }
        catch (Exception e)
        {
            log.Exception(e is System.Reflection.TargetInvocationException { InnerException: { } inner } ? inner : e, $"{c} {what}");
        }
    }

    internal bool Guarded(Component c, string what, Func<bool> condition)
    {
        try
        {
            return condition();
        }
        catch (Exception e)
        {
            log.Exception(e, $"{c} {what}");
            return false;
        }
    }
}
