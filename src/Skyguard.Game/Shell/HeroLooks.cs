using Skyguard.Engine;

namespace Skyguard.Game.Shell;

/// <summary>
/// Puts a look on a hero model. A procedural figure is rebuilt in the look's colours; a model
/// made of plain parts takes them on its children 1, 2 and 3 (suit, trim and cape), and its
/// child 0 (the head) keeps its own.
/// </summary>
public static class HeroLooks
{
    public const int SuitPart = 1, TrimPart = 2, CapePart = 3;

    /// <summary>Dresses <paramref name="model"/> in look <paramref name="index"/>; an index with no look changes nothing.</summary>
    public static bool Apply(GameObject? model, IReadOnlyList<HeroLook?> looks, int index)
    {
        if (model is null || !model || (uint)index >= (uint)looks.Count || looks[index] is not { } look) return false;
        if (model.GetComponentInChildren<CharacterFigure>(true) is { } figure)
        {
            figure.look = look.ToFigureLook();
            figure.Rebuild();
            return true;
        }
        Paint(model, SuitPart, look.suit);
        Paint(model, TrimPart, look.trim);
        Paint(model, CapePart, look.cape);
        return true;
    }

    static void Paint(GameObject model, int child, Color color)
    {
        var t = model.transform;
        if (child >= t.childCount) return;
        foreach (var r in t.GetChild(child).gameObject.GetComponentsInChildren<MeshRenderer>(true)) r.material.color = color;
    }
}
