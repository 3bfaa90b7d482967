using System.Collections.Concurrent;

namespace Skyguard.Engine;

/// <summary>
/// Which movement a figure shows for an animator state name. Names are matched without
/// regard to case: first the library's own names and the aliases the game's animators use,
/// then words inside the name ("HeavyPunch2" is the second punch, "SwordSlash" a weapon
/// swing), and anything else stands idle.
/// </summary>
public static class PoseTable
{
    static readonly Dictionary<string, PoseClip> clips = new(StringComparer.OrdinalIgnoreCase);
    static readonly Dictionary<string, PoseClip> named = new(StringComparer.OrdinalIgnoreCase);
    static readonly ConcurrentDictionary<string, PoseClip> resolved = new(StringComparer.OrdinalIgnoreCase);

    static PoseTable()
    {
        foreach (var c in PoseLibrary.All()) clips.Add(c.name, c);
        foreach (var (name, clip) in clips) named[name] = clip;
        foreach (var (alias, target) in Aliases) named[alias] = clips[target];
        for (int i = 1; i <= 12; i++) named["Attack" + i] = clips["Magic" + ((i - 1) % 3 + 1)];
        Idle = clips["Idle"];
    }

    /// <summary>Standing at ease: the movement of every name nothing else matches.</summary>
    public static PoseClip Idle { get; }

    /// <summary>Every name with a movement of its own (library names and aliases).</summary>
    public static IReadOnlyCollection<string> Names => named.Keys;

    /// <summary>The library's movements, one per clip.</summary>
    public static IReadOnlyCollection<PoseClip> Clips => clips.Values;

    /// <summary>True when the name has a movement of its own rather than one guessed from its words.</summary>
    public static bool Has(string stateName) => named.ContainsKey(stateName);

    /// <summary>The movement for a state name: its own, one guessed from its words, or idle.</summary>
    public static PoseClip Resolve(string? stateName)
    {
        if (string.IsNullOrEmpty(stateName)) return Idle;
        if (named.TryGetValue(stateName, out var clip)) return clip;
        return resolved.GetOrAdd(stateName, static n => Guess(n));
    }

    static readonly (string alias, string clip)[] Aliases =
    [
        ("Stand", "Idle"), ("Walking", "Walk"), ("IsWaking", "Walk"), ("Turn", "TurnRight"),
        ("Running", "Run"), ("FallingToRoll", "Roll"), ("FreeFall", "Falling"),
        ("Flying", "Fly"), ("FlyForward", "Fly"), ("FlyIdle", "Hover"), ("FlyUpword", "FlyUp"), ("FlyDownword", "FlyDown"),
        ("Punch", "Punch1"), ("Attack", "Punch1"), ("PunchCombo1", "Punch2"), ("Jab", "Punch1"), ("Hook", "Punch2"), ("Uppercut", "Punch3"),
        ("Kick", "Kick1"), ("Roundhouse", "Kick2"), ("SpinKick", "Kick3"), ("RunningKick", "FlyingKick"), ("JumpKickActive", "JumpKick"),
        ("Swing", "Swing1"), ("SwingAttack", "Swing3"),
        ("Hit", "HitFront"), ("Hit1", "HitFront"), ("Hit2", "HitBack"), ("Hitimpact", "HitFront"), ("GotHit", "HitFront"),
        ("Block", "Defend"), ("Die", "Death"), ("isDead", "Dead"),
        ("PlayerWin", "Victory"), ("Win", "Victory"), ("Magic", "Magic1"),
    ];

    // Words inside a name, most specific first; the numbered families pick a variant by the name's number.
    static readonly (string[] words, string clip, bool numbered)[] Words =
    [
        (["standup", "getup", "stand_up", "get_up"], "StandUp", false),
        (["knock"], "KnockDown_End", false),
        (["dead", "death", "die"], "Death", false),
        (["victory", "win", "celebrat", "cheer"], "Victory", false),
        (["flyingkick", "flykick", "airkick", "runningkick"], "FlyingKick", false),
        (["jumpkick"], "JumpKick", false),
        (["flyingpunch", "airpunch"], "FlyingPunch", false),
        (["block", "defend", "defence", "defense", "guard"], "Defend", false),
        (["hitback", "backhit"], "HitBack", false),
        (["hit", "hurt", "impact", "damage", "stun", "react"], "HitFront", false),
        (["groundkick", "stomp"], "GroundKick", false),
        (["groundpunch"], "GroundPunch", false),
        (["kick"], "Kick", true),
        (["swing", "sword", "hammer", "axe", "axis", "bat", "crowbar", "slash", "weapon", "blade", "chop"], "Swing", true),
        (["magic", "majic", "spell", "beam", "cast", "power", "blast"], "Magic", true),
        (["punch", "jab", "hook", "uppercut", "strike", "combo", "attack", "fight"], "Punch", true),
        (["throw", "shield", "toss"], "Throw", false),
        (["pick"], "Pickup", false),
        (["carry", "hold"], "Carry", false),
        (["hover"], "Hover", false),
        (["flyup", "rise", "ascend"], "FlyUp", false),
        (["flydown", "descend", "dive", "sink"], "FlyDown", false),
        (["fly", "flight"], "Fly", false),
        (["roll"], "Roll", false),
        (["jump"], "Jump", false),
        (["land"], "Land", false),
        (["falling"], "Falling", false),
        (["fall"], "Fall", false),
        (["run", "sprint", "dash", "chase"], "Run", false),
        (["walk", "waking", "move", "locomotion", "step"], "Walk", false),
        (["turnleft", "left"], "TurnLeft", false),
        (["turn", "right"], "TurnRight", false),
        (["sit", "seat"], "Sit", false),
        (["crouch", "duck"], "Crouch", false),
        (["wave"], "Wave", false),
        (["taunt", "provoke"], "Taunt", false),
        (["shoot", "gun", "fire", "aim", "pistol"], "Shoot", false),
        (["injur", "wounded", "help"], "Injured", false),
    ];

    static PoseClip Guess(string name)
    {
        string lower = name.ToLowerInvariant();
        foreach (var (words, clip, numbered) in Words)
        {
            foreach (var w in words)
            {
                if (!lower.Contains(w, StringComparison.Ordinal)) continue;
                if (!numbered) return clips[clip];
                int variant = (Number(lower) - 1) % 3 + 1;
                return clips[clip + variant];
            }
        }
        return Idle;
    }

    /// <summary>The last number written in a name (1 when there is none).</summary>
    static int Number(string s)
    {
        int end = s.Length - 1;
        while (end >= 0 && !char.IsAsciiDigit(s[end])) end--;
        if (end < 0) return 1;
        int start = end;
        while (start > 0 && char.IsAsciiDigit(s[start - 1]) && end - start < 6) start--;
        int n = int.Parse(s.AsSpan(start, end - start + 1));
        return Math.Max(n, 1);
    }
}
