namespace Skyguard.Engine;

/// <summary>What a host needs of the outside world: links and quitting.</summary>
public interface IPlatform
{
    /// <summary>Opens an http or https link in the system's browser; other addresses are refused. False when it could not be handed over.</summary>
    bool OpenURL(string url);
    void Quit();
}

/// <summary>A platform that only records what was asked (headless runs and tests).</summary>
public sealed class RecordingPlatform : IPlatform
{
    public readonly List<string> OpenedUrls = new();
    public bool QuitRequested { get; private set; }
    /// <summary>Set by tests: the system has no way to open links.</summary>
    public bool CannotOpen { get; set; }
    public bool OpenURL(string url)
    {
        if (!LinkPolicy.IsAllowed(url) || CannotOpen) return false;
        OpenedUrls.Add(url);
        return true;
    }
    public void Quit() => QuitRequested = true;
}

/// <summary>Which links the game may hand to the system.</summary>
public static class LinkPolicy
{
    public static bool IsAllowed(string? url) =>
        Uri.TryCreate(url, UriKind.Absolute, out var u) && (u.Scheme == Uri.UriSchemeHttp || u.Scheme == Uri.UriSchemeHttps);
}

/// <summary>A part of the engine that runs at fixed points of the frame (physics, animation, audio).</summary>
public interface IEngineSystem
{
    /// <summary>Order among systems; lower runs first.</summary>
    int Order => 0;
    /// <summary>After the FixedUpdate pass of each physics step.</summary>
    void FixedStep(float dt) { }
    /// <summary>After Update and the due timed calls, before LateUpdate.</summary>
    void AfterUpdate(float dt) { }
    /// <summary>After a scene change finished building.</summary>
    void SceneChanged() { }
}

/// <summary>Settings for a new host.</summary>
public sealed class HostOptions
{
    /// <summary>Rethrow exceptions of components (tests) instead of logging and switching them off.</summary>
    public bool RethrowExceptions { get; init; }
    public IPreferenceStore? Prefs { get; init; }
    public ILogSink? Log { get; init; }
    public IPlatform? Platform { get; init; }
    /// <summary>The frame time of <see cref="GameHost.Step()"/>.</summary>
    public float StepTime { get; init; } = 1f / 60f;
}

/// <summary>
/// One running game: scene, clock, scheduler, input, stores and services. The desktop feeds
/// it real time with <see cref="Tick"/>; tests step it with a fixed frame time and never sleep.
/// Game code reaches it through the engine statics (Time, SceneManager, Input, PlayerPrefs).
/// </summary>
public sealed class GameHost : IDisposable
{
    [ThreadStatic] static GameHost? current;

    /// <summary>The host of the running game on this thread, if any.</summary>
    public static GameHost? Current => current;

    public static GameHost Require() =>
        current ?? throw new InvalidOperationException("no GameHost is running: create one before using the engine");

    readonly Dictionary<Type, object> services = new();
    readonly List<IEngineSystem> systems = new();
    IEngineSystem[] systemBuffer = [];
    string? pendingScene;
    AsyncOperation? pendingAsync;

    public GameHost(HostOptions? options = null)
    {
        options ??= new HostOptions();
        current?.Dispose();
        current = this;
        RethrowExceptions = options.RethrowExceptions;
        Prefs = options.Prefs ?? new MemoryPreferenceStore();
        Log = options.Log ?? ConsoleLog.Instance;
        Platform = options.Platform ?? new RecordingPlatform();
        StepTime = options.StepTime;
        Clock = new Clock();
        Input = new InputState();
        Scenes = new SceneRegistry();
        World = new World(this);
        StaticResets.RunAll();
    }

    public bool RethrowExceptions { get; set; }
    public IPreferenceStore Prefs { get; }
    public ILogSink Log { get; set; }
    public IPlatform Platform { get; }
    public Clock Clock { get; }
    public InputState Input { get; }
    /// <summary>The pause of the level being played: pause keys and window focus reach it.</summary>
    public LevelPause LevelPause { get; } = new();
    public SceneRegistry Scenes { get; }
    public World World { get; }
    public float StepTime { get; set; }
    public bool QuitRequested { get; private set; }

    /// <summary>
    /// Raised once when the game is closing (window closed, a stop signal, Quit), before the final
    /// save: what the player has earned but a screen has not finished showing is stored here.
    /// </summary>
    public event Action? Quitting;

    /// <summary>Tells the game it is closing; the desktop calls it once, just before the final save.</summary>
    public void NotifyQuitting()
    {
        var handlers = Quitting;
        Quitting = null;
        handlers?.Invoke();
    }

    /// <summary>
    /// Raised at the start of every frame, after input is polled and before any fixed step or
    /// update: the place to take back what was put on only for the last frame's picture (the
    /// desktop draws after <see cref="Tick"/> returns, from the state the frame left).
    /// </summary>
    public event Action? FrameStarting;
    internal event Action<Scene>? SceneLoaded;
    /// <summary>Raised with the address when a link could not be opened: the screen shows it so the player can type it in.</summary>
    public event Action<string>? LinkFailed;
    internal void ReportLinkFailed(string url) => LinkFailed?.Invoke(url);

    /// <summary>A service of this host, made on first use (physics world, audio, UI...).</summary>
    public T GetService<T>(Func<GameHost, T> create) where T : class
    {
        if (services.TryGetValue(typeof(T), out var s)) return (T)s;
        var made = create(this);
        services[typeof(T)] = made;
        if (made is IEngineSystem sys) AddSystem(sys);
        return made;
    }

    public T? FindService<T>() where T : class => services.TryGetValue(typeof(T), out var s) ? (T)s : null;

    public void SetService<T>(T service) where T : class
    {
        services[typeof(T)] = service;
        if (service is IEngineSystem sys && !systems.Contains(sys)) AddSystem(sys);
    }

    void AddSystem(IEngineSystem sys)
    {
        systems.Add(sys);
        systems.Sort((a, b) => a.Order.CompareTo(b.Order));
        systemBuffer = systems.ToArray();
    }

    internal void RequestQuit()
    {
        QuitRequested = true;
        Platform.Quit();
    }

    // ---- scenes --------------------------------------------------------------------------

    internal void RequestScene(string name, AsyncOperation? op)
    {
        if (!Scenes.Contains(name))
        {
            Debug.LogError($"Scene '{name}' is not registered");
            if (op is not null)
            {
                op.isDone = false;
                op.failed = true;
            }
            return;
        }
        if (op is null) pendingScene = name;
        else pendingAsync = op;
    }

    /// <summary>Switches to a scene right now (start-up and tests).</summary>
    public void LoadScene(string name)
    {
        int index = Scenes.IndexOf(name);
        if (index < 0) throw new ArgumentException($"Scene '{name}' is not registered. Known: {string.Join(", ", Scenes.Names)}");
        // One line a scene, so a player's log tells where a problem happened.
        Log.Write(LogLevel.Info, $"Loading scene '{name}'");
        World.DestroyScene();
        StaticResets.RunSceneResets();
        World.ActiveScene = new Scene(name, index);
        // Nothing of the last scene's view carries over: its fog lift, its see-through focus, its held pointer.
        RenderSettings.BeginScene();
        Cursor.locked = false;
        World.BeginBatch();
        try { Scenes.BuilderAt(index)(World.ActiveScene); }
        finally { World.EndBatch(); }
        foreach (var s in systemBuffer) s.SceneChanged();
        SceneLoaded?.Invoke(World.ActiveScene);
    }

    void FinishSceneRequests()
    {
        if (pendingAsync is { } op && pendingScene is null)
        {
            if (op.progress < 0.9f) op.progress = MathF.Min(0.9f, op.progress + 0.3f);
            else if (op.allowSceneActivation)
            {
                pendingAsync = null;
                LoadScene(op.sceneName);
                op.progress = 1f;
                op.isDone = true;
            }
        }
        if (pendingScene is { } name)
        {
            pendingScene = null;
            pendingAsync = null;
            LoadScene(name);
        }
    }

    // ---- the frame -------------------------------------------------------------------------

    /// <summary>
    /// Runs one frame of <paramref name="realDelta"/> seconds of unscaled time: input, fixed
    /// steps, Start, Update, timed calls, LateUpdate, OnPostRender, end of frame, a pending scene
    /// change. Nothing is drawn here: the desktop draws the frame after Tick returns, from the
    /// state it left (the world as LateUpdate placed it, the overlays OnPostRender queued).
    /// </summary>
    public void Tick(float realDelta)
    {
        if (current != this) current = this;
        var c = Clock;
        float unscaled = Math.Clamp(realDelta, 0f, Clock.MaximumDeltaTime);
        c.realtimeSinceStartupAsDouble += Math.Max(0f, realDelta);
        c.unscaledDeltaTime = unscaled;
        c.unscaledTimeAsDouble += unscaled;
        float dt = unscaled * c.frameScale;
        c.deltaTime = dt;
        c.timeAsDouble += dt;
        c.frameCount++;
        Input.BeginFrame();
        LevelPause.Update(Input);
        FrameStarting?.Invoke();

        World.RunStarts();
        FixedSteps(dt);
        World.RunStarts();
        World.RunUpdate();
        World.Scheduler.RunDueCalls();
        World.RunDelayedDestroys();
        World.Scheduler.Resume(WaitKind.NextFrame);
        foreach (var s in systemBuffer) s.AfterUpdate(dt);
        World.RunLateUpdate();
        World.RunPostRender();
        World.Scheduler.Resume(WaitKind.EndOfFrame);
        World.FlushDestroyQueue();
        FinishSceneRequests();
        Input.EndFrame();
    }

    void FixedSteps(float dt)
    {
        var c = Clock;
        float step = c.fixedDeltaTime;
        c.fixedAccumulator += dt;
        int n = 0;
        while (c.fixedAccumulator >= step - 1e-7 && n < c.maxFixedStepsPerFrame)
        {
            c.fixedAccumulator -= step;
            c.fixedTimeAsDouble += step;
            c.inFixedTimeStep = true;
            try
            {
                World.RunFixedUpdate();
                World.Scheduler.Resume(WaitKind.FixedUpdate);
                foreach (var s in systemBuffer) s.FixedStep(step);
            }
            finally { c.inFixedTimeStep = false; }
            n++;
        }
        // A long stall drops the backlog instead of replaying it. The physics clock skips the
        // dropped time too, so Time.time read in FixedUpdate and in Update stay a step apart at most.
        if (n == c.maxFixedStepsPerFrame && c.fixedAccumulator > step)
        {
            c.fixedTimeAsDouble += c.fixedAccumulator;
            c.fixedAccumulator = 0;
        }
    }

    /// <summary>One frame of <see cref="StepTime"/>.</summary>
    public void Step() => Tick(StepTime);

    public void Step(int frames)
    {
        for (int i = 0; i < frames; i++) Tick(StepTime);
    }

    /// <summary>
    /// Advances the game by <paramref name="seconds"/> on its own clock: that many seconds'
    /// worth of frames of <see cref="StepTime"/> (rounded, at least one), run at once, with no
    /// waiting for the wall clock. The seconds are unscaled frame time, as <see cref="Tick"/>
    /// takes it; under a time scale the game's scaled time moves that much slower, as in play.
    /// </summary>
    public void RunFor(float seconds)
    {
        int frames = (int)Math.Round(seconds / StepTime);
        Step(Math.Max(frames, 1));
    }

    /// <summary>Steps frames of <see cref="StepTime"/> until the condition holds or <paramref name="maxSeconds"/> of them have run; true when it held.</summary>
    public bool RunUntil(Func<bool> condition, float maxSeconds)
    {
        double spent = 0;
        while (!condition())
        {
            if (spent >= maxSeconds) return false;
            Tick(StepTime);
            spent += StepTime;
        }
        return true;
    }

    public void Dispose()
    {
        foreach (var s in services.Values)
            if (s is IDisposable d) d.Dispose();
        services.Clear();
        if (current == this) current = null;
    }
}

/// <summary>The application: links, quitting, paths.</summary>
public static class Application
{
    public static void OpenURL(string url)
    {
        if (!LinkPolicy.IsAllowed(url))
        {
            Debug.LogWarning($"Refused to open a link that is not http or https: {LogText.Clip(url)}");
            return;
        }
        var host = GameHost.Require();
        if (!host.Platform.OpenURL(url)) host.ReportLinkFailed(url);
    }

    public static void Quit() => GameHost.Require().RequestQuit();

    public static bool isPlaying => GameHost.Current is not null;

    /// <summary>Frame-rate cap the desktop honours; -1 for none.</summary>
    public static int targetFrameRate { get; set; } = 60;

    [StaticReset]
    static void Reset() => targetFrameRate = 60;
}
