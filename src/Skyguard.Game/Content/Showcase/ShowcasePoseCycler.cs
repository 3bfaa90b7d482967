using System.Numerics;
using Skyguard.Engine;

namespace Skyguard.Game.Content.Showcase;

/// <summary>
/// Walks a figure through a list of animator states, holding looping ones for a while and
/// letting one-shot ones finish. Airborne states lift the figure off the ground so flight
/// and jumps read as such.
/// </summary>
public sealed class ShowcasePoseCycler : Behaviour
{
    public string[] states = [];
    public float holdLoops = 3.2f;
    public int startIndex;

    Animator? animator;
    CharacterFigure? figure;
    int index = -1;
    float left;
    float baseY;
    float lift;

    static readonly Dictionary<string, float> heights = new()
    {
        ["Fly"] = 1.6f,
        ["Hover"] = 1.2f,
        ["FlyUp"] = 1.4f,
        ["FlyDown"] = 1.1f,
        ["Falling"] = 1.3f,
    };

    public string current => index >= 0 && states.Length > 0 ? states[index] : "";

    protected override void Start()
    {
        animator = GetComponent<Animator>();
        figure = GetComponent<CharacterFigure>();
        baseY = transform.localPosition.Y;
        index = startIndex - 1;
        Next();
    }

    protected override void Update()
    {
        if (states.Length == 0) return;
        left -= Time.deltaTime;
        if (left <= 0f) Next();
        float target = heights.TryGetValue(current, out var h) ? h : 0f;
        lift = Mathf.MoveTowards(lift, target, Time.deltaTime * 1.8f);
        var p = transform.localPosition;
        transform.localPosition = new Vector3(p.X, baseY + lift, p.Z);
    }

    void Next()
    {
        if (states.Length == 0) return;
        index = (index + 1) % states.Length;
        string s = states[index];
        var clip = PoseTable.Resolve(s);
        left = clip.loop ? holdLoops : clip.length + 0.7f;
        // The figure follows the animator when it plays; when it cannot, the figure plays the state itself.
        animator?.Play(s);
        figure?.Play(s);
    }
}
