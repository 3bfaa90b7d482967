using Skyguard.Engine;

namespace Skyguard.Game.Services;

/// <summary>
/// Swaps two house-advert slots of a menu every 3 s.
/// Used by no scene: kept as one of the game's rules, so it has no callers outside the tests.
/// </summary>
public sealed class AdsSwitch : Behaviour
{
    public GameObject?[] obj = new GameObject?[2];

    protected override void Start() => InvokeRepeating(nameof(Switch), 3f, 3f);

    void Switch()
    {
        var a = obj.Length > 0 ? obj[0] : null;
        var b = obj.Length > 1 ? obj[1] : null;
        // Slot 0 is tested first, so if both are active slot 1 stays; if neither is, nothing
        // changes.
        if (a && a!.activeSelf)
        {
            a.SetActive(false);
            if (b) b!.SetActive(true);
        }
        else if (b && b!.activeSelf)
        {
            b.SetActive(false);
            if (a) a!.SetActive(true);
        }
    }
}
