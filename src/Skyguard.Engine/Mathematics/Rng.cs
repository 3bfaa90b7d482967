namespace Skyguard.Engine;

/// <summary>The game's random numbers. Tests seed it through <see cref="InitState"/> for repeatable runs.</summary>
public static class Rng
{
    [ThreadStatic] static System.Random? _random;
    static System.Random R => _random ??= new System.Random();

    public static void InitState(int seed) => _random = new System.Random(seed);

    /// <summary>A float in [min, max].</summary>
    public static float Range(float min, float max) => min + (float)R.NextDouble() * (max - min);

    /// <summary>An int in [min, max), or min when the range is empty.</summary>
    public static int Range(int min, int max) => max <= min ? min : R.Next(min, max);

    public static float value => (float)R.NextDouble();

    public static System.Numerics.Vector3 insideUnitSphere
    {
        get
        {
            while (true)
            {
                var v = new System.Numerics.Vector3(Range(-1f, 1f), Range(-1f, 1f), Range(-1f, 1f));
                if (v.LengthSquared() <= 1f) return v;
            }
        }
    }
}
