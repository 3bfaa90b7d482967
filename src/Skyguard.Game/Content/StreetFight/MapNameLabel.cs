using Skyguard.Engine;
using Skyguard.Game.Shell;

namespace Skyguard.Game.Content.StreetFight;

/// <summary>Names the map being played under its picture on the start panel.</summary>
public sealed class MapNameLabel : Behaviour
{
    public Text? label;

    protected override void Start()
    {
        int map = PlayerPrefs.GetInt(PrefKeys.SFMaplId, 1);
        if (label is not null) label.text = map is >= 1 and <= 5 ? MapPictures.Names[map - 1].ToUpperInvariant() : "";
    }
}
