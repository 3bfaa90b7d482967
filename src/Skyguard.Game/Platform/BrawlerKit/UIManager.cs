using Skyguard.Engine;
using Skyguard.Game.Shell;

namespace Skyguard.Game.Platform.BrawlerKit;

/// <summary>One named screen of a fight scene.</summary>
[Serializable]
public sealed class UIMenu
{
    public string menuName = "";
    public GameObject? menu;
}

/// <summary>
/// The named screens of a fight scene ("HUD", "TouchScreenControls", "LevelComplete",
/// "GameOver"), the full-screen fader, and the ring fight's tallies on the HUD.
/// </summary>
public sealed class UIManager : Behaviour
{
    public const string HUD = "HUD";
    public const string TouchScreenControls = "TouchScreenControls";
    public const string LevelComplete = "LevelComplete";
    public const string GameOver = "GameOver";

    public List<UIMenu> menuList = new();
    public UIFader? UI_fader;

    // The ring fight's texts; each one that is set shows its number.
    public Text? roundText;
    public Text? letStartText;
    public Text? levelNumber;
    public Text? playerWonRoundText;
    public Text? enemyWonRoundText;
    public Text? roundCountText;

    /// <summary>Shows the named screen, by default hiding every other one first.</summary>
    public void ShowMenu(string name, bool disableAllScreens = true)
    {
        if (disableAllScreens) DisableAllScreens();
        foreach (var m in menuList)
            if (m.menuName == name && m.menu) m.menu!.SetActive(true);
    }

    public void CloseMenu(string name)
    {
        foreach (var m in menuList)
            if (m.menuName == name && m.menu) m.menu!.SetActive(false);
    }

    public void DisableAllScreens()
    {
        foreach (var m in menuList)
            if (m.menu) m.menu!.SetActive(false);
    }

    public bool IsShown(string name) => menuList.Exists(m => m.menuName == name && m.menu && m.menu!.activeSelf);

    /// <summary>The screen object registered under <paramref name="name"/>, if any.</summary>
    public GameObject? GetMenu(string name) => menuList.Find(m => m.menuName == name && m.menu)?.menu;

    /// <summary>Puts <paramref name="screen"/> in the named slot (a scene's own panel replaces a stand-in), keeping its shown state.</summary>
    public void SetMenu(string name, GameObject screen)
    {
        var slot = menuList.Find(m => m.menuName == name);
        if (slot is null) menuList.Add(slot = new UIMenu { menuName = name });
        if (slot.menu && slot.menu != screen)
        {
            screen.SetActive(slot.menu!.activeSelf);
            slot.menu.SetActive(false);
        }
        slot.menu = screen;
    }

    protected override void Update()
    {
        Show(levelNumber, ConstantsNew.LevelNumber);
        Show(playerWonRoundText, ConstantsNew.PlayerWonRound);
        Show(enemyWonRoundText, ConstantsNew.PlayerLossRound);
        Show(roundCountText, ConstantsNew.RoundCount);
    }

    static void Show(Text? label, int value)
    {
        if (label is null || !label) return;
        // Formatting only on a change keeps the HUD from making a string every frame.
        if (!int.TryParse(label.text, out int shown) || shown != value) label.text = value.ToString();
    }
}
