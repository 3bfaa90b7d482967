/*
 * Builds and runs the advert that HouseAdsSystem.Show puts on its canvas. Create stores the
 * callbacks and the start time, then Build lays out the controls and keeps those that change
 * later. From then on Update grants the reward when it falls due and calls Refresh, which derives
 * the countdown, the texts and the right to close from the elapsed time. OnClose hands the focus
 * back and calls the close delegate; the system, not this view, destroys the object and raises the
 * closed event.
 */
using System.Numerics;
using Skyguard.Engine;

namespace Skyguard.Game.Platform.Ads;

/// <summary>
/// An interstitial or rewarded advert over the whole window. The interstitial offers its close
/// button after a short wait; the rewarded video counts down, earns the reward when it runs out,
/// and can be skipped before that (forfeiting it). Times are real time: adverts show while the
/// game is paused.
/// </summary>
internal sealed class FullScreenAdView : Behaviour
{
    public const string CloseButtonName = "AdClose";

    public FullScreenAd Ad = null!;
    Action<Reward>? onReward;
    Action close = null!;
    float shownAt;
    bool rewarded, earned, closable;
    Image? progress;
    Text? status;
    Text? closeLabel;
    GameObject? closeIcon;
    Button? closeButton;
    Transform? emblem;
    GameObject? focusBefore;

    public static FullScreenAdView Create(Canvas canvas, FullScreenAd ad, HouseAdCreative c, Action<Reward>? onReward, Action close)
    {
        bool isRewarded = ad is RewardedAd;
        var backdrop = Ui.Background(canvas, isRewarded ? "HouseAdRewarded" : "HouseAdInterstitial", c.Background);
        var v = backdrop.gameObject.AddComponent<FullScreenAdView>();
        v.Ad = ad;
        v.onReward = onReward;
        v.close = close;
        v.rewarded = isRewarded;
        // Set before Build, whose call to Refresh already reads Elapsed.
        v.shownAt = Now;
        v.Build(backdrop, c);
        return v;
    }

    static float Now => Time.realtimeSinceStartup;

    void Build(Image backdrop, HouseAdCreative c)
    {
        foreach (var (size, a) in new[] { (700f, 0.06f), (520f, 0.08f) })
            Ui.Image(backdrop, "Glow", UiRect.Center(0, -30, size, size), c.Accent.WithAlpha(a), ImageShape.Circle).raycastTarget = false;
        var card = Ui.Panel(backdrop, "Card", UiRect.Center(0, 10, 820, 520), c.Background * 1.4f, 28);
        AdArt.Badge(card, UiRect.TopLeft(20, 20, 48, 28));
        if (rewarded) Ui.Label(card, "Kind", "REWARDED VIDEO", UiRect.TopRight(24, 22, 300, 28), 20, TextAnchor.MiddleRight, c.Accent, bold: true);
        emblem = AdArt.Emblem(card, UiRect.Top(0, 40, 170, 170), c).transform;
        Ui.Label(card, "Title", c.Title, UiRect.Top(0, 230, 760, 70), 54, color: AdArt.Ink, bold: true);
        Ui.Label(card, "Tagline", c.Tagline, UiRect.Top(0, 305, 700, 70), 28, color: AdArt.Muted);
        if (rewarded)
        {
            progress = Ui.FillBar(card, "Progress", UiRect.Bottom(0, 90, 600, 22), c.Accent, 0f);
            status = Ui.Label(card, "Status", "", UiRect.Bottom(0, 36, 600, 40), 26, color: AdArt.Ink, bold: true);
        }
        else
        {
            AdArt.Pill(card, UiRect.Bottom(0, 44, 300, 64), c, 28);
        }

        closeButton = Ui.Button(backdrop, CloseButtonName, "", UiRect.TopRight(28, 28, rewarded ? 230 : 72, 72), OnClose, UiButtonStyle.Ghost, 24);
        closeButton.mapShortcut = UiKey.Back;
        closeButton.padShortcuts.Add(GamepadButton.Back);
        closeLabel = Ui.Label(closeButton, "Text", "", UiRect.Fill(12, 4, 12, 4), 24, bold: true);
        if (!rewarded) closeIcon = Ui.Picture(closeButton, "Icon", UiRect.Fill(20, 20, 20, 20), UiIcons.Cross).gameObject;
        Refresh();
        // Enter and Space go to the advert, not to a focused button of the screen below; the
        // focus goes back there once the advert has closed.
        focusBefore = EventSystem.current.currentSelectedGameObject;
        closeButton.Select();
    }

    float Elapsed => Now - shownAt;

    protected override void Update()
    {
        // The flag is set before the callback runs, so the reward is granted once even if the
        // callback throws. Closing earlier destroys the view, and the reward is then not reached.
        if (rewarded && !earned && Elapsed >= HouseAds.RewardedDuration)
        {
            earned = true;
            onReward?.Invoke(new Reward("cash", 100));
        }
        if (emblem is not null)
        {
            // Swings between 0.96 and 1.04, one beat in about 1.6 s (2π / 4).
            float pulse = 1f + 0.04f * MathF.Sin(Elapsed * 4f);
            emblem.localScale = new Vector3(pulse, pulse, 1f);
        }
        Refresh();
    }

    void Refresh()
    {
        // A rewarded video can be left at any moment, an interstitial only once its delay has
        // passed. OnClose tests this same flag.
        closable = rewarded || Elapsed >= HouseAds.InterstitialCloseDelay;
        if (closeButton is not null) closeButton.interactable = closable;
        if (rewarded)
        {
            float left = MathF.Max(0f, HouseAds.RewardedDuration - Elapsed);
            // With a duration of 5 s and 2 s gone, left is 3 and the bar stands at 0.4. A duration
            // of zero shows a full bar instead of dividing by zero.
            if (progress is not null) progress.fillAmount = HouseAds.RewardedDuration > 0 ? 1f - left / HouseAds.RewardedDuration : 1f;
            if (status is not null) status.text = earned ? "Reward earned!" : $"Reward in {MathF.Ceiling(left):0} s";
            if (closeLabel is not null) closeLabel.text = earned ? "Close" : "Skip (no reward)";
        }
        else if (closeLabel is not null)
        {
            // Rounded up, a delay of 1.5 s reads 2 at first, 1 from 0.5 s on, and gives way to the
            // cross once nothing is left.
            float left = HouseAds.InterstitialCloseDelay - Elapsed;
            closeLabel.text = left > 0 ? $"{MathF.Ceiling(left):0}" : "";
            closeIcon?.SetActive(left <= 0);
        }
    }

    void OnClose()
    {
        if (!closable) return;
        // Done before close(), which raises the closed event, so a handler that picks its own
        // focus has the last word. An object destroyed meanwhile tests false and becomes null.
        EventSystem.current.SetSelectedGameObject(focusBefore ? focusBefore : null);
        close();
    }
}
