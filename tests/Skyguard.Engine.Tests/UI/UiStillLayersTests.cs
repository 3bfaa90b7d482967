using Skyguard.Engine;

namespace Skyguard.Engine.Tests;

public class UiStillLayersTests
{
    const double Settled = UiStillLayers.SettleSeconds + 0.01;

    /// <summary>Tracks this frame's list at <paramref name="now"/> and returns the layers.</summary>
    static UiStillLayers Track(UiFixture f, UiStillLayers layers, double now)
    {
        layers.Track(f.System.BuildDrawList(), now);
        return layers;
    }

    static int IndexOf(UiFixture f, UiDrawKind kind, string? text = null)
    {
        var commands = f.System.BuildDrawList().Commands;
        for (int i = 0; i < commands.Length; i++)
            if (commands[i].kind == kind && (text is null || commands[i].Chars.SequenceEqual(text))) return i;
        throw new InvalidOperationException($"no {kind} {text}");
    }

    [Fact]
    public void The_composite_must_be_made_again_when_a_label_a_colour_or_a_picture_changes()
    {
        using var f = new UiFixture();
        Ui.Image(f.Canvas, "Panel", UiRect.Center(400, 300), Color.blue);
        var label = Ui.Label(f.Canvas, "Title", "Play", UiRect.Center(300, 60), 32);
        var pic = new Picture(4, 4);
        Ui.Picture(f.Canvas, "Icon", UiRect.TopLeft(20, 20, 40, 40), pic);
        var layers = new UiStillLayers();

        Track(f, layers, 0);
        Assert.Equal(0, layers.StillCount);   // nothing has stood still long enough yet
        Track(f, layers, Settled);
        Assert.Equal(3, layers.StillCount);
        Assert.False(layers.MatchesComposite);
        layers.Composed();
        Assert.True(Track(f, layers, Settled + 1).MatchesComposite);

        // Each change (the same letters in another order keep the line's width): the changed command moves at once, so the composite made without it is stale.
        Action[] changes = [() => label.text = "yalP", () => label.color = Color.red, () => pic.version++];
        double now = Settled + 1;
        foreach (var change in changes)
        {
            change();
            Track(f, layers, now += 1);
            Assert.False(layers.MatchesComposite);
            Assert.Equal(2, layers.StillCount);
            layers.Composed();
            Assert.True(Track(f, layers, now + 0.01).MatchesComposite);
            // Settled again, the command goes back into the composite, which is made once more.
            Assert.False(Track(f, layers, now += Settled).MatchesComposite);
            Assert.Equal(3, layers.StillCount);
            layers.Composed();
        }
        layers.Forget();
        Assert.False(Track(f, layers, now + 1).MatchesComposite);
    }

    [Fact]
    public void A_still_command_drawn_over_a_moving_one_moves_with_it_and_one_beside_it_stays()
    {
        using var f = new UiFixture();
        var bar = Ui.Image(f.Canvas, "Bar", UiRect.TopLeft(100, 100, 200, 40), Color.green);
        Ui.Label(f.Canvas, "OnBar", "Over", UiRect.TopLeft(100, 100, 200, 40), 24);
        Ui.Label(f.Canvas, "Beside", "Apart", UiRect.TopLeft(700, 500, 200, 40), 24);
        Ui.Image(f.Canvas, "Under", UiRect.TopLeft(60, 60, 300, 120), Color.gray).transform.SetAsFirstSibling();
        var layers = new UiStillLayers();
        Track(f, layers, 0);
        Track(f, layers, Settled);
        Assert.Equal(4, layers.StillCount);

        bar.color = Color.yellow;   // the bar starts changing colour
        Track(f, layers, Settled + 0.1);
        Assert.False(layers.IsMoving(IndexOf(f, UiDrawKind.Rect)));          // drawn before the bar: stays in the composite
        Assert.True(layers.IsMoving(IndexOf(f, UiDrawKind.Rect) + 1));       // the bar
        Assert.True(layers.IsMoving(IndexOf(f, UiDrawKind.Text, "Over")));   // over the bar: drawn after it every frame
        Assert.False(layers.IsMoving(IndexOf(f, UiDrawKind.Text, "Apart")));
        Assert.Equal(2, layers.StillCount);
    }
}
