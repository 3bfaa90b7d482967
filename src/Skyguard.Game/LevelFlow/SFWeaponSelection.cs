using Skyguard.Engine;

namespace Skyguard.Game.LevelFlow;

/// <summary>The weapon pop-up of a fight scene; its close button hides it.</summary>
public sealed class SFWeaponSelection : Behaviour
{
    public void OnCancle() => gameObject.SetActive(false);
}
