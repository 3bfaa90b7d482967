using System.Numerics;
using Skyguard.Engine;

namespace Skyguard.Game.City;

/// <summary>
/// A fist's hit volume that is thrown out to <see cref="live"/> for a blow and drawn back to
/// <see cref="rest"/> (out of anyone's reach) after it, instead of being switched on and off:
/// switching a volume on remakes it in the simulation, and a crowd of punching gangsters would
/// make garbage with every blow.
/// </summary>
public class FistVolume : Behaviour
{
    public Vector3 live;
    public Vector3 rest = new(0f, -1.6f, 0f);

    public void SetLive(bool on) => transform.localPosition = on ? live : rest;
}
