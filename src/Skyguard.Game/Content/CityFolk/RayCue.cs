using Skyguard.Engine;
using Skyguard.Game.City;

namespace Skyguard.Game.Content.CityFolk;

/// <summary>A robot's shot cue reaches its animator's object; the laser sits on the muzzle, so the cue is passed on.</summary>
public sealed class RayCue : Behaviour
{
    public const string Cue = "RayShot";
    public GunShoot? gun;

    public void RayShot()
    {
        if (gun is not null && gun && gun.isActiveAndEnabled) gun.FinalShoot();
    }
}
