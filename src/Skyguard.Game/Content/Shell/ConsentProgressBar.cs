using Skyguard.Engine;
using Skyguard.Game.Shell;

namespace Skyguard.Game.Content.Shell;

/// <summary>Glides the consent screen's bar towards its progress count, which moves in steps of 15.</summary>
public sealed class ConsentProgressBar : Behaviour
{
    public GamePolicy? policy;
    public float glide = 4f;

    public void Follow(GamePolicy p) => policy = p;

    protected override void Update()
    {
        if (policy is null || policy.bar is not { } bar) return;
        float target = Mathf.Clamp01(policy.perx / 90f);
        bar.fillAmount += (target - bar.fillAmount) * Mathf.Clamp01(glide * Time.unscaledDeltaTime);
    }
}
