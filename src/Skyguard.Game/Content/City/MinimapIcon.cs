using Skyguard.Engine;

namespace Skyguard.Game.Content.City;

/// <summary>What a minimap marker stands for; the minimap draws each kind in its own colour and size.</summary>
public enum MinimapIconKind { Hero, Enemy, Objective, Person, Pickup }

/// <summary>
/// Puts the object it sits on onto the city minimap while it is active in the scene. An enemy's
/// alive marker carries one, so a gangster leaves the map when it goes down; drop-off points,
/// people to rescue and pick-ups carry their own kinds.
/// </summary>
public sealed class MinimapIcon : Behaviour
{
    static readonly List<MinimapIcon> shown = new();

    public MinimapIconKind kind = MinimapIconKind.Objective;

    /// <summary>The icons of active objects, in the order they appeared.</summary>
    public static IReadOnlyList<MinimapIcon> Shown => shown;

    protected override void OnEnable()
    {
        if (!shown.Contains(this)) shown.Add(this);
    }

    protected override void OnDisable() => shown.Remove(this);

    protected override void OnDestroy() => shown.Remove(this);

    /// <summary>Gives <paramref name="go"/> a marker of that kind.</summary>
    public static MinimapIcon On(GameObject go, MinimapIconKind kind)
    {
        var icon = go.GetComponent<MinimapIcon>() ?? go.AddComponent<MinimapIcon>();
        icon.kind = kind;
        return icon;
    }

    /// <summary>
    /// The alive marker of a city enemy: an active child tagged "Surrender" that the level
    /// controllers count and the minimap shows; the enemy switches it off when it dies.
    /// </summary>
    public static GameObject AliveMarker(GameObject enemy)
    {
        var marker = new GameObject("Surrender") { tag = LevelFlow.CityLevelController.AliveMarkerTag };
        marker.transform.SetParent(enemy.transform, false);
        On(marker, MinimapIconKind.Enemy);
        return marker;
    }

    [StaticReset]
    static void Reset() => shown.Clear();
}
