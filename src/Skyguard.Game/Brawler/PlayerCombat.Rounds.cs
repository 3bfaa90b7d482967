using System.Collections;
using Skyguard.Engine;
using Skyguard.Game.LevelFlow;
using Skyguard.Game.Services;
using Skyguard.Game.Shell;

namespace Skyguard.Game.Brawler;

public sealed partial class PlayerCombat
{
    /// <summary>Seconds of the fade to black after a lost round or match.</summary>
    public const float RoundLostFade = 1.3f;

    /// <summary>Started by name from <see cref="Death"/> in the ring: the round is lost; a second lost round loses the match.</summary>
    public IEnumerator _RoundCount()
    {
        yield return new WaitForSeconds(0.1f);
        if (AudioManager._Instance) AudioManager._Instance!.levelFailSound();
        ConstantsNew.PlayerLossRound++;
        if (ConstantsNew.PlayerLossRound >= 2)
        {
            StartCoroutine(LevelFail());
            yield break;
        }
        RingRounds.FadeOut(UI, RoundLostFade, switchOn: true);
        yield return new WaitForSeconds(RoundLostFade);
        RingRounds.ReloadRound();
    }

    /// <summary>The match is lost: a fade to black, then the fight controller's failure.</summary>
    public IEnumerator LevelFail()
    {
        yield return new WaitForSeconds(0.5f);
        RingRounds.FadeOut(UI, RoundLostFade, switchOn: false);
        yield return new WaitForSeconds(RoundLostFade);
        GamePlayControllerF.Instance?.OnFail();
    }
}
