using Skyguard.Engine;

namespace Skyguard.Game.Content.Shell;

/// <summary>
/// Says on screen when a link (rate us, more games) could not be opened, with its address so
/// the player can type it in; it fades after a while. Every shell screen has one over its hint bar.
/// </summary>
public sealed class LinkNotice : Behaviour
{
    public const float ShowSeconds = 8f;

    public Text? label;
    GameHost? host;
    float hideAt;

    public static string Message(string url) => $"This link could not be opened here. Its address: {url}";

    protected override void OnEnable()
    {
        host = GameHost.Current;
        if (host is not null) host.LinkFailed += Show;
    }

    protected override void OnDisable()
    {
        if (host is not null) host.LinkFailed -= Show;
    }

    void Show(string url)
    {
        if (label is null) return;
        label.text = Message(url);
        label.gameObject.SetActive(true);
        hideAt = Time.unscaledTime + ShowSeconds;
    }

    protected override void Update()
    {
        if (label is not null && label.gameObject.activeSelf && Time.unscaledTime >= hideAt) label.gameObject.SetActive(false);
    }
}
