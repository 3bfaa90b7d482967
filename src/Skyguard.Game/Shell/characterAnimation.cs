using Skyguard.Engine;

#pragma warning disable CS8981 // the component keeps its lower-case name

namespace Skyguard.Game.Shell;

/// <summary>Makes the model on the character screen show off: an attack every 3.5 s, in turn.</summary>
public sealed class characterAnimation : Behaviour
{
    public const float FirstDelay = 2f;
    public const float Interval = 3.5f;
    public static readonly string[] Cycle = ["Punch1", "SwingAttack", "FlyingKick"];

    public Animator? animator;
    /// <summary>How many attacks have been fired.</summary>
    public int count;

    protected override void Start()
    {
        if (animator is null || !animator) animator = GetComponent<Animator>();
        InvokeRepeating(nameof(NextAttack), FirstDelay, Interval);
    }

    void NextAttack()
    {
        SetAnimatorTrigger(Cycle[count % Cycle.Length]);
        count++;
    }

    public void SetAnimatorTrigger(string name)
    {
        if (animator is not null && animator) animator.SetTrigger(name);
    }
}
