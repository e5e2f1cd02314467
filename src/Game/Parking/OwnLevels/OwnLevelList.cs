using GarageDrive.Engine.Scenes;
using GarageDrive.Engine.Ui;
using GarageDrive.Game.Flow;
using GarageDrive.Game.Parking.Editor;
using GarageDrive.Game.Parking.LevelFiles;

namespace GarageDrive.Game.Parking.OwnLevels;

/// <summary>
/// The MY LEVELS page of the level selection: a tile per level file in the player's levels folder, read afresh each
/// time the page opens (a file copied in from a friend shows up), to play it or open it in the editor.
/// </summary>
public sealed class OwnLevelList : Behaviour
{
    /// <summary>Tiles a page holds.</summary>
    public const int PageSize = 16;

    private const int Columns = 4;
    private const float TileWidth = 236f;
    private const float TileHeight = 56f;
    private const float Gap = 12f;
    private const float EditWidth = 66f;

    public OwnLevelStart start = null!;
    public Transform tiles = null!;
    public Label note = null!;
    public Label hint = null!;

    /// <summary>The shipped levels' page: hidden while this one shows.</summary>
    public List<GameObject> shippedPage = [];
    public GameObject page = null!;
    public string editorScene = null!;

    public bool IsShown => page.ActiveSelf;

    public IReadOnlyList<LevelEntry> Levels { get; private set; } = [];

    /// <summary>The page of <see cref="PageSize"/> tiles on screen, from 0.</summary>
    public int Page { get; private set; }

    public int PageCount => Math.Max(1, (Levels.Count + PageSize - 1) / PageSize);

    public void Toggle()
    {
        if (IsShown)
        {
            Hide();
        }
        else
        {
            Show();
        }
    }

    /// <summary>Opens the page on the first of the player's levels, read afresh from the folder.</summary>
    public void Show()
    {
        page.SetActive(true);
        shippedPage.ForEach(o => o.SetActive(false));
        Levels = GameSession.For(Runtime).OwnLevels?.Entries() ?? [];
        ShowPage(0);
    }

    public void NextPage() => ShowPage(Page + 1);

    public void PreviousPage() => ShowPage(Page - 1);

    public void Hide()
    {
        page.SetActive(false);
        shippedPage.ForEach(o => o.SetActive(true));
    }

    /// <summary>Plays own level <paramref name="number"/> as its tile does.</summary>
    public void Play(int number)
    {
        if (Levels.FirstOrDefault(l => l.Number == number) is not { } entry)
        {
            return;
        }

        if (entry.Layout is not { } layout)
        {
            hint.Text = "THIS LEVEL CANNOT BE PLAYED: " + entry.Problem;
            hint.Color = UiKit.Danger;
            return;
        }

        start.Play(layout, testDrive: false);
    }

    /// <summary>Opens own level <paramref name="number"/> in the editor, or a new level with 0.</summary>
    public void Edit(int number)
    {
        var layout = Levels.FirstOrDefault(l => l.Number == number)?.Layout;
        GameSession.For(Runtime).EditorDraft = layout is null ? null : LevelDraft.From(layout, number);
        Runtime.LoadScene(editorScene);
    }

    private void ShowPage(int number)
    {
        Page = Math.Clamp(number, 0, PageCount - 1);
        foreach (var old in tiles.Children.ToList())
        {
            Runtime.Destroy(old.GameObject);
        }

        var first = Page * PageSize;
        for (var i = first; i < Math.Min(first + PageSize, Levels.Count); i++)
        {
            Tile(Levels[i], i - first);
        }

        var folder = GameSession.For(Runtime).OwnLevels;
        note.Text = (Levels.Count, folder) switch
        {
            (_, null) => "THIS GAME KEEPS NO DATA FOLDER, SO IT HAS NO LEVELS OF YOUR OWN.",
            (0, _) => "NO LEVELS OF YOUR OWN YET: MAKE ONE IN THE EDITOR. THEY PAY NO REWARDS.",
            ( > PageSize, _) => $"{first + 1}–{Math.Min(first + PageSize, Levels.Count)} OF {Levels.Count} · NO REWARDS · SHARE A LEVEL BY COPYING ITS FILE FROM {folder.Folder}",
            _ => $"YOUR LEVELS PAY NO REWARDS. SHARE ONE BY COPYING ITS FILE FROM {folder.Folder}",
        };
    }

    private void Tile(LevelEntry entry, int i)
    {
        var place = Placement.TopLeft(i % Columns * (TileWidth + Gap), i / Columns * (TileHeight + Gap), TileWidth - EditWidth - 6f, TileHeight);
        var caption = entry.Layout is { } layout ? $"{entry.Number} · {layout.Title}" : $"{entry.Number} · !";
        var n = entry.Number;
        var tile = UiKit.Button(tiles, n.ToString(), caption, place, entry.IsPlayable ? UiKit.Buy : UiKit.Danger, () => Play(n));
        UiKit.Caption(tile).FontSize = 16f;
        if (entry.IsPlayable)
        {
            var edit = UiKit.Button(tiles, "Edit" + n, "EDIT", place with { Offset = place.Offset + new System.Numerics.Vector2(TileWidth - EditWidth, 0f), Size = new(EditWidth, TileHeight) }, UiKit.Neutral, () => Edit(n));
            UiKit.Caption(edit).FontSize = 15f;
        }
    }
}
