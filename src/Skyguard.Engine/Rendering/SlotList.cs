/*
 * Keeps a list and an item-to-index map in step, so removal needs no search.
 */
namespace Skyguard.Engine;

/// <summary>An unordered list with constant-time removal (swap with the last), for the renderer's registries.</summary>
internal sealed class SlotList<T> where T : class
{
    readonly List<T> items = new();
    /// <summary>
    /// Matches items by identity, ignoring any Equals override.
    /// </summary>
    readonly Dictionary<T, int> slots = new(ReferenceEqualityComparer.Instance);

    public int Count => items.Count;
    public T this[int i] => items[i];
    /// <summary>
    /// The live list; changing it directly would leave slots wrong.
    /// </summary>
    public List<T> Items => items;

    public void Add(T item)
    {
        if (slots.ContainsKey(item)) return;
        slots[item] = items.Count;
        items.Add(item);
    }

    public void Remove(T item)
    {
        if (!slots.Remove(item, out int i)) return;
        int last = items.Count - 1;
        // Skipped for the last item, which would otherwise regain a slot; removing A from [A, B,
        // C] leaves [C, B].
        if (i != last)
        {
            var moved = items[last];
            items[i] = moved;
            slots[moved] = i;
        }
        items.RemoveAt(last);
    }

    public void Clear()
    {
        items.Clear();
        slots.Clear();
    }
}
