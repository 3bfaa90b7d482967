using Skyguard.Engine;

namespace Skyguard.Game.Shell;

/// <summary>
/// Puts a look on the hero model. The model's children 1, 2 and 3 are the parts that take the
/// look (suit, trim and cape); child 0 (the head) keeps its colours.
/// </summary>
public static class HeroLooks
{
    public const int SuitPart = 1, TrimPart = 2, CapePart = 3;

    /// <summary>Dresses <paramref name="model"/> in look <paramref name="index"/>; an index with no look changes nothing.</summary>
    public static bool Apply(GameObject? model, IReadOnlyList<HeroLook?> looks, int index)
    {
        if (model is null || !model || (uint)index >= (uint)looks.Count || looks[index] is not { } look) return false;
        Paint(model, SuitPart, look.suit, 0f);
        Paint(model, TrimPart, look.trim, look.shine);
        Paint(model, CapePart, look.cape, 0f);
        return true;
    }

    static void Paint(GameObject model, int child, Color color, float shine)
    {
        var t = model.transform;
        if (child >= t.childCount) return;
        foreach (var r in t.GetChild(child).gameObject.GetComponentsInChildren<MeshRenderer>(true))
        {
            r.material.color = color;
            r.material.emission = color * shine;
        }
    }
}
