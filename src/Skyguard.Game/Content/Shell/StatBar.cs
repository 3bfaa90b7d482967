/*
 * Stacks a caption, a track and an inset fill, then joins them with a slider that ignores input
 * and is returned for the caller to drive.
 */
using System.Numerics;
using Skyguard.Engine;

namespace Skyguard.Game.Content.Shell;

/// <summary>An ability bar: a slider the player cannot drag, drawn as a filled track.</summary>
internal static class StatBar
{
    public static Slider Build(Component parent, string name, string label, UiRect rect, Color fill)
    {
        var row = Ui.Group(parent, name + "Row", rect);
        Ui.Label(row, name + "Label", label, UiRect.TopLeft(0, 0, 200, 28), 22, TextAnchor.MiddleLeft);
        var track = Ui.Image(row, name, UiRect.BottomStrip(18), UiTheme.Track, ImageShape.Rounded);
        track.cornerRadius = 9;
        var area = Ui.Group(track, "Fill Area", UiRect.Fill(3, 3, 3, 3));
        var f = Ui.Image(area, "Fill", UiRect.Full, fill, ImageShape.Rounded);
        // The 3-unit inset leaves 12 of the track's 18 units, so radius 6 rounds the fill's ends
        // fully, as 9 does the track's.
        f.cornerRadius = 6;
        f.raycastTarget = false;
        var slider = track.gameObject.AddComponent<Slider>();
        slider.fillRect = f.GetComponent<RectTransform>();
        slider.fillRect!.sizeDelta = Vector2.Zero;
        slider.interactable = false;
        // White leaves the track's own colour untinted although the slider counts as disabled.
        slider.disabledColor = Color.white;
        slider.targetGraphic = track;
        return slider;
    }
}
