using System.Numerics;

namespace Skyguard.Engine;

/// <summary>
/// Splits a frame's interface into what has stood still and what moves, so a menu over a kept
/// backdrop draws its settled cards, labels and pictures once into the backdrop's picture and
/// only the moving parts (the focus ring's pulse, a bar filling, a button fading) every frame.
/// A command is still once it has been the same for <see cref="SettleSeconds"/>; a still
/// command drawn after a moving one that it overlaps moves with it, so every pixel is painted
/// in the same order as before. The composite must be made again whenever the still set is not
/// the one it was made from: a label changed, a panel opened, a command started or stopped moving.
/// </summary>
public sealed class UiStillLayers
{
    /// <summary>How long a command must stay the same before it is drawn into the composite.</summary>
    public const double SettleSeconds = 0.25;
    // Pixels round a command's rectangle that its drawing may reach: anti-aliased edges, glyphs'
    // overhang beyond their line, a text's outline.
    const float Margin = 3f;

    /// <summary>A command as drawn: in window pixels, with its picture's contents at the time.</summary>
    struct Drawn
    {
        public UiDrawCommand c;
        public float scale;
        public Vector2 offset;
        public int pictureVersion;
    }

    Drawn[] previous = new Drawn[256], composed = new Drawn[256];
    double[] sameSince = new double[256];
    bool[] moving = new bool[256];
    readonly List<Rect> movingBounds = new();
    int previousCount, composedCount = -1, count;

    /// <summary>Whether command <paramref name="index"/> of the list last tracked is drawn every frame.</summary>
    public bool IsMoving(int index) => moving[index];

    /// <summary>Whether the still commands are those the composite was last made from.</summary>
    public bool MatchesComposite { get; private set; }

    /// <summary>How many commands of the list last tracked are still.</summary>
    public int StillCount { get; private set; }

    /// <summary>Follows a frame's list: marks what moves and compares the still rest with the composite's.</summary>
    public void Track(UiDrawList list, double now)
    {
        count = list.Count;
        Grow(count);
        var commands = list.Commands;
        bool sameLength = count == previousCount;
        foreach (var b in list.Batches)
            for (int i = b.start; i < b.start + b.count; i++)
            {
                var d = new Drawn { c = commands[i], scale = b.scale, offset = b.offset, pictureVersion = commands[i].picture?.version ?? 0 };
                if (!sameLength || !Same(d, previous[i])) sameSince[i] = now;
                previous[i] = d;
            }
        // Drop the strings and pictures of commands a longer list had beyond this one.
        if (previousCount > count) Array.Clear(previous, count, previousCount - count);
        previousCount = count;

        movingBounds.Clear();
        int still = 0;
        for (int i = 0; i < count; i++)
        {
            var bounds = Bounds(previous[i]);
            bool m = now - sameSince[i] < SettleSeconds || Overlaps(bounds);
            moving[i] = m;
            if (m) movingBounds.Add(bounds);
            else still++;
        }
        StillCount = still;
        MatchesComposite = StillMatches();
    }

    /// <summary>The composite was made from the still commands of the list last tracked.</summary>
    public void Composed()
    {
        int n = 0;
        for (int i = 0; i < count; i++)
            if (!moving[i]) composed[n++] = previous[i];
        // Forget pictures and strings of an older set beyond the new one.
        if (composedCount > n) Array.Clear(composed, n, composedCount - n);
        composedCount = n;
        MatchesComposite = true;
    }

    /// <summary>Forgets the composite (the backdrop is not shown, or was drawn without it).</summary>
    public void Forget()
    {
        if (composedCount > 0) Array.Clear(composed, 0, composedCount);
        composedCount = -1;
        MatchesComposite = false;
    }

    bool StillMatches()
    {
        if (composedCount != StillCount) return false;
        int n = 0;
        for (int i = 0; i < count; i++)
            if (!moving[i] && !Same(previous[i], composed[n++])) return false;
        return true;
    }

    bool Overlaps(Rect r)
    {
        foreach (var m in movingBounds)
            if (r.x < m.xMax && m.x < r.xMax && r.y < m.yMax && m.y < r.yMax) return true;
        return false;
    }

    /// <summary>The window pixels a command's drawing may touch.</summary>
    static Rect Bounds(in Drawn d)
    {
        var c = d.c;
        var r = new Rect(d.offset.X + c.rect.x * d.scale, d.offset.Y + c.rect.y * d.scale, c.rect.width * d.scale, c.rect.height * d.scale);
        float grow = Margin;
        if (c.kind == UiDrawKind.Card) r = new Rect(r.x, r.y, r.width, r.height + c.shadowDrop * d.scale);
        if (c.kind == UiDrawKind.Text) grow += c.fontSize * d.scale * 0.25f + c.outlineWidth * d.scale;
        return new Rect(r.x - grow, r.y - grow, r.width + grow * 2f, r.height + grow * 2f);
    }

    static bool Same(in Drawn a, in Drawn b)
    {
        if (a.scale != b.scale || a.offset != b.offset || a.pictureVersion != b.pictureVersion) return false;
        ref readonly var x = ref a.c;
        ref readonly var y = ref b.c;
        return x.kind == y.kind && x.rect == y.rect && x.color == y.color && x.radius == y.radius && x.thickness == y.thickness
            && x.startAngle == y.startAngle && x.endAngle == y.endAngle && x.clipped == y.clipped && (!x.clipped || x.clip == y.clip)
            && ReferenceEquals(x.picture, y.picture) && x.source == y.source && x.fontSize == y.fontSize && x.bold == y.bold
            && x.outlineColor == y.outlineColor && x.outlineWidth == y.outlineWidth && x.shadowColor == y.shadowColor
            && x.shadowDrop == y.shadowDrop && x.Chars.SequenceEqual(y.Chars);
    }

    void Grow(int n)
    {
        if (n <= previous.Length) return;
        int size = Math.Max(n, previous.Length * 2);
        Array.Resize(ref previous, size);
        Array.Resize(ref composed, size);
        Array.Resize(ref sameSince, size);
        Array.Resize(ref moving, size);
    }
}
