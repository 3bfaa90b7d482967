using Skyguard.Engine;
using Skyguard.Game.Services;

namespace Skyguard.Game.Shell;

/// <summary>
/// The level loading screen: opens the level scene of the stored game mode once the player
/// taps to continue. It shows the medium-rectangle banner while it is up and asks for an
/// interstitial at three quarters.
/// </summary>
public sealed class Loading : LoadingScreen
{
    protected override void ChooseScene() => sceneName = ShellScenes.LevelSceneFor(PlayerPrefs.GetString(PrefKeys.GameMode));

    protected override void ShowBannerAtStart() => AdsManager.ShowBanner2Ad();

    protected override void OnThreeQuarters() => AdsManager.ShowInterstitialAd();

    protected override void OnTipsDone()
    {
        if (txt is not null && txt.GetComponent<Animation>() is { } anim) anim.Play();
    }

    public override void OnTapButtonFun()
    {
        base.OnTapButtonFun();
        AdsManager.HideBanner2Ad();
    }
}
