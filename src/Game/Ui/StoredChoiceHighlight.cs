using GarageDrive.Engine.Scenes;
using GarageDrive.Engine.Ui;

namespace GarageDrive.Game.Ui;

/// <summary>
/// Tints the button of the value stored under a key as chosen and the others as not; with <see cref="current"/>
/// set, of the value it reports instead (a choice in use that is not stored, or not as it is shown).
/// </summary>
public sealed class StoredChoiceHighlight : Behaviour
{
    public string key = "";
    public int defaultValue;
    public (int Value, Image Image)[] choices = [];
    public Func<int>? current;

    protected override void Update()
    {
        var stored = current?.Invoke() ?? Runtime.Store.GetInt(key, defaultValue);
        foreach (var (value, image) in choices)
        {
            image.Color = value == stored ? SettingsTints.Selected : SettingsTints.Unselected;
        }
    }
}
