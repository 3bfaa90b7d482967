namespace Skyguard.Engine;

/// <summary>The name and build index of a scene.</summary>
public readonly record struct Scene(string name, int buildIndex)
{
    public bool IsValid() => buildIndex >= 0;
}

/// <summary>A background scene load. The switch waits while <see cref="allowSceneActivation"/> is false.</summary>
public sealed class AsyncOperation
{
    internal readonly string sceneName;
    internal AsyncOperation(string sceneName) => this.sceneName = sceneName;

    /// <summary>0 to 0.9 while loading, 0.9 while held back, 1 once the scene is active.</summary>
    public float progress { get; internal set; }
    public bool isDone { get; internal set; }
    /// <summary>The scene is not in this build: nothing loads, and the screen that asked must say so.</summary>
    public bool failed { get; internal set; }
    public bool allowSceneActivation { get; set; } = true;
}

/// <summary>The scenes a game can load: a name, a build index (registration order) and a builder.</summary>
public sealed class SceneRegistry
{
    readonly List<(string name, Action<Scene> build)> scenes = new();

    /// <summary>Adds a scene. Its builder creates the scene's objects and wires their fields.</summary>
    public void Register(string name, Action<Scene> build)
    {
        int i = scenes.FindIndex(s => s.name == name);
        if (i >= 0) scenes[i] = (name, build);
        else scenes.Add((name, build));
    }

    public bool Contains(string name) => scenes.Exists(s => s.name == name);
    public IReadOnlyList<string> Names => scenes.ConvertAll(s => s.name);
    public int Count => scenes.Count;
    public int IndexOf(string name) => scenes.FindIndex(s => s.name == name);
    public string NameAt(int index) => index >= 0 && index < scenes.Count ? scenes[index].name : "";
    internal Action<Scene> BuilderAt(int index) => scenes[index].build;
}

/// <summary>Loads scenes by name or index. A switch happens at the end of the frame that asked for it.</summary>
public static class SceneManager
{
    static GameHost H => GameHost.Require();

    public static Scene GetActiveScene() => H.World.ActiveScene;

    public static int sceneCountInBuildSettings => H.Scenes.Count;

    public static void LoadScene(string name) => H.RequestScene(name, null);

    public static void LoadScene(int buildIndex) => H.RequestScene(H.Scenes.NameAt(buildIndex), null);

    public static AsyncOperation LoadSceneAsync(string name)
    {
        var op = new AsyncOperation(name);
        H.RequestScene(name, op);
        return op;
    }

    public static AsyncOperation LoadSceneAsync(int buildIndex) => LoadSceneAsync(H.Scenes.NameAt(buildIndex));

    /// <summary>Raised after a scene's objects were built and awoken.</summary>
    public static event Action<Scene>? sceneLoaded
    {
        add => H.SceneLoaded += value;
        remove => H.SceneLoaded -= value;
    }
}
