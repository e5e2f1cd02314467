namespace GarageDrive.Engine.Ui;

/// <summary>A one-line text input; a press focuses it, Enter or a press elsewhere ends the edit.</summary>
public sealed class InputField : Selectable
{
    private string text = "";

    public string Text
    {
        get => text;
        set => text = Limit(value);
    }

    /// <summary>0: no limit.</summary>
    public int CharacterLimit { get; set; }

    public string Placeholder { get; set; } = "";

    public bool IsFocused { get; internal set; }

    /// <summary>Caret position within the text.</summary>
    public int Caret { get; internal set; }

    public List<Action<string>> OnValueChanged { get; } = [];

    public List<Action<string>> OnEndEdit { get; } = [];

    internal override void PointerUp(bool inside)
    {
        if (inside && Interactable)
        {
            IsFocused = true;
            Caret = text.Length;
        }
    }

    internal void Type(string typed)
    {
        var insert = new string(typed.Where(c => !char.IsControl(c)).ToArray());
        if (insert.Length == 0)
        {
            return;
        }

        var caret = Math.Clamp(Caret, 0, text.Length);
        var next = Limit(text.Insert(caret, insert));
        Caret = Math.Min(caret + insert.Length, next.Length);
        Change(next);
    }

    internal void Backspace()
    {
        var caret = Math.Clamp(Caret, 0, text.Length);
        if (caret == 0)
        {
            return;
        }

        Caret = caret - 1;
        Change(text.Remove(caret - 1, 1));
    }

    internal void MoveCaret(int by) => Caret = Math.Clamp(Caret + by, 0, text.Length);

    internal void EndEdit()
    {
        if (!IsFocused)
        {
            return;
        }

        IsFocused = false;
        foreach (var action in OnEndEdit.ToArray())
        {
            action(text);
        }
    }

    private void Change(string next)
    {
        if (next == text)
        {
            return;
        }

        text = next;
        foreach (var action in OnValueChanged.ToArray())
        {
            action(text);
        }
    }

    private string Limit(string value) => CharacterLimit > 0 && value.Length > CharacterLimit ? value[..CharacterLimit] : value;
}
