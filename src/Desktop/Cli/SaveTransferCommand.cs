using GarageDrive.Engine.Hosting;
using GarageDrive.Engine.Store;
using GarageDrive.Game.Player;

namespace GarageDrive.Desktop.Cli;

/// <summary>The command-line export and import of the save: one line of what was done, or why not.</summary>
internal static class SaveTransferCommand
{
    public static int Run(SqlitePlayerStore store, CommandLine line, TextWriter output, TextWriter errors)
    {
        try
        {
            if (line.ExportSave is { } target)
            {
                store.ExportTo(target);
                output.WriteLine($"Save exported to {Path.GetFullPath(target)} ({SaveSummary.Of(store)}).");
            }
            else if (line.ImportSave is { } source)
            {
                var summary = SaveSummary.Of(store.Inspect(source));
                var keptAs = store.ImportFrom(source);
                output.WriteLine($"Save imported from {Path.GetFullPath(source)} ({summary}); the replaced save was kept as {keptAs}.");
            }

            return ExitCodes.Success;
        }
        catch (SaveFileException refused)
        {
            errors.WriteLine($"error: {refused.Message}");
            return ExitCodes.Failure;
        }
    }
}
