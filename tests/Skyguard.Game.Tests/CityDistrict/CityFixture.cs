using Skyguard.Engine;
using Skyguard.Game.Content.CityDistrict;

namespace Skyguard.Game.Tests.CityDistrict;

/// <summary>A host with one district built in its scene and one physics step taken, so the colliders answer queries.</summary>
public sealed class CityFixture : IDisposable
{
    public const float Frame = 1f / 60f;
    public readonly GameHost host = new(new HostOptions { RethrowExceptions = true, StepTime = Frame, Prefs = new MemoryPreferenceStore() });
    public readonly CityLayout layout;

    public CityFixture(CityStyle style)
    {
        CityLayout? built = null;
        host.Scenes.Register("City", _ => built = Content.CityDistrict.CityDistrict.Build(style));
        host.LoadScene("City");
        host.Step();
        layout = built!;
    }

    public void Dispose() => host.Dispose();
}
