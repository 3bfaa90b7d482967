using Skyguard.Engine;
using Skyguard.Game.Shell;

#pragma warning disable CS8981 // the component keeps its lower-case name

namespace Skyguard.Game.Services;

/// <summary>
/// Two in-game promotion panels that take turns over successive appearances.
/// Used by no scene: kept as one of the game's rules, so it has no callers outside the tests.
/// </summary>
public sealed class promoAdsScript : Behaviour
{
    public GameObject?[] ads = new GameObject?[2];
    public string[] link = [StoreLinks.HarbourHeist, StoreLinks.TowerTitans];
    public GameObject? _par;

    protected override void Start()
    {
        ConstantsNew.AdsCound += 1;
        if (ads.Length > 0)
            foreach (var a in ads)
                if (a) a!.SetActive(false);
        // From 0, the first start counts to 1 and shows panel 0; the second reaches 2, shows panel
        // 1 and resets to 0.
        if (ConstantsNew.AdsCound == 1) Show(0);
        else if (ConstantsNew.AdsCound == 2)
        {
            Show(1);
            ConstantsNew.AdsCound = 0;
        }
    }

    void Show(int index)
    {
        // A missing or destroyed panel is skipped.
        if (index < ads.Length && ads[index] is { } a && a) a.SetActive(true);
    }

    public void OnAds1() => Open(0);
    public void OnAds2() => Open(1);

    void Open(int index)
    {
        if (index < link.Length) Application.OpenURL(link[index]);
        if (_par) _par!.SetActive(false);
    }
}
