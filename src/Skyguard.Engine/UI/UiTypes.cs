using System.Numerics;

namespace Skyguard.Engine;

/// <summary>A list of listeners a UI control calls (click, value changed).</summary>
[Serializable]
public class UIEvent
{
    readonly List<Action> listeners = new();
    public void AddListener(Action a) => listeners.Add(a);
    public void RemoveListener(Action a) => listeners.Remove(a);
    public void RemoveAllListeners() => listeners.Clear();
    public int listenerCount => listeners.Count;
    public void Invoke()
    {
        foreach (var l in listeners.ToArray()) l();
    }
}

/// <summary>A list of listeners that take the control's new value.</summary>
[Serializable]
public class UIEvent<T>
{
    readonly List<Action<T>> listeners = new();
    public void AddListener(Action<T> a) => listeners.Add(a);
    public void RemoveListener(Action<T> a) => listeners.Remove(a);
    public void RemoveAllListeners() => listeners.Clear();
    public int listenerCount => listeners.Count;
    public void Invoke(T value)
    {
        foreach (var l in listeners.ToArray()) l(value);
    }
}

/// <summary>
/// The rectangle of a UI object, in canvas units (the canvas is 1280 × 720). Anchors are
/// fractions of the parent's rectangle, (0,0) bottom left; the pivot is a fraction of this one.
/// </summary>
public sealed class RectTransform : Behaviour
{
    public Vector2 anchorMin = new(0.5f, 0.5f);
    public Vector2 anchorMax = new(0.5f, 0.5f);
    public Vector2 pivot = new(0.5f, 0.5f);
    public Vector2 anchoredPosition;
    public Vector2 sizeDelta = new(100, 100);
}

/// <summary>A canvas: the root of a UI tree, drawn over the 3D view in order of <see cref="sortingOrder"/>.</summary>
public sealed class Canvas : Behaviour
{
    public int sortingOrder;
}

public enum TextAnchor { UpperLeft, UpperCenter, UpperRight, MiddleLeft, MiddleCenter, MiddleRight, LowerLeft, LowerCenter, LowerRight }

/// <summary>Base of things drawn in the UI.</summary>
public abstract class Graphic : Behaviour
{
    public Color color = Color.white;
    /// <summary>Whether a click on it is caught (and blocks what lies below).</summary>
    public bool raycastTarget = true;
}

public enum ImageShape { Rectangle, Rounded, Circle }
public enum ImageType { Simple, Filled }
public enum FillMethod { Horizontal, Vertical, Radial360 }

public sealed class Image : Graphic
{
    public ImageShape shape = ImageShape.Rectangle;
    public float cornerRadius = 12f;
    /// <summary>A generated picture drawn tinted by <see cref="Graphic.color"/>.</summary>
    public Picture? picture;
    public ImageType type = ImageType.Simple;
    public FillMethod fillMethod = FillMethod.Horizontal;
    public float fillAmount = 1f;
    /// <summary>0 starts from the left/bottom/top; 1 from the right/top/… as the method has it.</summary>
    public int fillOrigin;
}

public sealed class Text : Graphic
{
    public string text = "";
    public int fontSize = 28;
    public TextAnchor alignment = TextAnchor.MiddleCenter;
    public bool wrap = true;
    public bool bold;
    /// <summary>A dark outline that keeps text readable over the 3D view.</summary>
    public bool outline;
}

/// <summary>A control the player can use: clicked, focused, switched off.</summary>
public abstract class Selectable : Behaviour
{
    public bool interactable = true;
    /// <summary>The graphic whose colour shows normal, hover, pressed and disabled.</summary>
    public Graphic? targetGraphic;
    public Color normalColor = Color.white;
    public Color highlightedColor = new(0.9f, 0.9f, 0.9f);
    public Color pressedColor = new(0.7f, 0.7f, 0.7f);
    public Color disabledColor = new(0.5f, 0.5f, 0.5f, 0.6f);
}

public sealed class Button : Selectable
{
    public UIEvent onClick = new();
    public UIEvent onPress = new();
    public UIEvent onRelease = new();
    /// <summary>Keys that click the button while it is shown and interactable.</summary>
    public List<KeyCode> keyShortcuts = new();
    public List<GamepadButton> padShortcuts = new();
}

public sealed class Slider : Selectable
{
    public float minValue;
    public float maxValue = 1f;
    public bool wholeNumbers;
    public UIEvent<float> onValueChanged = new();
    float _value;

    public float value
    {
        get => _value;
        set
        {
            float v = Math.Clamp(value, minValue, maxValue);
            if (wholeNumbers) v = MathF.Round(v);
            if (v == _value) return;
            _value = v;
            onValueChanged.Invoke(v);
        }
    }

    /// <summary>Sets the value without calling the listeners.</summary>
    public void SetValueWithoutNotify(float v) => _value = Math.Clamp(v, minValue, maxValue);
}

public sealed class Toggle : Selectable
{
    public UIEvent<bool> onValueChanged = new();
    bool _isOn;

    public bool isOn
    {
        get => _isOn;
        set
        {
            if (_isOn == value) return;
            _isOn = value;
            onValueChanged.Invoke(value);
        }
    }

    public void SetIsOnWithoutNotify(bool v) => _isOn = v;
}

/// <summary>Which UI object was pressed last and which has keyboard focus.</summary>
public sealed class EventSystem
{
    public static EventSystem current => GameHost.Require().GetService(static _ => new EventSystem());

    /// <summary>The object of the control being clicked or focused (menus dispatch on its name).</summary>
    public GameObject? currentSelectedGameObject { get; set; }

    public void SetSelectedGameObject(GameObject? go) => currentSelectedGameObject = go;
}
