using Skyguard.Engine;

namespace Skyguard.Game.Services;

/// <summary>
/// The picture of a screen fade when it covers the UI as well: a window-filling image on its
/// own canvas. It never catches clicks, exactly like a quad drawn after the camera.
/// </summary>
internal sealed class FadeCover : Behaviour
{
    /// <summary>Above menus and HUDs, below the house adverts.</summary>
    public const int DefaultOrder = 500;

    /// <summary>The id a fade records for its material's "_Color" property.</summary>
    public static readonly int ColorPropertyId = StableId("_Color");

    [SerializeField] Image? image;
    [SerializeField] Canvas? canvas;

    public static FadeCover Create(Component owner, int order)
    {
        var canvas = Ui.Canvas(owner.name + " Cover", order, navigation: false);
        canvas.transform.SetParent(owner.transform, false);
        var img = Ui.Background(canvas, "Quad", new Color(0, 0, 0, 0));
        img.raycastTarget = false;
        var c = canvas.gameObject.AddComponent<FadeCover>();
        c.image = img;
        c.canvas = canvas;
        return c;
    }

    public void Show(Color color, int order)
    {
        if (image) image!.color = color;
        if (canvas) canvas!.sortingOrder = order;
    }

    static int StableId(string s)
    {
        unchecked
        {
            int h = (int)2166136261;
            foreach (char ch in s) h = (h ^ ch) * 16777619;
            return h;
        }
    }
}
