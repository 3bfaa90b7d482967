using Skyguard.Engine;

namespace Skyguard.Game.LevelFlow;

/// <summary>
/// One street-fight level of the scene. Its enemies and waves are made from its number the
/// first time it is shown, so the scene can hold every level without building them all.
/// </summary>
public sealed class StreetFightLevel : Behaviour
{
    public int levelNumber = 1;
    /// <summary>Fills the level with its waves; set by the scene's builder.</summary>
    public Action<StreetFightLevel>? build;
    public bool built;

    protected override void Awake() => Build();

    public void Build()
    {
        if (built) return;
        built = true;
        build?.Invoke(this);
    }
}
