/*
 * Plays out an enemy's death in the ring as coroutines timed by the constants below. Death stops
 * the enemy's other coroutines before starting the count, and its ring branch skips DestroyUnit,
 * so the sequence can run on the body. The won-round counter picks the path: the first win reloads
 * the ring for another round, the second poses the player, fades out and hands over to
 * ReStartLevel.
 */
using System.Collections;
using Skyguard.Engine;
using Skyguard.Game.LevelFlow;
using Skyguard.Game.Platform.BrawlerKit;
using Skyguard.Game.Services;
using Skyguard.Game.Shell;

namespace Skyguard.Game.Brawler;

public sealed partial class EnemyAI
{
    /// <summary>
    /// ReloadDelay slightly outlasts RoundWonFade, 2.1 s against 2 s, so the fade has its full time
    /// before the ring reloads.
    /// </summary>
    public const float LyingTime = 2f, RoundWonFade = 2f, ReloadDelay = 2.1f, VictoryPoseTime = 2.2f, RateDelay = 0.5f;

    /// <summary>Started by name from <see cref="Death"/> in the ring: the player won the round; a second won round takes the match.</summary>
    public IEnumerator _LevelRoundCount()
    {
        yield return new WaitForSeconds(LyingTime);
        // Must be counted before the reload, because EnemyWaveSystem numbers the next round from
        // it: one win and no loss give round 2.
        ConstantsNew.PlayerWonRound++;
        if (ConstantsNew.PlayerWonRound < 2)
        {
            if (UI)
            {
                RingRounds.FadeOut(UI, RoundWonFade, switchOn: true);
                UI!.DisableAllScreens();
            }
            yield return new WaitForSeconds(ReloadDelay);
            RingRounds.ReloadRound();
            yield break;
        }

        if (AudioManager._Instance) AudioManager._Instance!.levelCompleteSound();
        Debug.Log("Check Animator is not Null");
        if (ConstantsNew._playerAnimator is { } playerAnimator && playerAnimator)
        {
            Debug.Log("Animator Found here..");
            playerAnimator.GetComponent<UnitAnimator>()?.SetAnimatorBool("PlayerWin", true);
        }
        if (GamePlayControllerF.Instance?.sparkEffect is { } spark && spark) spark.SetActive(true);
        yield return new WaitForSeconds(VictoryPoseTime);
        RingRounds.FadeOut(UI, RoundWonFade, switchOn: true);
        yield return new WaitForSeconds(ReloadDelay);
        StartCoroutine(ReStartLevel());
    }

    /// <summary>The match is won: the fight controller's completion and rate prompt.</summary>
    public IEnumerator ReStartLevel()
    {
        yield return new WaitForSeconds(RateDelay);
        if (UI) GamePlayControllerF.Instance?.OnRateShown();
    }
}
