using System.Numerics;

namespace Skyguard.Engine;

public sealed partial class NavMeshAgent
{
    // Within this distance of its end an agent with no stopping distance counts as arrived.
    const float ArriveTolerance = 0.05f;
    // A corner closer than this is taken as passed.
    const float CornerReach = 0.1f;
    // Braking never slows the approach below this, so the last centimetres do not take forever.
    const float CreepSpeed = 0.5f;

    Vector3 stepStart;

    /// <summary>One frame of planning, steering and moving; <paramref name="dt"/> is the scaled frame time.</summary>
    internal void Step(NavGrid? g, float dt, float now)
    {
        if (replanDue && g is not null && now - plannedAt >= ReplanInterval) Plan(g);
        var pos = transform.position;
        stepStart = pos;
        var desired = Vector3.Zero;
        if (_hasPath && corners.Count > 0)
        {
            // Take the next corner as soon as the one after it is in plain view.
            while (corner < corners.Count - 1 &&
                   (FlatDistance(pos, corners[corner]) <= Math.Max(CornerReach, speed * dt) ||
                    (g is not null && g.LineOfSight(pos, corners[corner + 1]))))
                corner++;
            UpdateRemaining();
            if (arrived) arrived = _remaining <= stoppingDistance + 2f * radius + 0.1f;
            else arrived = _remaining <= Math.Max(stoppingDistance, ArriveTolerance);
            if (!arrived && !isStopped) desired = Desired(pos);
        }

        var v = new Vector3(velocity.X, 0f, velocity.Z);
        v = acceleration > 0f ? Vec.MoveTowards(v, desired, acceleration * dt) : desired;
        velocity = v;
        var move = v * dt;
        if (_hasPath && corner == corners.Count - 1)
        {
            // Never overshoot the end of the path.
            float left = FlatDistance(pos, corners[corner]);
            float len = move.Length();
            if (len > left && len > 0f) move *= left / len;
        }
        if (updatePosition) MoveTo(g, pos, pos + move);
        if (updateRotation && v.LengthSquared() > 0.0025f)
        {
            var face = Vec.LookRotation(Vector3.Normalize(v));
            transform.rotation = Vec.RotateTowards(transform.rotation, face, angularSpeed * dt);
        }
    }

    Vector3 Desired(Vector3 pos)
    {
        var to = corners[corner] - pos;
        to.Y = 0f;
        float d = to.Length();
        if (d < 1e-5f) return Vector3.Zero;
        float want = speed;
        if (autoBraking && acceleration > 0f)
        {
            float brake = MathF.Sqrt(2f * acceleration * Math.Max(0f, _remaining - stoppingDistance));
            want = Math.Min(want, Math.Max(brake, Math.Min(speed, CreepSpeed)));
        }
        return to / d * want;
    }

    /// <summary>
    /// After the agents were pushed apart: one held back by others close to its end (several
    /// sent to one spot) stops there instead of pressing on for ever.
    /// </summary>
    internal void Settle(float dt)
    {
        if (!_hasPath || arrived || _remaining > stoppingDistance + 2f * radius) return;
        if (FlatDistance(stepStart, transform.position) >= 0.1f * speed * dt) return;
        arrived = true;
        velocity = Vector3.Zero;
    }

    /// <summary>Walking with well over <paramref name="clearance"/> still to go.</summary>
    internal bool Passing(float clearance) => _hasPath && !arrived && !isStopped && _remaining > 2f * clearance;

    /// <summary>Pushed by another agent; never into a blocked cell.</summary>
    internal void Nudge(NavGrid? g, Vector3 push)
    {
        var pos = transform.position;
        MoveTo(g, pos, pos + push);
        if (_hasPath) UpdateRemaining();
    }

    // Keeps to walkable cells (sliding along a blocked one) and to the ground height. An agent
    // already standing on a blocked cell may move anywhere, so it can get off it.
    void MoveTo(NavGrid? g, Vector3 from, Vector3 to)
    {
        if (g is null)
        {
            transform.position = new Vector3(to.X, from.Y, to.Z);
            return;
        }
        if (g.IsWalkable(from) && !g.IsWalkable(to))
        {
            var slideX = new Vector3(to.X, from.Y, from.Z);
            var slideZ = new Vector3(from.X, from.Y, to.Z);
            to = g.IsWalkable(slideX) ? slideX : g.IsWalkable(slideZ) ? slideZ : from;
        }
        transform.position = new Vector3(to.X, g.HeightAt(to) + baseOffset, to.Z);
    }
}
