using Skyguard.Engine;
using Skyguard.Game.LevelFlow;

namespace Skyguard.Game.Content.City;

/// <summary>The clock turns red and beats once a second through a level's last half minute.</summary>
public sealed class ClockUrgency : Behaviour
{
    public const float Warning = 30f;
    static readonly Color Calm = Color.white, Alarm = Color.Hex("#FF4D4D");

    public CityLevelController? controller;
    public Text? label;
    public Image? bar;
    Color barCalm;

    protected override void Start()
    {
        if (bar is not null) barCalm = bar.color;
    }

    protected override void LateUpdate()
    {
        if (controller is null || label is null) return;
        float left = controller.totalTime;
        bool urgent = left < Warning && controller.levelTime > 0f;
        // One beat a second: brightest as each second begins.
        float beat = urgent ? 1f - (left - MathF.Floor(left)) : 0f;
        label.color = urgent ? Color.Lerp(Alarm, Calm, beat * 0.6f) : Calm;
        if (bar is not null) bar.color = urgent ? Alarm : barCalm;
    }
}
