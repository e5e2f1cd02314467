using System.Diagnostics;

namespace GarageDrive.Engine.Tests.Store;

/// <summary>
/// Makes a file impossible to write until disposed: read-only for an ordinary user; for root, who writes read-only
/// files anyway, the file system's immutable flag.
/// </summary>
[System.Runtime.Versioning.UnsupportedOSPlatform("windows")]
internal sealed class UnwritableFile : IDisposable
{
    private readonly string path;
    private readonly UnixFileMode mode;

    private UnwritableFile(string path)
    {
        this.path = path;
        mode = File.GetUnixFileMode(path);
        if (Environment.IsPrivilegedProcess)
        {
            ChangeAttributes("+i");
        }
        else
        {
            File.SetUnixFileMode(path, UnixFileMode.UserRead);
        }
    }

    public static UnwritableFile Lock(string path) => new(path);

    public void Dispose()
    {
        if (Environment.IsPrivilegedProcess)
        {
            ChangeAttributes("-i");
        }
        else
        {
            File.SetUnixFileMode(path, mode);
        }
    }

    private void ChangeAttributes(string change)
    {
        using var chattr = Process.Start("chattr", [change, path]);
        if (!chattr.WaitForExit(TimeSpan.FromSeconds(10)) || chattr.ExitCode != 0)
        {
            throw new InvalidOperationException($"chattr {change} {path} failed");
        }
    }
}
