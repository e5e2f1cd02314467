using GarageDrive.Desktop.Cli;
using GarageDrive.Engine.Hosting;

try
{
    return GameLauncher.Run(args, Console.Out, Console.Error);
}
catch (Exception error)
{
    // The store is closed (and committed) on the way out; what is left is to say what went wrong.
    Console.Error.WriteLine($"GarageDrive stopped on an error: {error}");
    return ExitCodes.Failure;
}
