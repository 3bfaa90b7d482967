using System.Numerics;

namespace Skyguard.Engine;

/// <summary>A horizontal slider: dragged with the mouse, stepped with left and right while focused.</summary>
public sealed class Slider : Selectable
{
    public float minValue;
    public float maxValue = 1f;
    public bool wholeNumbers;
    public UIEvent<float> onValueChanged = new();
    /// <summary>The part that grows with the value (stretched from the left to the value).</summary>
    public RectTransform? fillRect;
    /// <summary>The knob placed at the value.</summary>
    public RectTransform? handleRect;
    /// <summary>How far one key press moves the value; 0 for a tenth of the range (1 for whole numbers).</summary>
    public float keyStep;
    [SerializeField] float _value;

    public float value
    {
        get => _value;
        set
        {
            float v = Clamp(value);
            if (v == _value) return;
            _value = v;
            onValueChanged.Invoke(v);
        }
    }

    /// <summary>The value as a fraction of the range.</summary>
    public float normalizedValue
    {
        get => maxValue == minValue ? 0f : Mathf.InverseLerp(minValue, maxValue, _value);
        set => this.value = Mathf.Lerp(minValue, maxValue, value);
    }

    /// <summary>Sets the value without calling the listeners.</summary>
    public void SetValueWithoutNotify(float v) => _value = Clamp(v);

    float Clamp(float v)
    {
        float lo = MathF.Min(minValue, maxValue), hi = MathF.Max(minValue, maxValue);
        v = float.IsNaN(v) ? lo : Math.Clamp(v, lo, hi);
        return wholeNumbers ? MathF.Round(v) : v;
    }

    internal override void PointerDown(Vector2 pointer, Rect rect) => PointerDrag(pointer, rect);

    internal override void PointerDrag(Vector2 pointer, Rect rect)
    {
        var track = TravelRect(rect);
        if (track.width <= 0) return;
        normalizedValue = Mathf.Clamp01((pointer.X - track.xMin) / track.width);
    }

    /// <summary>The span the knob's centre travels: the knob's (or fill's) parent, else the slider itself.</summary>
    Rect TravelRect(Rect own)
    {
        var part = handleRect ? handleRect : fillRect;
        var area = part?.transform.parent?.gameObject.GetComponent<RectTransform>();
        return area is not null && area.gameObject != gameObject ? area.canvasRect : own;
    }

    internal override bool Step(int direction)
    {
        float step = keyStep > 0 ? keyStep : wholeNumbers ? 1f : (maxValue - minValue) * 0.1f;
        value = _value + step * direction;
        return true;
    }

    internal override void Arrange()
    {
        float t = normalizedValue;
        if (fillRect is not null)
        {
            fillRect.anchorMin = new Vector2(0, fillRect.anchorMin.Y);
            fillRect.anchorMax = new Vector2(t, fillRect.anchorMax.Y);
        }
        if (handleRect is not null)
        {
            handleRect.anchorMin = new Vector2(t, handleRect.anchorMin.Y);
            handleRect.anchorMax = new Vector2(t, handleRect.anchorMax.Y);
        }
    }
}
