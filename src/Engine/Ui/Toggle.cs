namespace GarageDrive.Engine.Ui;

/// <summary>An on/off switch.</summary>
public sealed class Toggle : Selectable
{
    private bool isOn;

    public bool IsOn
    {
        get => isOn;
        set
        {
            if (isOn == value)
            {
                return;
            }

            isOn = value;
            foreach (var action in OnValueChanged.ToArray())
            {
                action(value);
            }
        }
    }

    public List<Action<bool>> OnValueChanged { get; } = [];

    internal override void PointerUp(bool inside)
    {
        if (inside && Interactable)
        {
            IsOn = !IsOn;
        }
    }
}
