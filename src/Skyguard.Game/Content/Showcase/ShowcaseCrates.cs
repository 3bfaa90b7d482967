/*
 * Start records where each crate rests and makes the first drop, and Update drops the pile again
 * whenever the period runs out. Once, half a second in, Update checks whether physics has moved
 * the first crate; if not, Tumble moves them all from then on. The velocity, spin and home arrays
 * share the crates' indices and are sized in Start, so the crates must be assigned before it runs.
 */
using System.Numerics;
using Skyguard.Engine;

namespace Skyguard.Game.Content.Showcase;

/// <summary>
/// Drops a pile of crates again and again. They are rigid bodies; if the physics leaves them
/// hanging in the air (no simulation running), the crates fall, bounce and spin by script.
/// </summary>
public sealed class ShowcaseCrates : Behaviour
{
    public Transform[] crates = [];
    public float period = 7f;
    public float dropHeight = 5f;
    public ParticleSystem? dust;

    float timer;
    bool scripted;
    bool checkedPhysics;
    Vector3[] velocity = [];
    Vector3[] spin = [];
    Vector3[] home = [];

    protected override void Start()
    {
        velocity = new Vector3[crates.Length];
        spin = new Vector3[crates.Length];
        home = new Vector3[crates.Length];
        for (int i = 0; i < crates.Length; i++) home[i] = crates[i].localPosition;
        Drop();
    }

    protected override void Update()
    {
        timer += Time.deltaTime;
        if (!checkedPhysics && timer > 0.5f)
        {
            checkedPhysics = true;
            // Crate 0 gets no stacking offset, so it starts exactly 5 above home by default; still
            // being above 4.95 means nothing pulled it down.
            scripted = crates.Length > 0 && crates[0].localPosition.Y > home[0].Y + dropHeight - 0.05f;
        }
        if (scripted) Tumble(Time.deltaTime);
        if (timer >= period) Drop();
    }

    void Drop()
    {
        timer = 0f;
        for (int i = 0; i < crates.Length; i++)
        {
            var t = crates[i];
            // Each crate starts 0.9 above the one before, at 5, 5.9 and 6.8 over home, which keeps
            // the pile apart as it falls.
            t.localPosition = home[i] + new Vector3(Rng.Range(-0.4f, 0.4f), dropHeight + i * 0.9f, Rng.Range(-0.4f, 0.4f));
            t.localRotation = Vec.Euler(Rng.Range(0f, 360f), Rng.Range(0f, 360f), Rng.Range(0f, 360f));
            velocity[i] = new Vector3(Rng.Range(-0.6f, 0.6f), 0, Rng.Range(-0.6f, 0.6f));
            spin[i] = new Vector3(Rng.Range(-200f, 200f), Rng.Range(-200f, 200f), Rng.Range(-200f, 200f));
            if (t.GetComponent<Rigidbody>() is { } body)
            {
                body.velocity = velocity[i];
                // Spin is held in degrees per second for Tumble, while the body takes radians: 200
                // becomes about 3.49.
                body.angularVelocity = spin[i] * Mathf.Deg2Rad;
            }
        }
    }

    void Tumble(float dt)
    {
        for (int i = 0; i < crates.Length; i++)
        {
            var t = crates[i];
            float half = t.localScale.Y * 0.5f;
            velocity[i] += Physics.gravity * dt;
            var p = t.localPosition + velocity[i] * dt;
            // The ground lies 0.5 below home, so a crate of scale 1 rests at home height and one
            // of 0.8 rests 0.1 lower.
            float floor = home[i].Y - 0.5f + half;
            if (p.Y < floor)
            {
                p.Y = floor;
                if (velocity[i].Y < -1.5f && dust is not null)
                {
                    dust.transform.position = t.position - new Vector3(0, half, 0);
                    dust.Emit(12);
                }
                velocity[i] = new Vector3(velocity[i].X * 0.6f, -velocity[i].Y * 0.35f, velocity[i].Z * 0.6f);
                spin[i] *= 0.5f;
                // A bounce keeps 35% of the speed, so a landing at 1 leaves 0.35 and settles,
                // while one at 2 leaves 0.7 and bounces again.
                if (MathF.Abs(velocity[i].Y) < 0.4f) SettleFlat(t, i);
            }
            t.localPosition = p;
            t.Rotate(spin[i] * dt, Space.World);
        }
    }

    // A crate that stops bouncing comes to rest on its nearest face.
    void SettleFlat(Transform t, int i)
    {
        velocity[i] = Vector3.Zero;
        spin[i] = Vector3.Zero;
        var e = t.localEulerAngles;
        // Rounding tilt to quarter turns lays a face down, 100 degrees becoming 90 and 140
        // becoming 180; the heading about Y is kept.
        t.localEulerAngles = new Vector3(MathF.Round(e.X / 90f) * 90f, e.Y, MathF.Round(e.Z / 90f) * 90f);
    }
}
