/*
 * Turns the hero's entry into a drop-off trigger into a change of the rescued people's objects
 * and, on the last delivery, into the end of the level. The trigger handler filters the contact,
 * then Deliver picks the branch for the stored level and switches objects on that level's script.
 * Progress between deliveries lives in flags on the level script, so separate drop points can
 * continue one sequence. Deliver hands back the next objective and whether the level is won; a win
 * raises Constants.isGameEnd, which starts the delayed call to the career controller.
 */
using System.Collections;
using Skyguard.Engine;
using Skyguard.Game.LevelFlow;
using Skyguard.Game.Shell;

namespace Skyguard.Game.Missions;

/// <summary>
/// A drop-off point of the rescue levels: the carried person is delivered, the next person's
/// pick-up opens, and the last delivery ends the level through the career controller 2 s later.
/// </summary>
public sealed class DropObject : Behaviour
{
    public const string NextWoman = "Save victime through a accident.";
    public const string OtherChildren = "Hurry up, Go and rescue other children.";
    public const string Mother = "Go and rescue the mother..";

    /// <summary>The point's markers, hidden once the person is delivered.</summary>
    public List<GameObject?> obj = new();

    /// <summary>
    /// The flag is static and would otherwise carry a finished level's true into the next scene,
    /// where the first delivery would end the level.
    /// </summary>
    protected override void Awake() => Constants.isGameEnd = false;

    protected override void OnTriggerEnter(Collider other)
    {
        if (!other.CompareTag("Player")) return;
        // With no stored level the fallback 0 matches no branch in Deliver, which then returns
        // null.
        int level = PlayerPrefs.GetInt(PrefKeys.CarrierLevelNo, 0);
        // Nobody in his arms: nothing to deliver, and the point stays for the real delivery.
        if (RescueStep.Carrying(level) == false) return;
        // Checked before Deliver, so a refused contact leaves the people and the progress flags as
        // they were.
        if (!RescueStep.TakeHero(this, other)) return;
        var result = Deliver(level);
        if (result is { } r)
        {
            RescueStep.PlaySound();
            CareerStage.Type(r.text);
            if (r.ends) Constants.isGameEnd = true;
        }
        if (obj.Count > 0) RescueStep.HideMarkers(obj);
        if (Constants.isGameEnd) StartCoroutine(EndLevel());
    }

    IEnumerator EndLevel()
    {
        // Delivered is won: the two seconds before the closing fade cannot run out the clock.
        if (GameControllerNew.Instance) GameControllerNew.Instance!.MarkWon();
        yield return new WaitForSeconds(2f);
        // The instance is looked up again because the controller may have been destroyed during
        // the wait.
        if (GameControllerNew.Instance) GameControllerNew.Instance!.Callmethod();
    }

    /// <summary>Moves the people on and returns the objective and whether the level is won, or null when nobody matched.</summary>
    static (string text, bool ends)? Deliver(int level)
    {
        if (level == 1 && RescueStep.Live(Level1Script._Instance) is { } l1)
        {
            CareerStage.SetActive(l1._saveGirl, false);
            CareerStage.SetActive(l1.idleGirl, true);
            return ("", true);
        }
        if (level == 3 && RescueStep.Live(Level3Script._Instance) is { } l3)
        {
            CareerStage.SetActive(l3._saveBoy, false);
            CareerStage.SetActive(l3.idleBoy, true);
            return ("", true);
        }
        if (level == 5 && RescueStep.Live(Level5Script._Instance) is { } l5)
        {
            // The flags make two deliveries a sequence: the first clears isGirl1Active and sets
            // isGirl2Active, so the next one takes the branch below and wins.
            if (l5.isGirl1Active)
            {
                SetCarriedToDelivered(l5._girl1);
                if (l5._girl2.Count > 0) CareerStage.SetActive(l5._girl2[0], true);
                CareerStage.SetActive(l5._pickupPoint2, true);
                l5.isGirl1Active = false;
                l5.isGirl2Active = true;
                return (NextWoman, false);
            }
            if (l5.isGirl2Active)
            {
                SetCarriedToDelivered(l5._girl2);
                return ("", true);
            }
            // With neither flag set no objective is typed and the win flag is not raised.
            return null;
        }
        if (level is 6 or 10 && RescueStep.Live(Level6Script._Instance) is { } l6)
        {
            CareerStage.SetStages(l6._vicitm, waiting: false, carried: false, delivered: true);
            return ("", true);
        }
        // Levels 7 and 9 share one script and three deliveries: flags go from 1 to 2 to 3, and
        // only the third returns a win.
        if (level is 7 or 9 && RescueStep.Live(Level7Script._Instance) is { } l7)
        {
            if (l7.isChildActive1)
            {
                NextChild(l7._child1, l7._child2, l7._pickupPoint2);
                (l7.isChildActive1, l7.isChildActive2, l7.isChildActive3) = (false, true, false);
                return (OtherChildren, false);
            }
            if (l7.isChildActive2)
            {
                NextChild(l7._child2, l7._child3, l7._pickupPoint3);
                (l7.isChildActive1, l7.isChildActive2, l7.isChildActive3) = (false, false, true);
                // The third person is announced as another child on level 7 and as the mother on
                // level 9.
                return (level == 7 ? OtherChildren : Mother, false);
            }
            if (l7.isChildActive3)
            {
                CareerStage.SetStages(l7._child3, waiting: false, carried: false, delivered: true);
                (l7.isChildActive1, l7.isChildActive2, l7.isChildActive3) = (false, false, false);
                return ("", true);
            }
        }
        return null;
    }

    /// <summary>
    /// Leaves stage 0 untouched, unlike SetStages, which sets all three.
    /// </summary>
    static void SetCarriedToDelivered(IReadOnlyList<GameObject?> person)
    {
        if (person.Count > 1) CareerStage.SetActive(person[1], false);
        if (person.Count > 2) CareerStage.SetActive(person[2], true);
    }

    static void NextChild(IReadOnlyList<GameObject?> delivered, IReadOnlyList<GameObject?> next, GameObject? nextPickup)
    {
        CareerStage.SetStages(delivered, waiting: false, carried: false, delivered: true);
        CareerStage.SetActive(nextPickup, true);
        CareerStage.SetStages(next, waiting: true, carried: false, delivered: false);
    }
}
