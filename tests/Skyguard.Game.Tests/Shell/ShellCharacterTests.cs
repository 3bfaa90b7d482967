/*
 * Drives the character selection screen in a headless host and checks buying, browsing, stored
 * choices, its panels, the scene changes, the model's attack show and the circling camera. Most
 * tests open it through Screen, which seeds the preference store before the scene loads, since the
 * screen takes its look and unlock state from there as it starts. A test then clicks or runs the
 * host and reads the result twice, from the components and from the static PlayerPrefs, which
 * answer from the same store. The last test instead builds a bare host and a four-part hero by
 * hand.
 */
using System.Numerics;
using Skyguard.Engine;
using Skyguard.Game.Shell;

namespace Skyguard.Game.Tests;

public class ShellCharacterTests
{
    /// <summary>
    /// The seed has to run between building the fixture and loading the scene, because values
    /// written after the load would miss the screen's start-up. The caller owns the returned
    /// fixture and must dispose it, which is why callers wrap their body in a using block.
    /// </summary>
    static (ShellFixture f, CharacterSelection screen) Screen(Action<MemoryPreferenceStore>? seed = null)
    {
        var f = new ShellFixture();
        seed?.Invoke(f.Prefs);
        f.Load(ShellScenes.CharacterSelection);
        return (f, f.Find<CharacterSelection>());
    }

    /// <summary>
    /// Reads the suit from the figure on the live model, so it tells what the player sees,
    /// independently of the screen's index.
    /// </summary>
    static Color SuitColor(CharacterSelection s) => s._Character!.GetComponent<CharacterFigure>()!.look.suit;

    /// <summary>
    /// The price is 1000 and the comparison is strict: 1000 buys nothing, 1001 buys and leaves 1.
    /// Null stores no cash at all, which the screen treats as 100. The int.MinValue row guards
    /// against testing cash by subtracting first, as int.MinValue - 1000 wraps round to 2147482648
    /// and would look affordable.
    /// </summary>
    [Theory]
    [InlineData(null, false, 100)]
    [InlineData(1000, false, 1000)]
    [InlineData(1001, true, 1)]
    [InlineData(-50, false, -50)]
    [InlineData(int.MinValue, false, int.MinValue)]
    public void A_look_is_bought_only_with_more_cash_than_its_price(int? cash, bool bought, int cashAfter)
    {
        var (f, s) = Screen(p => { if (cash is { } c) p.SetInt(PrefKeys.TotalCash, c); });
        using (f)
        {
            f.Click("Right");
            Assert.Equal(1, s.index);
            Assert.Equal(" 1000", s.pText!.text);
            f.Click("Buy");

            Assert.Equal(cashAfter, PlayerPrefs.GetInt(PrefKeys.TotalCash, 100));
            // A refused purchase must not write the cash back: in the null row the key is still
            // absent, and the 100 above comes only from the default passed to GetInt.
            Assert.Equal(cash is not null || bought, PlayerPrefs.HasKey(PrefKeys.TotalCash));
            Assert.Equal(bought ? PrefKeys.Yes : PrefKeys.No, PlayerPrefs.GetString("unlockChar1"));
            // Buying also chooses the look, so the stored character moves from 0 to 1; after a
            // refusal it stays 0 although look 1 is on display.
            Assert.Equal(bought ? 1 : 0, PlayerPrefs.GetInt(PrefKeys.Character));
            Assert.Equal(bought, s.SelectButton!.gameObject.activeSelf);
            // Short of cash, the screen says so and the player stays on it.
            Assert.False(s.storePanel!.activeSelf);
            Assert.True(s._Character!.activeSelf);
            Assert.Equal(!bought, s.shortOfCash!.gameObject.activeSelf);
            if (!bought) Assert.StartsWith("NOT ENOUGH CASH", s.shortOfCash.text);
            if (bought)
            {
                Assert.Equal("  0", s.pText.text);
                Assert.True(f.Log.Contains("Unlock Character Succeed"));
            }
        }
    }

    [Fact]
    public void Look_0_is_always_unlocked_and_bought_looks_stay_bought()
    {
        // Look 0 is seeded as locked on purpose: start-up has to overwrite that entry, while the
        // bought look 3 must keep its own.
        var (f, s) = Screen(p =>
        {
            p.SetString("unlockChar0", PrefKeys.No);
            p.SetString("unlockChar3", PrefKeys.Yes);
            p.SetInt(PrefKeys.Character, 3);
        });
        using (f)
        {
            Assert.Equal(PrefKeys.Yes, PlayerPrefs.GetString("unlockChar0"));
            Assert.Equal(PrefKeys.Yes, PlayerPrefs.GetString("unlockChar3"));
            Assert.Equal(PrefKeys.No, PlayerPrefs.GetString("unlockChar4"));
            Assert.Equal(3, s.index);
            Assert.True(s.SelectButton!.gameObject.activeSelf);
            Assert.Equal(CharacterSelection.Abilities[3, 1], s._healthSlider!.value);
        }
    }

    [Fact]
    public void Browsing_to_a_locked_look_keeps_the_last_unlocked_one_chosen()
    {
        // Only looks 0 and 2 are unlocked here. The four clicks walk 1, 2, 3, 4, and the stored
        // choice moves only on unlocked looks, so it ends at 2 while the index ends at 4.
        var (f, s) = Screen(p => p.SetString("unlockChar2", PrefKeys.Yes));
        using (f)
        {
            // Samples the suit before each click and once after the last, giving looks 0 to 4.
            // Five distinct colours prove that locked looks are still shown on the model.
            var looks = new List<Color>();
            for (int i = 0; i < 4; i++)
            {
                looks.Add(SuitColor(s));
                f.Click("Right");
            }
            looks.Add(SuitColor(s));

            Assert.Equal(4, s.index);
            Assert.Equal(2, PlayerPrefs.GetInt(PrefKeys.Character));
            Assert.True(s.BuyButton!.gameObject.activeSelf);
            Assert.Equal(" 5000", s.pText!.text);
            Assert.Equal(5, looks.Distinct().Count());
            Assert.Equal([0.95f, 0.6f, 0.99f, 0.8f], new[] { s._staminaSlider!.value, s._healthSlider!.value, s._energySlider!.value, s._powerSlider!.value });
        }
    }

    /// <summary>
    /// Looks run from 0 to 4, so Left is off only at 0 and Right only at 4; 1 and 3 are the
    /// neighbours that must keep both.
    /// </summary>
    [Theory]
    [InlineData(0, false, true)]
    [InlineData(1, true, true)]
    [InlineData(3, true, true)]
    [InlineData(4, true, false)]
    public void The_browse_buttons_stop_at_the_ends(int index, bool left, bool right)
    {
        var (f, s) = Screen(p => p.SetInt(PrefKeys.Character, index));
        using (f)
        {
            f.Host.Step();
            Assert.Equal(left, s._left!.interactable);
            Assert.Equal(right, s._right!.interactable);
        }
    }

    /// <summary>
    /// 9 and -3 both lie outside looks 0 to 4. One click brings the index to the nearest end, 4 or
    /// 0. The stored number is replaced only when that look is unlocked: look 0 is, so -3 becomes
    /// 0, but look 4 is locked, so 9 stays stored.
    /// </summary>
    [Theory]
    [InlineData(9, 4)]
    [InlineData(-3, 0)]
    public void A_stored_number_with_no_look_shows_nothing_to_buy_until_the_player_browses(int stored, int browsedTo)
    {
        var (f, s) = Screen(p => p.SetInt(PrefKeys.Character, stored));
        using (f)
        {
            var suit = SuitColor(s);
            Assert.False(s.BuyButton!.gameObject.activeSelf);
            Assert.False(s.SelectButton!.gameObject.activeSelf);
            Assert.Equal(stored, PlayerPrefs.GetInt(PrefKeys.Character));
            // Calls the handler directly because the Buy button is hidden and could not be
            // clicked. The missing cash key afterwards shows that no purchase was written.
            s._OnBuyCharacter();
            Assert.False(PlayerPrefs.HasKey(PrefKeys.TotalCash));

            f.Click(stored > 4 ? "Left" : "Right");

            Assert.Equal(browsedTo, s.index);
            Assert.Equal(browsedTo == 0 ? 0 : stored, PlayerPrefs.GetInt(PrefKeys.Character));
            // With a number outside the range the model already wears look 0's suit, so browsing
            // to 0 leaves the colour as it was and browsing to 4 changes it.
            Assert.Equal(suit == SuitColor(s), browsedTo == 0);
        }
    }

    [Fact]
    public void The_store_panel_opens_and_closes_over_the_character()
    {
        var (f, s) = Screen();
        using (f)
        {
            f.Click("StoreButton");
            Assert.True(s.storePanel!.activeSelf);
            Assert.False(s.charPanel!.activeSelf);
            f.Host.Step();
            Assert.Equal("$ 100", f.Host.ReadText("StorePanelCard/CashChip/Cash"));

            // Escape must be used up by the open store panel: it closes that panel, and the active
            // scene stays the same.
            f.Host.PressKey(KeyCode.Escape);

            Assert.False(s.storePanel.activeSelf);
            Assert.True(s.charPanel.activeSelf);
            Assert.True(s._Character!.activeSelf);
            Assert.Equal(ShellScenes.CharacterSelection, f.Active);
        }
    }

    [Fact]
    public void Next_shows_the_loading_panel_after_the_fade_and_back_returns_to_the_menu()
    {
        var (f, s) = Screen();
        using (f)
        {
            f.Click("Next");
            // The two waits bracket the end of the fade: nothing at 0.75 s, the loading panel by
            // 0.85 s.
            f.Host.RunFor(0.75f);
            Assert.False(s.loadingPanel!.activeSelf);
            f.Host.RunFor(0.1f);
            Assert.True(s.loadingPanel.activeSelf);
            Assert.Equal(ShellScenes.ModeSelection, s.loadingPanel.GetComponent<Loading1>()!.sceneName);
        }
        // The second screen is opened only after the first fixture is disposed, since the checks
        // go through static PlayerPrefs and SceneManager and not through a particular host.
        var (g, t) = Screen();
        using (g)
        {
            t.OnBack();
            g.Host.RunFor(0.85f);
            Assert.Equal(ShellScenes.MainMenu, g.Active);
        }
    }

    /// <summary>
    /// Attacks start at 2, 5.5, 9 and 12.5 s, and each row samples 0.05 s to one side of a start.
    /// The three moves repeat in order, so the fourth attack is Punch1 again.
    /// </summary>
    [Theory]
    [InlineData(1.95f, 0, "Idle")]
    [InlineData(2.05f, 1, "Punch1")]
    [InlineData(5.55f, 2, "SwingAttack")]
    [InlineData(9.05f, 3, "FlyingKick")]
    [InlineData(12.55f, 4, "Punch1")]
    public void The_model_shows_an_attack_every_3_5_s_after_the_first_2_s(float seconds, int fired, string state)
    {
        var (f, _) = Screen();
        using (f)
        {
            var show = f.Find<characterAnimation>();
            f.Host.RunFor(seconds);
            Assert.Equal(fired, show.count);
            Assert.Equal(state, show.animator!.GetCurrentAnimatorStateInfo().name);
        }
    }

    [Fact]
    public void The_camera_circles_the_model_at_4_degrees_a_second_looking_at_it()
    {
        var (f, _) = Screen();
        using (f)
        {
            var cam = f.Find<RotatingCamera>();
            var start = cam.transform.position - cam.point;
            f.Host.RunFor(5f);
            var now = cam.transform.position - cam.point;
            // Height is dropped from both offsets so that the angle is measured in the horizontal
            // plane alone. Five seconds at 4 degrees a second make 20, compared after rounding to
            // whole degrees.
            float degrees = MathF.Acos(Vector3.Dot(Vector3.Normalize(new Vector3(start.X, 0, start.Z)), Vector3.Normalize(new Vector3(now.X, 0, now.Z)))) * Mathf.Rad2Deg;
            Assert.Equal(20f, degrees, 0);
            Assert.Equal(start.Y, now.Y, 3);
            // The direction from the camera back to its point is -now; a dot product above 0.999
            // allows about 2.6 degrees of error.
            Assert.True(Vector3.Dot(cam.transform.forward, Vector3.Normalize(-now)) > 0.999f);
        }
    }

    /// <summary>
    /// A look of -1 stands for no change: 9 has no entry among the five looks, so the hero must
    /// keep its white paint and the stored 9 must survive.
    /// </summary>
    [Theory]
    [InlineData(null, 0)]
    [InlineData(3, 3)]
    [InlineData(9, -1)]
    public void The_look_changer_dresses_a_hero_in_the_chosen_look(int? stored, int look)
    {
        using var host = new GameHost(new HostOptions { RethrowExceptions = true });
        if (stored is { } v) PlayerPrefs.SetInt(PrefKeys.Character, v);
        // Each look gets its own red, a tenth of its index, so the colour on the model tells which
        // look was applied: look 3 gives 0.3.
        var looks = Enumerable.Range(0, 5).Select(i => (HeroLook?)new HeroLook { suit = new Color(i / 10f, 0, 0) }).ToList();
        var model = new GameObject("Hero");
        for (int i = 0; i < 4; i++)
        {
            var part = GameObject.CreatePrimitive(PrimitiveType.Cube, "Part" + i);
            part.transform.SetParent(model.transform, false);
            part.GetComponent<MeshRenderer>()!.material.color = Color.white;
        }
        var changer = model.AddComponent<PlayerMaterialChange>();
        // Both fields must be set before the host steps, because the dressing done in that step
        // reads them.
        changer._Character = model;
        changer._characterMaterial = looks;
        host.Step();

        Assert.Equal(stored ?? 0, PlayerPrefs.GetInt(PrefKeys.Character));
        Assert.Equal(look < 0 ? Color.white : new Color(look / 10f, 0, 0), model.transform.GetChild(1).GetComponent<MeshRenderer>()!.material.color);
        // Only child 1 is expected to change; child 0 staying white shows that the look is not
        // painted over the whole model.
        Assert.Equal(Color.white, model.transform.GetChild(0).GetComponent<MeshRenderer>()!.material.color);
    }
}
