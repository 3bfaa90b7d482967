using Skyguard.Engine;
using Skyguard.Game.Shell;

namespace Skyguard.Game.Missions;

/// <summary>
/// A pick-up point of the rescue levels: the hero flies or walks in, the waiting person is now
/// carried and the matching drop-off point opens. Which person it is comes from the stored
/// level and the level script's flags, not from the point, so one component serves every level.
/// </summary>
public sealed class PickupWomen : Behaviour
{
    public const string ToHospital = "Take to the hospital.";
    public const string ToHome = "Take to the home.";
    public const string ThemHome = "Take them to home.";
    public const string ToSafety = "Take them to save place.";

    /// <summary>The point's markers (beam, ring, arrow), hidden once the person is taken.</summary>
    public List<GameObject?> obj = new();

    protected override void OnTriggerEnter(Collider other)
    {
        if (!other.CompareTag("Player")) return;
        int level = PlayerPrefs.GetInt(PrefKeys.CarrierLevelNo, 0);
        // Arms already full: the point waits for the hero to come back free.
        if (RescueStep.Carrying(level) == true) return;
        if (!RescueStep.TakeHero(this, other)) return;
        var text = PickUp(level);
        // Only someone in the hero's arms has a home to be taken to.
        if (text is not null)
        {
            RescueStep.PlaySound();
            CareerStage.Type(text);
        }
        // Nobody to take yet (entered before play is armed): on a rescue level the point stays,
        // or its person could never be picked up.
        if (text is null && RescueStep.Carrying(level) is not null)
        {
            if (GetComponent<BoxCollider>() is { } box) box.enabled = true;
            return;
        }
        RescueStep.HideMarkers(obj);
    }

    /// <summary>Switches the person to carried and returns the objective, or null when nobody matched.</summary>
    static string? PickUp(int level)
    {
        if (level == 1 && RescueStep.Live(Level1Script._Instance) is { } l1)
        {
            CareerStage.SetActive(l1._dropPoint, true);
            CareerStage.SetActive(l1._saveGirl, true);
            CareerStage.SetActive(l1._injuriedGirl, false);
            return ToHospital;
        }
        if (level == 3 && RescueStep.Live(Level3Script._Instance) is { } l3)
        {
            CareerStage.SetActive(l3._dropPoint, true);
            CareerStage.SetActive(l3._saveBoy, true);
            CareerStage.SetActive(l3._injuriedBoy, false);
            return ToHospital;
        }
        if (level == 5 && RescueStep.Live(Level5Script._Instance) is { } l5)
        {
            if (l5.isGirl1Active) return Carry(l5._girl1, l5._dropPoint1, ToHome);
            if (l5.isGirl2Active) return Carry(l5._girl2, l5._dropPoint2, ToHospital);
        }
        if (level is 6 or 10 && RescueStep.Live(Level6Script._Instance) is { isVictimActive: true } l6)
            return Carry(l6._vicitm, l6._dropPoint1, ThemHome);
        if (level is 7 or 9 && RescueStep.Live(Level7Script._Instance) is { } l7)
        {
            if (l7.isChildActive1) return Carry(l7._child1, l7._dropPoint1, level == 7 ? ThemHome : ToSafety);
            if (l7.isChildActive2) return Carry(l7._child2, l7._dropPoint2, ToHome);
            if (l7.isChildActive3) return Carry(l7._child3, l7._dropPoint3, ToHome);
        }
        return null;
    }

    static string Carry(IReadOnlyList<GameObject?> person, GameObject? dropPoint, string text)
    {
        CareerStage.SetActive(dropPoint, true);
        CareerStage.SetStages(person, waiting: false, carried: true, delivered: false);
        return text;
    }
}
