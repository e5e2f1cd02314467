using GarageDrive.Engine.Scenes;
using GarageDrive.Engine.Ui;

namespace GarageDrive.Game.Garage;

/// <summary>Tints the button of the value stored under a key as chosen and the others as not.</summary>
public sealed class StoredChoiceHighlight : Behaviour
{
    public string key = "";
    public int defaultValue;
    public (int Value, Image Image)[] choices = [];

    protected override void Update()
    {
        var stored = Runtime.Store.GetInt(key, defaultValue);
        foreach (var (value, image) in choices)
        {
            image.Color = value == stored ? SettingsTints.Selected : SettingsTints.Unselected;
        }
    }
}
