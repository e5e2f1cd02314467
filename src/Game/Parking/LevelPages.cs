using GarageDrive.Engine.Scenes;
using GarageDrive.Engine.Ui;

namespace GarageDrive.Game.Parking;

/// <summary>The level selection's pages: <see cref="PageSize"/> level buttons at a time, with the range shown.</summary>
public sealed class LevelPages : Behaviour
{
    public const int PageSize = 30;

    public List<GameObject> buttons = [];
    public Label range = null!;

    public int Page { get; private set; }

    public int PageCount => Math.Max(1, (buttons.Count + PageSize - 1) / PageSize);

    public void Show(int page)
    {
        Page = Math.Clamp(page, 0, PageCount - 1);
        for (var i = 0; i < buttons.Count; i++)
        {
            buttons[i].SetActive(i / PageSize == Page);
        }

        var first = (Page * PageSize) + 1;
        range.Text = $"LEVELS {first}–{Math.Min(buttons.Count, first + PageSize - 1)} OF {buttons.Count}";
    }

    public void Next() => Show(Page + 1);

    public void Previous() => Show(Page - 1);

    /// <summary>The page that holds level <paramref name="number"/>.</summary>
    public void ShowLevel(int number) => Show((number - 1) / PageSize);
}
