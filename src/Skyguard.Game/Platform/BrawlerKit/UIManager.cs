using Skyguard.Engine;

namespace Skyguard.Game.Platform.BrawlerKit;

/// <summary>One named screen of a fight scene.</summary>
[Serializable]
public sealed class UIMenu
{
    public string menuName = "";
    public GameObject? menu;
}

/// <summary>The named screens of a fight scene ("HUD", "TouchScreenControls", "LevelComplete", "GameOver").</summary>
public sealed class UIManager : Behaviour
{
    public List<UIMenu> menuList = new();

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
}
