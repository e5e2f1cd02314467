using System.Runtime.InteropServices;

namespace GarageDrive.Desktop.AudioOutput;

/// <summary>
/// Runs a native call with the process's error output sent to /dev/null: the sound library's back ends print
/// dozens of lines when there is no sound card, and the game says what matters in one line of its own.
/// </summary>
internal static partial class NativeErrorOutput
{
    private const int ErrorDescriptor = 2;
    private const int WriteOnly = 1;

    public static void Silenced(Action call)
    {
        if (!OperatingSystem.IsLinux())
        {
            call();
            return;
        }

        Console.Error.Flush();
        var saved = Dup(ErrorDescriptor);
        var sink = Open("/dev/null", WriteOnly);
        if (saved < 0 || sink < 0 || Dup2(sink, ErrorDescriptor) < 0)
        {
            CloseIfOpen(saved);
            CloseIfOpen(sink);
            call();
            return;
        }

        try
        {
            call();
        }
        finally
        {
            Dup2(saved, ErrorDescriptor);
            Close(saved);
            Close(sink);
        }
    }

    private static void CloseIfOpen(int descriptor)
    {
        if (descriptor >= 0)
        {
            Close(descriptor);
        }
    }

    [LibraryImport("libc", EntryPoint = "dup")]
    private static partial int Dup(int descriptor);

    [LibraryImport("libc", EntryPoint = "dup2")]
    private static partial int Dup2(int from, int to);

    [LibraryImport("libc", EntryPoint = "open", StringMarshalling = StringMarshalling.Utf8)]
    private static partial int Open(string path, int flags);

    [LibraryImport("libc", EntryPoint = "close")]
    private static partial int Close(int descriptor);
}
