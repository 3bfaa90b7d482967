namespace Skyguard.Engine;

/// <summary>An on/off switch; a click flips it. Its check mark fades with the state.</summary>
public sealed class Toggle : Selectable
{
    public UIEvent<bool> onValueChanged = new();
    /// <summary>The check mark: shown while on.</summary>
    public Graphic? graphic;
    [SerializeField] bool _isOn;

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

    internal override void PointerUp(bool inside)
    {
        if (inside) Flip();
    }

    internal override void Submit() => Flip();

    void Flip()
    {
        EventSystem.current.SetSelectedGameObject(gameObject);
        ReportClick();
        isOn = !isOn;
    }

    internal override void Arrange()
    {
        if (graphic is not null) graphic.stateAlpha = _isOn ? 1f : 0f;
    }
}
