using System.Numerics;

namespace Skyguard.Engine;

public enum UiDrawKind : byte
{
    /// <summary>A filled rectangle.</summary>
    Rect,
    /// <summary>A filled rectangle with round corners of <see cref="UiDrawCommand.radius"/>.</summary>
    RoundedRect,
    /// <summary>A filled ellipse inside the rectangle.</summary>
    Ellipse,
    /// <summary>A filled pie slice of the circle inside the (square) rectangle, from startAngle to endAngle.</summary>
    Sector,
    /// <summary>The edge of a (rounded) rectangle, <see cref="UiDrawCommand.thickness"/> wide, drawn inside it.</summary>
    Outline,
    /// <summary>A generated picture stretched over the rectangle, tinted by the colour.</summary>
    Picture,
    /// <summary>One line of text whose top left is the rectangle's.</summary>
    Text,
    /// <summary>
    /// A rounded card in one go: its shadow <see cref="UiDrawCommand.shadowDrop"/> below it in
    /// <see cref="UiDrawCommand.shadowColor"/>, the fill in the colour, and an edge
    /// <see cref="UiDrawCommand.thickness"/> wide in <see cref="UiDrawCommand.outlineColor"/>
    /// (none when 0) — the same picture as those three drawn one over the other.
    /// </summary>
    Card,
}

/// <summary>
/// One thing to draw, in canvas units with x right and y down from the canvas's top left; the
/// batch it belongs to maps it to window pixels. Colours already include every fade.
/// </summary>
public struct UiDrawCommand
{
    public UiDrawKind kind;
    public Rect rect;
    public Color color;
    /// <summary>Corner radius of rounded rectangles and outlines.</summary>
    public float radius;
    /// <summary>Line width of outlines.</summary>
    public float thickness;
    /// <summary>Sector angles in degrees: 0 points right and angles grow clockwise on screen.</summary>
    public float startAngle, endAngle;
    /// <summary>When set, only the part inside <see cref="clip"/> is drawn (partly filled shapes).</summary>
    public bool clipped;
    public Rect clip;
    public Picture? picture;
    /// <summary>The part of the picture to draw, as fractions of its size (y down).</summary>
    public Rect source;
    /// <summary>Text: the characters <see cref="textStart"/> to textStart + textLength of <see cref="text"/>.</summary>
    public string? text;
    public int textStart, textLength;
    public float fontSize;
    public bool bold;
    /// <summary>Text outline colour and width (0 for none); a card's edge colour.</summary>
    public Color outlineColor;
    public float outlineWidth;
    /// <summary>A card's shadow: its colour and how far below the card it falls.</summary>
    public Color shadowColor;
    public float shadowDrop;

    public readonly ReadOnlySpan<char> Chars => text is null ? default : text.AsSpan(textStart, textLength);
}

/// <summary>A run of commands that share one canvas-to-window mapping: window = offset + point × scale.</summary>
public struct UiDrawBatch
{
    public int start, count;
    public float scale;
    public Vector2 offset;

    public readonly Vector2 ToWindow(Vector2 canvas) => offset + canvas * scale;
    public readonly Rect ToWindow(Rect r) => new(offset.X + r.x * scale, offset.Y + r.y * scale, r.width * scale, r.height * scale);
}

/// <summary>The UI of one frame as a flat list of commands, reused from frame to frame.</summary>
public sealed class UiDrawList
{
    UiDrawCommand[] commands = new UiDrawCommand[256];
    UiDrawBatch[] batches = new UiDrawBatch[8];
    int count, batchCount;

    public ReadOnlySpan<UiDrawCommand> Commands => commands.AsSpan(0, count);
    public ReadOnlySpan<UiDrawBatch> Batches => batches.AsSpan(0, batchCount);
    public int Count => count;
    /// <summary>How the 1280 × 720 canvas sits in the window this frame.</summary>
    public UiViewport Viewport { get; internal set; }

    internal void Clear()
    {
        // Drop string and picture references of the previous frame.
        Array.Clear(commands, 0, count);
        count = 0;
        batchCount = 0;
    }

    internal void BeginBatch(float scale, Vector2 offset)
    {
        if (batchCount > 0 && batches[batchCount - 1].count == 0) batchCount--;
        if (batchCount == batches.Length) Array.Resize(ref batches, batchCount * 2);
        batches[batchCount++] = new UiDrawBatch { start = count, scale = scale, offset = offset };
    }

    internal ref UiDrawCommand Add(UiDrawKind kind, Rect rect, Color color)
    {
        if (count == commands.Length) Array.Resize(ref commands, count * 2);
        ref var c = ref commands[count++];
        c = default;
        c.kind = kind;
        c.rect = rect;
        c.color = color;
        batches[batchCount - 1].count++;
        return ref c;
    }

    internal ref UiDrawCommand CommandAt(int index) => ref commands[index];

    internal void EndFrame()
    {
        if (batchCount > 0 && batches[batchCount - 1].count == 0) batchCount--;
    }
}
