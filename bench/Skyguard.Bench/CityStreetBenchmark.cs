namespace Skyguard.Bench;

/// <summary>On the ground: driving down the middle street of each district at eye height (target 10 ms).</summary>
public sealed class CityStreetBenchmark : CityWindowBenchmark
{
    public override string Name => "city-street";
    public override string Description => "down a street of the day and dusk districts at eye height, frame-ms under xvfb-run at 1280x720";
    protected override (string scene, string label)[] Views => [("CityStreet", "day district street"), ("CityStreetDusk", "dusk district street")];
    protected override double TargetMs => 10.0;
}
