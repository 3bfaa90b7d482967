using Skyguard.Engine;

namespace Skyguard.Game.City;

/// <summary>A gunman's sensor: chases the hero until it is in range, then stands and shoots for as long as it stays there.</summary>
public class EnemyShoot : GangSensor
{
    protected override GameObject? FindCaptain() => GameObject.FindWithTag(CityTags.Player);

    protected override void InReach() => anim?.SetBool("Shoot", true);
}
