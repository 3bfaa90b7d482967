namespace Skyguard.Game.Services;

/// <summary>The rate panel of the challenge and fight levels.</summary>
public sealed class RateUsScript : RatePanel
{
    public override void _callLevel()
    {
        if (LevelControllerLinks.Live(LevelControllerLinks.challenge) is { } challenge) challenge.OnComplete();
        else if (LevelControllerLinks.Live(LevelControllerLinks.fight) is { } fight) fight.OnComplete();
        gameObject.SetActive(false);
    }
}
