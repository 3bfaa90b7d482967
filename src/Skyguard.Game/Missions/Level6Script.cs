using Skyguard.Engine;

namespace Skyguard.Game.Missions;

/// <summary>
/// The script of the career levels whose gangsters guard a victim (6 and 10): when the last
/// gangster is down the career controller asks it to bring the victim into play, once.
/// </summary>
public class Level6Script : Behaviour
{
    public static Level6Script? _Instance;

    /// <summary>The victim is in play; the controller stops asking.</summary>
    public bool isVictimActive;

    protected override void Awake()
    {
        if (!_Instance) _Instance = this;
    }

    /// <summary>Brings the victim into play.</summary>
    public virtual void _OnVicitmActive() => isVictimActive = true;

    [StaticReset]
    static void Reset() => _Instance = null;
}
