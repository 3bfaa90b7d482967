namespace Skyguard.Engine;

/// <summary>
/// A list of listeners a UI control calls (click, value changed). Listeners added or removed
/// while it runs take effect on the next call.
/// </summary>
[Serializable]
public class UIEvent
{
    readonly Listeners<Action> listeners = new();
    public void AddListener(Action a) => listeners.Add(a);
    public void RemoveListener(Action a) => listeners.Remove(a);
    public void RemoveAllListeners() => listeners.Clear();
    public int listenerCount => listeners.Count;
    public void Invoke()
    {
        foreach (var l in listeners.Snapshot()) l();
    }
}

/// <summary>A list of listeners that take the control's new value.</summary>
[Serializable]
public class UIEvent<T>
{
    readonly Listeners<Action<T>> listeners = new();
    public void AddListener(Action<T> a) => listeners.Add(a);
    public void RemoveListener(Action<T> a) => listeners.Remove(a);
    public void RemoveAllListeners() => listeners.Clear();
    public int listenerCount => listeners.Count;
    public void Invoke(T value)
    {
        foreach (var l in listeners.Snapshot()) l(value);
    }
}

/// <summary>Listeners with a copy made only when the list changed, so calling them allocates nothing.</summary>
[Serializable]
internal sealed class Listeners<T> where T : Delegate
{
    readonly List<T> list = new();
    T[]? snapshot;

    public int Count => list.Count;
    public void Add(T a) { list.Add(a); snapshot = null; }
    public void Remove(T a) { if (list.Remove(a)) snapshot = null; }
    public void Clear() { list.Clear(); snapshot = null; }
    public T[] Snapshot() => snapshot ??= list.ToArray();
}

/// <summary>Which UI object was pressed last and which has keyboard focus.</summary>
public sealed class EventSystem
{
    public static EventSystem current => GameHost.Require().GetService(static _ => new EventSystem());

    /// <summary>The object of the control being clicked or focused (menus dispatch on its name).</summary>
    public GameObject? currentSelectedGameObject { get; set; }

    public void SetSelectedGameObject(GameObject? go) => currentSelectedGameObject = go;
}
