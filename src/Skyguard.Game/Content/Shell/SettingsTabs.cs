using Skyguard.Engine;

namespace Skyguard.Game.Content.Shell;

/// <summary>The pages of the Settings card: one shows at a time, its tab lit; the first page shows each time the card opens.</summary>
public sealed class SettingsTabs : Behaviour
{
    public List<GameObject> pages = new();
    public List<Button> tabs = new();
    public Color litColour = ShellStyle.Sky;
    public Color plainColour = UiTheme.Neutral;

    protected override void OnEnable() => Show(0);

    public void Show(int page)
    {
        for (int i = 0; i < pages.Count; i++)
        {
            pages[i].SetActive(i == page);
            if (i < tabs.Count && tabs[i].targetGraphic is Image face) face.color = i == page ? litColour : plainColour;
        }
    }
}
