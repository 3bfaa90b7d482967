using Skyguard.Engine;
using Skyguard.Game.Shell;

namespace Skyguard.Game.Content.Shell;

/// <summary>
/// Names the look the character screen is showing, says whether it is owned, and shows the
/// price row only while the look can be bought.
/// </summary>
public sealed class LookCaption : Behaviour
{
    public CharacterSelection? screen;
    public Text? title;
    public Text? status;
    public GameObject? priceRow;
    public GameObject? lockIcon;
    int shownIndex = int.MinValue;
    bool shownLocked;

    protected override void LateUpdate()
    {
        if (screen is null) return;
        int i = screen.index;
        bool locked = screen.BuyButton is { } buy && buy.gameObject.activeSelf;
        priceRow?.SetActive(locked);
        if (i == shownIndex && locked == shownLocked) return;
        shownIndex = i;
        shownLocked = locked;
        var looks = screen._characterMaterial;
        bool known = i >= 0 && i < looks.Count && looks[i] is not null;
        if (title is not null) title.text = known ? looks[i]!.title : "Unknown look";
        if (status is not null) status.text = !known ? "Browse to choose a look" : locked ? "Locked" : "Owned \u2713";
        lockIcon?.SetActive(locked);
    }
}
