using Skyguard.Engine;
using Skyguard.Game.Hero;

namespace Skyguard.Game.Content.City;

/// <summary>
/// The level's number and place across the screen as it starts, gone after a few seconds of
/// play, or at once when a pick-up's notice flashes up on the same lines.
/// </summary>
public sealed class LevelBanner : Behaviour
{
    public const float Shown = 3f, Fade = 0.6f;
    CanvasGroup? group;
    float age;

    protected override void Awake() => group = Ui.FadeGroup(this);

    protected override void Update()
    {
        if (GameManager._gmInstance is { } hud && hud && (Flashing(hud._txtgetCoins) || Flashing(hud._txtgetShield)))
        {
            gameObject.SetActive(false);
            return;
        }
        age += Time.deltaTime;
        if (group is not null) group.alpha = Mathf.Clamp01((Shown + Fade - age) / Fade);
        if (age >= Shown + Fade) gameObject.SetActive(false);
    }

    static bool Flashing(Text? notice) => notice is not null && notice && notice.gameObject.activeInHierarchy;

    public static void Build(Component root, string title, string place)
    {
        var banner = Ui.Group(root, "LevelBanner", UiRect.Center(0, -60, 900, 150));
        Ui.OutlinedLabel(banner, "Title", title, UiRect.Top(0, 0, 900, 80), 64, color: CityUi.Gold).raycastTarget = false;
        Ui.OutlinedLabel(banner, "Place", place, UiRect.Top(0, 84, 900, 44), 30, color: Color.white).raycastTarget = false;
        banner.gameObject.AddComponent<LevelBanner>();
    }
}
