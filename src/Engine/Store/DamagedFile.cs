using System.Globalization;

namespace GarageDrive.Engine.Store;

/// <summary>Moves a damaged store out of the way under a dated name, with its journal files, so nothing is overwritten; names other saves kept aside the same way.</summary>
internal static class DamagedFile
{
    // The journal goes first: a journal left behind next to a fresh file would be replayed into it.
    private static readonly string[] CompanionSuffixes = ["-wal", "-shm"];

    /// <summary>Returns the path the file now has.</summary>
    public static string MoveAside(string path, TimeProvider time)
    {
        var target = FreeName(path, time);
        foreach (var suffix in CompanionSuffixes)
        {
            if (File.Exists(path + suffix))
            {
                File.Move(path + suffix, target + suffix);
            }
        }

        if (File.Exists(path))
        {
            File.Move(path, target);
        }

        return target;
    }

    /// <summary>A dated name next to the file that neither a file nor a journal has yet.</summary>
    public static string FreeName(string path, TimeProvider time, string reason = "damaged")
    {
        var stamp = time.GetUtcNow().ToString("yyyyMMdd'T'HHmmss'Z'", CultureInfo.InvariantCulture);
        return FreeName($"{path}.{reason}-{stamp}");
    }

    private static string FreeName(string baseName)
    {
        var name = baseName;
        for (var copy = 2; Taken(name); copy++)
        {
            name = $"{baseName}-{copy}";
        }

        return name;
    }

    private static bool Taken(string name) => File.Exists(name) || CompanionSuffixes.Any(suffix => File.Exists(name + suffix));
}
