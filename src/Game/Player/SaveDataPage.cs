using GarageDrive.Engine.Scenes;
using GarageDrive.Engine.Store;
using GarageDrive.Engine.Ui;

namespace GarageDrive.Game.Player;

/// <summary>
/// The settings' DATA page: exports the save to the file named in its path field, and imports one after showing
/// what it holds and asking; an import reopens the garage, so nothing on screen still shows the replaced save.
/// </summary>
public sealed class SaveDataPage : Behaviour
{
    public const string DefaultFile = "~/GarageDrive-save.db";

    public InputField path = null!;
    public Label status = null!;
    public GameObject confirm = null!;
    public Label confirmDetail = null!;

    /// <summary>What reopens the garage after an import.</summary>
    public Action reopen = () => { };

    private string? candidate;

    /// <summary>The path field's text as a full path: "~" is the home folder, and a relative path starts there too.</summary>
    public string ChosenFile
    {
        get
        {
            var home = Environment.GetFolderPath(Environment.SpecialFolder.UserProfile);
            var text = path.Text.Trim();
            if (text == "~" || text.StartsWith("~/", StringComparison.Ordinal))
            {
                text = home + text[1..];
            }

            return Path.GetFullPath(text, home);
        }
    }

    public void Export() => Attempt(transfer =>
    {
        transfer.ExportTo(ChosenFile);
        Show($"SAVED TO {ChosenFile}");
    });

    /// <summary>Reads the chosen file and, when it is a save, asks before replacing with what it holds.</summary>
    public void AskImport() => Attempt(transfer =>
    {
        var summary = SaveSummary.Of(transfer.Inspect(ChosenFile));
        candidate = ChosenFile;
        confirmDetail.Text = $"{Path.GetFileName(candidate)} HOLDS {summary.Coins} COINS, {summary.CarsOwned} CARS OWNED AND {summary.LevelsFinished} LEVELS FINISHED. " +
            "YOUR SAVE NOW IS KEPT ASIDE AS A DATED FILE.";
        confirm.Transform.SetAsLastSibling();
        confirm.SetActive(true);
    });

    public void ConfirmImport()
    {
        confirm.SetActive(false);
        if (candidate is not { } file)
        {
            return;
        }

        candidate = null;
        Attempt(transfer =>
        {
            var keptAs = transfer.ImportFrom(file);
            Runtime.Ui.ShowToast($"Save imported. The one it replaced was kept as {Path.GetFileName(keptAs)}", 6f);
            reopen();
        });
    }

    public void CancelImport()
    {
        candidate = null;
        confirm.SetActive(false);
    }

    private void Attempt(Action<ISaveTransfer> action)
    {
        if (Runtime.Store is not ISaveTransfer transfer)
        {
            Show("THIS SESSION'S SAVE IS NOT KEPT IN A FILE: THERE IS NOTHING TO EXPORT OR REPLACE.");
            return;
        }

        try
        {
            action(transfer);
        }
        catch (SaveFileException refused)
        {
            Show(refused.Message);
            Runtime.Log.Warning($"Save file: {refused.Message}");
        }
    }

    private void Show(string text) => status.Text = text;
}
