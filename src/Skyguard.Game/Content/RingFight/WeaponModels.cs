/*
 * Builds the held weapons from primitive shapes and paints matching pictures for the shop.
 * Templates makes one hidden model per catalogue entry through Build, which picks the parts by
 * weapon name and adds them with Rod, Blade and Piece, all ending in RingProps.Shape. Icon instead
 * picks its drawing by catalogue index, so reordering the catalogue means renumbering its cases,
 * while the models follow their names.
 */
using System.Numerics;
using Skyguard.Engine;
using Skyguard.Game.Brawler;

namespace Skyguard.Game.Content.RingFight;

/// <summary>
/// The weapons as the player holds them, built from simple shapes with the grip at the origin
/// and the weapon reaching out along +z, and as pictures for the store's cards.
/// </summary>
public static class WeaponModels
{
    static readonly Color Wood = Color.Hex("#C8955A"), DarkWood = Color.Hex("#7A5234"), Steel = Color.Hex("#C9D1DB"),
        DarkSteel = Color.Hex("#5E6670"), Grip = Color.Hex("#222228"), Brass = Color.Hex("#E0B84B"), Red = Color.Hex("#B3261E");

    /// <summary>The hand models by store index (none for the fists), switched off, under <paramref name="parent"/>.</summary>
    public static List<GameObject?> Templates(Transform parent)
    {
        // The leading null stands for the fists at index 0 and keeps each model at its catalogue
        // index, which is why the loop starts at 1.
        var list = new List<GameObject?> { null };
        for (int i = 1; i < WeaponCatalog.Count; i++)
        {
            var model = Build(WeaponCatalog.Names[i]);
            model.transform.SetParent(parent, false);
            model.SetActive(false);
            list.Add(model);
        }
        return list;
    }

    /// <summary>
    /// Parts are placed relative to the root, whose origin is the grip. A name that matches no case
    /// gives an empty root, not an error, so a new weapon needs a case here to be visible.
    /// </summary>
    public static GameObject Build(string weapon)
    {
        var root = new GameObject(weapon + "Model");
        var t = root.transform;
        switch (weapon)
        {
            case WeaponCatalog.BaseballBat:
                // The three rods overlap slightly along z so no gap shows: the grip runs from
                // -0.22 to 0.10, the middle from 0.01 to 0.51 and the thick end from 0.50 to 0.74.
                Rod(t, 0.05f, -0.06f, 0.32f, Grip);
                Rod(t, 0.075f, 0.26f, 0.5f, Wood);
                Rod(t, 0.09f, 0.62f, 0.24f, Wood);
                Piece(t, PrimitiveType.Sphere, new(0, 0, -0.09f), new(0.08f, 0.08f, 0.05f), DarkWood);
                break;
            case WeaponCatalog.DualSword:
                Rod(t, 0.045f, -0.05f, 0.2f, Grip);
                Piece(t, PrimitiveType.Cube, new(0, 0, 0.07f), new(0.2f, 0.035f, 0.04f), Brass);
                // Centre 0.48 and length 0.78 put the blade from 0.09 to 0.87, starting just where
                // the brass guard ends.
                Blade(t, new(0, 0, 0.48f), new(0.06f, 0.014f, 0.78f));
                Piece(t, PrimitiveType.Sphere, new(0, 0, -0.16f), new(0.06f, 0.06f, 0.06f), Brass);
                break;
            case WeaponCatalog.Hammer:
                Rod(t, 0.05f, 0.26f, 0.78f, DarkWood);
                // The scale set at the end replaces the one passed to Piece, so the head is 0.34
                // wide; change that last value to resize it.
                Piece(t, PrimitiveType.Cube, new(0, 0, 0.68f), new(0.2f, 0.18f, 0.16f), DarkSteel).transform.localScale = new(0.34f, 0.2f, 0.2f);
                // Slightly wider than the head but thinner, so it shows only as a steel face
                // standing out 0.01 at each end.
                Piece(t, PrimitiveType.Cube, new(0, 0, 0.68f), new(0.36f, 0.12f, 0.12f), Steel);
                break;
            case WeaponCatalog.Axis:
                Rod(t, 0.045f, 0.18f, 0.6f, DarkWood);
                // Raised by 0.1 so the cutting edge reaches out to one side of the handle, with
                // the dark block below joining the two.
                Blade(t, new(0, 0.1f, 0.44f), new(0.03f, 0.26f, 0.18f));
                Piece(t, PrimitiveType.Cube, new(0, -0.03f, 0.44f), new(0.05f, 0.08f, 0.1f), DarkSteel);
                break;
            case WeaponCatalog.CrowBar:
                Rod(t, 0.04f, 0.3f, 0.82f, Red);
                Piece(t, PrimitiveType.Cube, new(0, 0.06f, 0.74f), new(0.04f, 0.16f, 0.04f), Red, Vec.Euler(30, 0, 0));
                Piece(t, PrimitiveType.Cube, new(0, -0.02f, -0.12f), new(0.04f, 0.06f, 0.05f), DarkSteel);
                break;
        }
        return root;
    }

    /// <summary>A round bar along +z: radius, centre along the bar, length.</summary>
    static void Rod(Transform parent, float radius, float centre, float length, Color color) =>
        Piece(parent, PrimitiveType.Cylinder, new(0, 0, centre), new(radius * 2f, length * 0.5f, radius * 2f), color, Vec.Euler(90, 0, 0));

    /// <summary>
    /// The faint emission goes on this piece's own material, so other steel parts do not glow.
    /// </summary>
    static void Blade(Transform parent, Vector3 at, Vector3 size)
    {
        var b = Piece(parent, PrimitiveType.Cube, at, size, Steel);
        b.GetComponent<MeshRenderer>()!.material.emission = Color.Hex("#3A4A60");
    }

    /// <summary>
    /// Names each part after its shape, so parts of one weapon can share a name and are not suited
    /// to lookup by name.
    /// </summary>
    static GameObject Piece(Transform parent, PrimitiveType shape, Vector3 at, Vector3 scale, Color color, Quaternion? rotation = null) =>
        RingProps.Shape(shape.ToString(), shape, at, scale, color, parent, rotation);

    /// <summary>The store card picture of a weapon, drawn diagonally.</summary>
    public static Picture Icon(int index) => RingProps.Paint(48, 48, (x, y) =>
    {
        // Distance along and across the diagonal from bottom left to top right.
        float u = (x + (47 - y)) / 94f, v = (x - (47 - y)) / 2f;
        // u runs from 0 at the bottom left pixel (0, 47) to 1 at the top right (47, 0). v is 0 on
        // the diagonal, negative towards the top left and positive towards the bottom right; a
        // drops the sign for parts that are alike on both sides.
        float a = MathF.Abs(v);
        Color none = Color.clear;
        switch (index)
        {
            case 0:
                float dx = x - 24, dy = y - 26;
                // An ellipse about 15 pixels by 13 in half-size. Above y 20 every eighth column,
                // such as x 12, 20 and 28, is darker and separates the fingers.
                if (dx * dx / 220f + dy * dy / 170f < 1f) return y < 20 && (x - 12) % 8 == 0 ? Color.Hex("#B07A5A") : Color.Hex("#E8B48F");
                return none;
            // The half-width grows from 1.6 at u 0.3 to 5.1 at the tip.
            case 1: return u < 0.3f ? (a < 1.6f ? Grip : none) : a < 1.6f + (u - 0.3f) * 5f ? Wood : none;
            case 2:
                // Tested before grip and blade, because it crosses both and must cover them. The
                // blade then narrows towards the tip, from about 1.9 to 0.7.
                if (MathF.Abs(u - 0.28f) < 0.03f && a < 6f) return Brass;
                return u < 0.26f ? (a < 1.5f ? Grip : none) : a < 1.6f * (1.05f - u) + 0.6f ? Steel : none;
            case 3:
                if (u > 0.74f && u < 0.92f && a < 8f) return DarkSteel;
                return a < 1.5f ? DarkWood : none;
            case 4:
                // Asking for v above 0 keeps the blade on one side of the handle; its depth
                // shrinks from 10 to 6 towards the tip.
                if (u > 0.66f && u < 0.86f && v > 0 && v < 10f - (u - 0.66f) * 20f) return Steel;
                return a < 1.4f ? DarkWood : none;
            default:
                // Draws the hooked end on the negative side only. This case also catches any index
                // above 4.
                if (u > 0.86f && v > -6f && v < 0f) return Red;
                return a < 1.2f ? Red : none;
        }
    });
}
