namespace Hexhounds.Platform;

/// <summary>
/// The engine's class-wide state and its one loop: a frame is <see cref="Step"/>, the host's
/// drawing, then <see cref="EndFrame"/>, in that order, called by <see cref="GameHost"/> alone.
/// </summary>
public static class Engine
{
    private static readonly List<GameObject> objects = new();
    private static readonly List<Component> components = new();
    private static readonly List<Component> awaitingStart = new();
    private static readonly List<Component> awaitingAwake = new();
    private static readonly List<EngineObject> destroyQueue = new();
    private static readonly List<string> errors = new();
    private static readonly List<CaughtFault> untakenFaults = new();
    private const int KeptFaults = 100;
    private static int buildDepth;
    private static double fixedAccumulator;

    internal static readonly DelayedCallList DelayedCalls = new();
    internal static readonly RoutineList Routines = new();
    internal static readonly TweenList Tweens = new();

    /// <summary>Most fixed steps run in one frame; a longer stall drops the backlog instead of spiralling.</summary>
    public static int maxFixedStepsPerFrame { get; set; } = 8;

    /// <summary>Where faults in game callbacks are written (standard error by default); never standard output.</summary>
    public static TextWriter? errorLog { get; set; } = Console.Error;

    /// <summary>The latest faults caught in game callbacks, oldest first (at most 100).</summary>
    public static IReadOnlyList<string> errorMessages => errors;

    /// <summary>Every fault caught since the engine's reset, including those no longer kept.</summary>
    public static long faultsTotal { get; private set; }

    public static Scene ActiveScene { get; private set; } = new("");

    public static IReadOnlyList<GameObject> SceneObjects => objects;

    /// <summary>Throws away every object, call and setting of the engine, for a fresh start.</summary>
    public static void Reset()
    {
        DiscardScene();
        ActiveScene = new Scene("");
        errors.Clear();
        untakenFaults.Clear();
        faultsTotal = 0;
        fixedAccumulator = 0;
        buildDepth = 0;
        maxFixedStepsPerFrame = 8;
        SceneManager.ResetPending();
        Time.Reset();
        Application.Reset();
        Screen.Reset();
        ResetModules();
    }

    /// <summary>The game's part of a frame of <paramref name="seconds"/>, in the engine's fixed order; the host draws after it.</summary>
    internal static void Step(float seconds)
    {
        if (!(seconds >= 0f) || !float.IsFinite(seconds))
            seconds = 0f;
        Time.BeginFrame(seconds);
        Input.BeginFrame();
        StartNewComponents();
        AudioSource.StartAwakePlays();
        RunFixedSteps(seconds);
        PointerDispatcher.Dispatch();
        UpdateComponents();
        KeyFocus.Update();
        // The desktop's way to leave, on every screen and even while an advertisement shows.
        if (Input.GetKeyDownEvenSuspended(KeyCode.Q, KeyModifiers.Control))
            Application.Quit();
        Routines.Advance();
        Tweens.Advance(Time.timeAsDouble);
        DelayedCalls.Advance(Time.timeAsDouble);
        ForEachRunning(static c => (c as Animator)?.Advance(Time.deltaTime), "animation");
        PlatformServices.Tick(Time.deltaTime);
    }

    /// <summary>The frame's end, after its drawing: what was destroyed goes, and a scene asked for opens.</summary>
    internal static void EndFrame()
    {
        DestroyQueued();
        SceneManager.ApplyPendingLoad();
    }

    /// <summary>Tells every component that the application gained or lost focus.</summary>
    public static void NotifyFocus(bool hasFocus)
    {
        Application.isFocused = hasFocus;
        int count = components.Count;
        for (int i = 0; i < count; i++)
        {
            Component component = components[i];
            if (!component.isActiveAndEnabled)
                continue;
            try
            {
                component.OnApplicationFocus(hasFocus);
            }
            catch (Exception e)
            {
                ReportException(e, component, nameof(Component.OnApplicationFocus));
            }
        }
    }

    private static void StartNewComponents()
    {
        if (awaitingStart.Count == 0)
            return;
        // Components made by a Start are started in the same pass, in their own order.
        int done = 0;
        while (done < awaitingStart.Count)
        {
            int end = awaitingStart.Count;
            StartOrderAttribute.SortStable(awaitingStart, done, end - done);
            for (int i = done; i < end; i++)
            {
                Component component = awaitingStart[i];
                if (component.isDestroyed || component.isStarted || !component.isAwake || !component.isActiveAndEnabled)
                    continue;
                component.isStarted = true;
                Guard(component, static c => c.Start(), nameof(Component.Start));
            }
            done = end;
        }
        awaitingStart.RemoveAll(static c => c.isStarted || c.isDestroyed);
    }

    private static void RunFixedSteps(float seconds)
    {
        double step = Time.fixedDeltaTime;
        fixedAccumulator += seconds;
        int steps = 0;
        while (fixedAccumulator + DelayedCallList.Tolerance >= step && steps < maxFixedStepsPerFrame)
        {
            fixedAccumulator -= step;
            steps++;
            Time.CountFixedStep();
            Time.inFixedTimeStep = true;
            try
            {
                ForEachRunning(static c => c.FixedUpdate(), nameof(Component.FixedUpdate));
                AfterFixedStep((float)step);
            }
            finally
            {
                Time.inFixedTimeStep = false;
            }
        }
        if (fixedAccumulator >= step)
            fixedAccumulator = 0;
    }

    private static void UpdateComponents() => ForEachRunning(static c => c.Update(), nameof(Component.Update));

    /// <summary>Calls every started, active, enabled component that existed when the pass began.</summary>
    private static void ForEachRunning(Action<Component> call, string callbackName)
    {
        int count = components.Count;
        for (int i = 0; i < count; i++)
        {
            Component component = components[i];
            if (component.isStarted && component.isActiveAndEnabled)
                Guard(component, call, callbackName);
        }
    }

    internal static void Guard(Component component, Action<Component> call, string callbackName)
    {
        try
        {
            call(component);
        }
        catch (Exception e)
        {
            ReportException(e, component, callbackName);
        }
    }

    internal static void ReportException(Exception e, Component? component, string where)
    {
        string owner = component == null ? "" : $"{component.GetType().Name} on \"{component.gameObject.name}\" ";
        ReportError(owner + where, $"{e.GetType().Name}: {e.Message}");
    }

    internal static void ReportError(string message) => ReportError("", message);

    /// <summary>Keeps and logs a fault; <paramref name="where"/> names the callback or the service it came from.</summary>
    internal static void ReportError(string where, string message)
    {
        string line = where.Length == 0 ? message : where + ": " + message;
        if (errors.Count >= KeptFaults)
            errors.RemoveAt(0);
        errors.Add(line);
        if (untakenFaults.Count >= KeptFaults)
            untakenFaults.RemoveAt(0);
        untakenFaults.Add(new CaughtFault(where, message));
        faultsTotal++;
        try
        {
            errorLog?.WriteLine("hexhounds: " + OneLine.Of(line, OneLine.MessageLength));
        }
        catch (IOException)
        {
            // A closed error stream must not stop the game.
        }
    }

    /// <summary>The faults caught since the last call (the latest 100), oldest first; the driver's "errors".</summary>
    public static List<CaughtFault> TakeFaults()
    {
        var taken = new List<CaughtFault>(untakenFaults);
        untakenFaults.Clear();
        return taken;
    }

    internal static void RegisterObject(GameObject gameObject)
    {
        gameObject.scene = ActiveScene;
        objects.Add(gameObject);
    }

    internal static void RegisterComponent(Component component)
    {
        if (component is Transform)
            return;
        components.Add(component);
        awaitingStart.Add(component);
        if (buildDepth > 0)
            awaitingAwake.Add(component);
        else if (component.gameObject.activeInHierarchy)
            Awaken(component);
    }

    /// <summary>While building, Awake waits until every object of the batch exists.</summary>
    internal static void BeginBuild() => buildDepth++;

    internal static void EndBuild()
    {
        if (--buildDepth > 0)
            return;
        buildDepth = 0;
        for (int i = 0; i < awaitingAwake.Count; i++)
        {
            Component component = awaitingAwake[i];
            if (!component.isDestroyed && component.gameObject.activeInHierarchy)
                Awaken(component);
        }
        awaitingAwake.Clear();
    }

    /// <summary>Wakes the components of an object that has just become active, and of its active children.</summary>
    internal static void AwakeHierarchy(GameObject gameObject)
    {
        if (buildDepth > 0 || gameObject.isTemplate)
            return;
        foreach (Component component in gameObject.Components)
            if (!component.isAwake && component is not Transform)
                Awaken(component);
        for (int i = 0; i < gameObject.transform.childCount; i++)
        {
            GameObject child = gameObject.transform.GetChild(i).gameObject;
            if (child.activeSelf)
                AwakeHierarchy(child);
        }
    }

    private static void Awaken(Component component)
    {
        if (component.isAwake)
            return;
        component.isAwake = true;
        Guard(component, static c => c.Awake(), nameof(Component.Awake));
    }

    internal static GameObject? FindObject(string name)
    {
        foreach (GameObject gameObject in objects)
            if (!gameObject.isDestroyed && gameObject.name == name && gameObject.activeInHierarchy)
                return gameObject;
        return null;
    }

    internal static void QueueDestroy(EngineObject target) => destroyQueue.Add(target);

    private static void DestroyQueued()
    {
        if (destroyQueue.Count == 0)
            return;
        for (int i = 0; i < destroyQueue.Count; i++)
        {
            switch (destroyQueue[i])
            {
                case GameObject gameObject:
                    gameObject.DestroyNow();
                    break;
                case Component component:
                    component.DestroyNow();
                    component.gameObject.RemoveComponent(component);
                    break;
            }
        }
        destroyQueue.Clear();
        objects.RemoveAll(static o => o.isDestroyed);
        components.RemoveAll(static c => c.isDestroyed);
        awaitingStart.RemoveAll(static c => c.isDestroyed);
    }

    internal static void ReplaceScene(string sceneName, Action<Scene> builder)
    {
        DiscardScene();
        ActiveScene = new Scene(sceneName);
        BeginBuild();
        try
        {
            builder(ActiveScene);
        }
        catch (Exception e)
        {
            ReportException(e, null, $"building scene \"{sceneName}\"");
        }
        finally
        {
            EndBuild();
        }
    }

    /// <summary>Destroys every object of the active scene and everything the scene owns.</summary>
    private static void DiscardScene()
    {
        ActiveScene.isLoaded = false;
        for (int i = 0; i < objects.Count; i++)
            if (objects[i].transform.parent == null)
                objects[i].DestroyNow();
        for (int i = 0; i < objects.Count; i++)
            objects[i].DestroyNow();
        objects.Clear();
        components.Clear();
        awaitingStart.Clear();
        awaitingAwake.Clear();
        destroyQueue.Clear();
        DelayedCalls.Clear();
        Routines.Clear();
        DiscardModules();
    }

    /// <summary>What each fixed step is followed by (particle motion and hits).</summary>
    private static void AfterFixedStep(float stepSeconds)
    {
        int count = components.Count;
        for (int i = 0; i < count; i++)
            // A disabled emitter's particles stand still (a paused game), and fly on when it is enabled again.
            if (components[i] is ParticleEmitter { isDestroyed: false, enabled: true } emitter)
                emitter.Step(stepSeconds);
    }

    /// <summary>Module state owned by the scene.</summary>
    private static void DiscardModules()
    {
        PointerDispatcher.Reset();
        KeyFocus.ForgetScene();
        Tweens.Clear();
        DriverState.ClearGame();
    }

    private static void ResetModules()
    {
        Input.Reset();
        KeyFocus.Reset();
        PlatformServices.Reset();
        ParticleEmitter.ResetNumbering();
        AudioSource.ForgetAwakePlays();
    }
}
