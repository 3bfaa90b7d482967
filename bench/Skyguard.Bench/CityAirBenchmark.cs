namespace Skyguard.Bench;

/// <summary>The busiest city view: flying over the heart of each district at rooftop height with the full draw distance (target 60 fps).</summary>
public sealed class CityAirBenchmark : CityWindowBenchmark
{
    public override string Name => "city-air";
    public override string Description => "flying over the day and dusk districts at rooftop height, frame-ms under xvfb-run at 1280x720";
    protected override (string scene, string label)[] Views => [("CityPreview", "day district from the air"), ("CityPreviewDusk", "dusk district from the air")];
    protected override double TargetMs => 1000.0 / 60.0;
}
