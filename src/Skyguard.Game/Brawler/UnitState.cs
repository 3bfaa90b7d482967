using Skyguard.Engine;

namespace Skyguard.Game.Brawler;

/// <summary>The player fighter's state, shared by its combat and movement components.</summary>
public sealed class UnitState : Behaviour
{
    public UNITSTATE currentState = UNITSTATE.IDLE;

    public void SetState(UNITSTATE state) => currentState = state;
}
