namespace GarageDrive.Engine.Ui;

/// <summary>A control that runs its bound operations, in order, when clicked.</summary>
public sealed class Button : Selectable
{
    public List<Action> OnClick { get; } = [];

    public Button Bind(Action action)
    {
        OnClick.Add(action);
        return this;
    }

    /// <summary>Runs the bound operations as a click does.</summary>
    public void Click()
    {
        if (!Interactable)
        {
            return;
        }

        foreach (var action in OnClick.ToArray())
        {
            action();
        }
    }

    internal override void PointerUp(bool inside)
    {
        if (inside)
        {
            Click();
        }
    }
}
