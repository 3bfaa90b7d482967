namespace Skyguard.Game.Services;

/// <summary>The rate panel of the career levels: the same answers, handed back to the career controller.</summary>
public sealed class RateUsScriptNew : RatePanel
{
    public override void _callLevel()
    {
        LevelControllerLinks.Live(LevelControllerLinks.career)?.OnComplete();
        gameObject.SetActive(false);
    }
}
