using Skyguard.Engine;
using Skyguard.Game.Services;

namespace Skyguard.Game.Hero;

// The magic attacks: each plays an attack animation and shows one of the hero's effect objects at
// the moment the blow lands. An attack cannot start again while its guard effect is still shown.
public partial class PlayerScript
{
    public GameObject? Effect1, Effect2, Effect3, Effect4, Effect5, Effect6, Effect7, Effect8;
    public GameObject? Effect9, Effect10, Effect11, Effect12, Effect13, Effect14, Effect15;
    /// <summary>The four faces of the magic button; the panel picks which one is shown.</summary>
    public GameObject? EffectBtn1, EffectBtn2, EffectBtn3, EffectBtn4;
    public GameObject? EffectPanel;

    /// <summary>Opens the magic panel.</summary>
    public void EffectPanelTurnOn()
    {
        if (EffectPanel is null || EffectPanel.activeSelf) return;
        AudioManager._Instance?.buttonSound();
        EffectPanel.SetActive(true);
    }

    /// <summary>The panel's choice: shows button face <paramref name="effect"/> (1 to 4) and closes the panel.</summary>
    public void ChangeMagicEffect(int effect)
    {
        if (effect is >= 1 and <= 4)
        {
            EffectBtn1?.SetActive(effect == 1);
            EffectBtn2?.SetActive(effect == 2);
            EffectBtn3?.SetActive(effect == 3);
            EffectBtn4?.SetActive(effect == 4);
        }
        AudioManager._Instance?.buttonSound1();
        if (EffectPanel is not null && EffectPanel.activeSelf) EffectPanel.SetActive(false);
    }

    /// <summary>Fires magic attack <paramref name="i"/>; on the ground only, and not while its guard effect still shows.</summary>
    public void MajicEffect1(int i)
    {
        ResetSpeed();
        switch (i)
        {
            case 1: Cast(Effect1, "Attack1", nameof(PlayAnim1), 0.5f); break;
            case 2: Cast(Effect2, "Attack2", nameof(PlayAnim2), 0.5f); break;
            case 3: Cast(Effect3, "Attack3", nameof(PlayAnim3), 0.1f); break;
            case 4: Cast(Effect4, "Attack4", nameof(PlayAnim4), 1.2f); break;
            case 5: Cast(Effect8, "Attack5", nameof(PlayAnim5), 1f); break;
            case 6: if (Cast(Effect4, "Attack6")) Show(Effect4); break;
            case 7:
                if (!Cast(Effect13, "Attack7")) break;
                Show(Effect13);
                Invoke(nameof(TurnOffAnim7), 4.5f);
                break;
            case 8: Cast(Effect14, "Attack8", nameof(PlayAnim8), 1.15f); break;
            case 9: Cast(Effect15, "Attack9", nameof(PlayAnim9), 1.3f); break;
            case 10: if (Cast(Effect10, "Attack10")) Show(Effect1); break;
            case 11: if (Cast(Effect11, "Attack11")) Show(Effect1); break;
            case 12: if (Cast(Effect12, "Attack12")) Show(Effect1); break;
            case 16:
                if (!Cast(Effect7, "Attack6")) break;
                Show(Effect7);
                Invoke(nameof(PlayAnim16), 0.5f);
                break;
        }
    }

    bool Cast(GameObject? guard, string state, string? followUp = null, float delay = 0f)
    {
        if (guard is not null && guard.activeSelf) return false;
        if (cc is null || !cc.isGrounded) return false;
        anim?.Play(state);
        if (followUp is not null) Invoke(followUp, delay);
        return true;
    }

    static void Show(GameObject? effect) => effect?.SetActive(true);
    static void Hide(GameObject? effect) => effect?.SetActive(false);

    public void PlayAnim1() => Show(Effect1);
    public void PlayAnim2() => Show(Effect2);
    public void PlayAnim3()
    {
        Show(Effect12);
        Invoke(nameof(TurnOffAnim3), 2.8f);
    }
    public void PlayAnim4()
    {
        Show(Effect10);
        Invoke(nameof(TurnOffAnim4), 1.5f);
    }
    public void PlayAnim5() => Show(Effect8);
    public void PlayAnim6() => Show(Effect4);
    public void PlayAnim8() => Show(Effect14);
    public void PlayAnim9() => Show(Effect15);
    public void PlayAnim16() => Show(Effect7);

    public void TurnOffAnim3() => Hide(Effect12);
    public void TurnOffAnim4() => Hide(Effect10);
    public void TurnOffAnim7() => Hide(Effect13);
    public void TurnOffAnim8() => Hide(Effect14);
    public void TurnOffAnim9() => Hide(Effect15);
}
