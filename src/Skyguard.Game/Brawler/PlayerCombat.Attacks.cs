/*
 * Turns the player's button events into attacks and keeps the combo chains going. OnInputEvent
 * picks a record by button, weapon family, state and ground contact; doAttack starts it and
 * schedules Ready for its end. A press during a running punch or kick can be buffered in a
 * continue flag, which Ready consumes to play the next link instead of going idle. All chains
 * share attackNum, lastAttack and lastAttackTime, so a change to one affects the others. The jump
 * kick differs: it has no timer, and a coroutine deals its hits for as long as the state lasts.
 */
using System.Collections;
using System.Numerics;
using Skyguard.Engine;
using Skyguard.Game.Platform.BrawlerKit;

namespace Skyguard.Game.Brawler;

public sealed partial class PlayerCombat
{
    enum WeaponFamily { Unarmed, Sword, DualSword, Hammer, Unknown }

    /// <summary>
    /// No weapon, or one with a null name, counts as unarmed. A name outside the list gives
    /// Unknown, for which ByFamily returns null and the punch switch has no case, so a grounded
    /// Punch or FlyingPunch press starts nothing.
    /// </summary>
    WeaponFamily Family => currentWeapon?.weaponName switch
    {
        null => WeaponFamily.Unarmed,
        "BaseballBat" or "CrowBar" => WeaponFamily.Sword,
        "DualSword" or "Axis" => WeaponFamily.DualSword,
        "Hammer" => WeaponFamily.Hammer,
        _ => WeaponFamily.Unknown,
    };

    /// <summary>A stick push turns the player (the body follows at the next attack or block).</summary>
    public void OnDirectionInputEvent(Vector2 inputVector, bool doubleTapActive)
    {
        if (!MovementStates.Contains(State) || inputVector.X == 0f) return;
        // Right is -1 and Left looks towards increasing world x, so a positive stick value turns
        // the player towards decreasing x.
        currentDirection = inputVector.X > 0f ? DIRECTION.Right : DIRECTION.Left;
    }

    /// <summary>An attack button: the tests below run in a fixed order and the first that applies decides.</summary>
    public void OnInputEvent(string action, BUTTONSTATE buttonState)
    {
        var state = State;
        if (!AttackStates.Contains(state) || isDead) return;
        bool press = buttonState == BUTTONSTATE.PRESS;
        bool inChain = state is UNITSTATE.PUNCH or UNITSTATE.KICK;
        var family = Family;
        bool unarmed = family == WeaponFamily.Unarmed;

        if (press && action == "PunchCombo1")
        {
            if (!inChain && isGrounded && unarmed)
            {
                TimeWindowStep(Punch1Combo, continuePunchCombo, UNITSTATE.PUNCH, "Punch", true);
                return;
            }
            // A press during a running punch is only remembered until Ready plays it. The bound
            // leaves the last link without a follow-up: with three punches, a press is buffered at
            // attackNum 0 or 1 but not at 2.
            if (state == UNITSTATE.PUNCH && !continuePunchCombo && isGrounded && unarmed && attackNum < PunchCombo.Length - 1)
            {
                continuePunchCombo = true;
                continueKickCombo = false;
                return;
            }
        }

        if (press && action == "FlyingKick" && isGrounded)
        {
            AttackIfSet(RunningKick, UNITSTATE.GROUNDKICK, "FlyingKick");
            return;
        }

        if (press && action == "Swing" && isGrounded)
        {
            AttackIfSet(family == WeaponFamily.Hammer ? First(HammerComb4) : SwingAttack, UNITSTATE.GROUNDKICK, "Swing");
            return;
        }

        if (press && action == "FlyingPunch" && isGrounded)
        {
            if (unarmed) AttackIfSet(FlyingPunch, UNITSTATE.GROUNDKICK, "FlyingPunch");
            else AttackIfSet(ByFamily(family, SwordCombo2, DualSwordComb2, HammerComb2), UNITSTATE.GROUNDPUNCH, "FlyingPunch");
            return;
        }

        if (press && action == "Kick")
        {
            if (!inChain && isGrounded)
            {
                if (unarmed) TimeWindowStep(KickCombo, continueKickCombo, UNITSTATE.KICK, "Kick", false);
                else AttackIfSet(ByFamily(family, SwordCombo3, DualSwordComb3, HammerComb3), UNITSTATE.KICK, "Kick");
                return;
            }
            if (state == UNITSTATE.KICK && !continueKickCombo && isGrounded && unarmed && attackNum < KickCombo.Length - 1)
            {
                continueKickCombo = true;
                continuePunchCombo = false;
                return;
            }
        }

        if (press && action == "Punch" && isGrounded)
        {
            // An unarmed Punch press during a running punch or kick matches no case and is
            // dropped; the buffering happens under PunchCombo1 above.
            switch (family)
            {
                case WeaponFamily.Sword: WeaponChainStep(SwordCombo1); break;
                case WeaponFamily.DualSword: AttackIfSet(First(DualSwordComb1), UNITSTATE.GROUNDPUNCH, "Punch"); break;
                case WeaponFamily.Hammer: AttackIfSet(First(HammerComb1), UNITSTATE.GROUNDPUNCH, "Punch"); break;
                case WeaponFamily.Unarmed when !inChain:
                    TimeWindowStep(PunchCombo, continuePunchCombo, UNITSTATE.PUNCH, "Punch", true);
                    break;
            }
            return;
        }

        // Every other grounded kick was taken above: this is a kick pressed during a punch.
        if (press && action == "Kick" && state != UNITSTATE.KICK && NearbyEnemyDown() && isGrounded)
        {
            AttackIfSet(GroundKickData, UNITSTATE.GROUNDKICK, "Kick");
            return;
        }

        // Reached by events that no test above consumed, such as a release or an airborne press.
        // From -1, the next chain step computes index 0.
        if (resetComboChainOnChangeCombo && action != lastAttackInput) attackNum = -1;

        // The "or" belongs to the pattern, so the press test covers both names, and either button
        // starts the same jump kick.
        if (press && action is "Punch" or "Kick" && !isGrounded && JumpKickData is { animTrigger.Length: > 0 })
        {
            doAttack(JumpKickData, UNITSTATE.JUMPKICK, "Kick");
            StartCoroutine(JumpKickInProgress());
        }
    }

    static DamageObject? First(DamageObject[] slot) => slot.Length > 0 ? slot[0] : null;

    /// <summary>
    /// An index out of range gives null, so an empty chain, for which the steps settle on index 0,
    /// starts no attack.
    /// </summary>
    static DamageObject? Element(DamageObject[] chain, int index) => index >= 0 && index < chain.Length ? chain[index] : null;

    static DamageObject? ByFamily(WeaponFamily family, DamageObject[] sword, DamageObject[] dual, DamageObject[] hammer) => family switch
    {
        WeaponFamily.Sword => First(sword),
        WeaponFamily.DualSword => First(dual),
        WeaponFamily.Hammer => First(hammer),
        _ => null,
    };

    void AttackIfSet(DamageObject? d, UNITSTATE state, string input)
    {
        if (d is { animTrigger.Length: > 0 }) doAttack(d, state, input);
    }

    /// <summary>Within the last attack's time window the chain goes on; otherwise it starts again.</summary>
    void TimeWindowStep(DamageObject[] chain, bool continueFlag, UNITSTATE state, string input, bool needsTrigger)
    {
        // The window runs from the start of the last attack, whichever button began it. With the
        // default record values of 1 s duration and 0.5 s reset time, a press 1.2 s after the
        // start continues and one at 1.6 s restarts at 0.
        bool inWindow = lastAttack is not null
            && Time.time < lastAttackTime + lastAttack.duration + lastAttack.comboResetTime;
        // Because attackNum is shared, a kick inside the window of punch 0 plays KickCombo[1], not
        // KickCombo[0]. After the last link the index wraps to 0.
        attackNum = inWindow && !continueFlag && attackNum < chain.Length - 1 ? attackNum + 1 : 0;
        var d = Element(chain, attackNum);
        // Kick chains pass needsTrigger as false, so a kick record with an empty trigger still
        // runs its state, force and timer.
        if (d is null || (needsTrigger && d.animTrigger.Length == 0)) return;
        doAttack(d, state, input);
    }

    /// <summary>A weapon chain has no time window: presses cycle through it.</summary>
    void WeaponChainStep(DamageObject[] chain)
    {
        // With three records and no buffered punch, presses step 0, 1, 2, 0, however long the
        // pause between them.
        attackNum = !continuePunchCombo && attackNum < chain.Length - 1 ? attackNum + 1 : 0;
        AttackIfSet(Element(chain, attackNum), UNITSTATE.GROUNDPUNCH, "Punch");
    }

    public void doAttack(DamageObject damageObject, UNITSTATE state, string inputAction)
    {
        animator?.SetAnimatorTrigger(damageObject.animTrigger);
        SetState(state);
        lastAttack = damageObject;
        damageObject.inflictor = gameObject;
        lastAttackTime = Time.time;
        lastAttackInput = inputAction;
        lastAttackDirection = currentDirection;
        TurnToDir(currentDirection);
        // Clearing the velocity comes before the forward force, so a grounded attack lunges from
        // rest; in the air the player keeps the momentum of the jump.
        if (isGrounded) SetVelocity(Vector3.Zero);
        if (damageObject.forwardForce > 0f) animator?.AddForce(damageObject.forwardForce);
        // An attack cut short must not end the one that replaced it.
        CancelInvoke(nameof(Ready));
        // The jump kick gets no timer because its length depends on the flight: it lasts until
        // other code changes the state.
        if (state != UNITSTATE.JUMPKICK) Invoke(nameof(Ready), damageObject.duration);
    }

    /// <summary>An attack or a hit reaction is over: play the buffered follow-up, or stand ready.</summary>
    public void Ready()
    {
        CancelInvoke(nameof(Ready));
        // With comboContinueOnHit set, a miss breaks the chain: the buffered press is dropped, and
        // a zero start time closes the window once game time has passed the record's duration plus
        // reset time.
        if (comboContinueOnHit && !targetHit)
        {
            continuePunchCombo = false;
            continueKickCombo = false;
            lastAttackTime = 0f;
        }

        DamageObject[] chain;
        UNITSTATE state;
        string input;
        if (continuePunchCombo) (chain, state, input) = (PunchCombo, UNITSTATE.PUNCH, "Punch");
        else if (continueKickCombo) (chain, state, input) = (KickCombo, UNITSTATE.KICK, "Kick");
        else
        {
            SetState(UNITSTATE.IDLE);
            return;
        }

        // Both flags are cleared before the next attack starts, so each buffered press yields one
        // follow-up, and another needs a new press.
        continuePunchCombo = false;
        continueKickCombo = false;
        // A chain opened by Punch1Combo continues here in PunchCombo: opener 0 is followed by
        // PunchCombo[1].
        attackNum = attackNum < chain.Length - 1 ? attackNum + 1 : 0;
        var d = Element(chain, attackNum);
        if (d is { animTrigger.Length: > 0 }) doAttack(d, state, input);
        else SetState(UNITSTATE.IDLE); // nothing to follow with: do not stay stuck in the attack
    }

    /// <summary>
    /// Reused between sweeps to avoid allocating each frame. It is passed by ref, so InBox may
    /// replace the array; read results through the field after the call.
    /// </summary>
    Collider[] kickHits = new Collider[8];

    /// <summary>The jump kick sweeps its box every frame until the landing, striking each object once.</summary>
    public IEnumerator JumpKickInProgress()
    {
        animator?.SetAnimatorBool("JumpKickActive", true);
        var struck = new List<GameObject>();
        yield return new WaitForSeconds(0.1f);
        // The state is tested only after the 0.1 s wait, so a kick that ends sooner never strikes.
        while (State == UNITSTATE.JUMPKICK)
        {
            if (lastAttack is { } d)
            {
                var centre = FighterQueries.HitBoxCentre(transform.position, d, currentDirection);
                // Half extents: a CollSize of 1 reaches 0.5 each way along x and y, while the
                // depth comes from hitZRange instead.
                var half = new Vector3(d.CollSize * 0.5f, d.CollSize * 0.5f, hitZRange * 0.5f);
                int found = FighterQueries.InBox(centre, half, HitLayerMask, ref kickHits);
                for (int i = 0; i < found; i++)
                {
                    var c = kickHits[i];
                    if (!c || struck.Contains(c.gameObject)) continue;
                    // Recorded by game object, so several colliders on one body count once, and
                    // before the IDamageable lookup, so objects that cannot be hit are not looked
                    // up again each frame.
                    struck.Add(c.gameObject);
                    var target = c.gameObject.GetComponent<IDamageable>();
                    if (target is null) continue;
                    target.Hit(d);
                    ShakeCamera(0.1f);
                }
            }
            yield return null;
        }
    }

    /// <summary>Whether the nearest enemy in front, within reach, lies on the ground.</summary>
    public bool NearbyEnemyDown()
    {
        EnemyBase? nearest = null;
        float best = float.PositiveInfinity;
        foreach (var e in EnemyManager.activeEnemies)
        {
            if (!e || !isFacingTarget(e)) continue;
            float d = Vector3.Distance(e.transform.position, transform.position);
            if (d >= GroundAttackDistance || d >= best) continue;
            best = d;
            nearest = e.GetComponent<EnemyBase>();
        }
        // Only the nearest candidate is judged: a standing enemy at distance 1 hides one lying at
        // distance 1.5. With no candidate the answer is false.
        return nearest is not null && nearest.enemyState == UNITSTATE.KNOCKDOWNGROUNDED;
    }
}
