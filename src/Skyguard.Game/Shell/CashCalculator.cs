using Skyguard.Engine;

namespace Skyguard.Game.Shell;

/// <summary>A label that always shows the stored cash as "$ " and the amount.</summary>
public sealed class CashCalculator : Behaviour
{
    public Text? txt;
    public int tcash;
    int shown = int.MinValue;

    protected override void Start()
    {
        txt = GetComponent<Text>();
        Refresh();
    }

    protected override void Update() => Refresh();

    void Refresh()
    {
        tcash = PlayerPrefs.GetInt(PrefKeys.TotalCash, PrefKeys.DefaultCash);
        // The label string is made only when the amount changed.
        if (txt is null || (tcash == shown && txt.text.Length > 0)) return;
        shown = tcash;
        txt.text = "$ " + tcash;
    }
}
