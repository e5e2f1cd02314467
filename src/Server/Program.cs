using System.Runtime.InteropServices;
using GarageDrive.Engine.Hosting;
using GarageDrive.Server.Fleet;
using GarageDrive.Server.Hosting;

var options = ServerOptions.Parse(args, Environment.GetEnvironmentVariable(ServerOptions.KeyVariable), out var error);
if (options == null)
{
    Console.Error.WriteLine($"error: {error}\n{ServerOptions.Usage}");
    return 2;
}

if (options.Help)
{
    Console.WriteLine(ServerOptions.Usage);
    return 0;
}

using var stop = new CancellationTokenSource();
void Stop(PosixSignalContext context)
{
    context.Cancel = true;
    stop.Cancel();
}

using var interrupt = PosixSignalRegistration.Create(PosixSignal.SIGINT, Stop);
using var terminate = PosixSignalRegistration.Create(PosixSignal.SIGTERM, Stop);
using var fleet = AgonesSdk.FromEnvironment(Environment.GetEnvironmentVariable(AgonesSdk.PortVariable));
await new ServerHost(options, new ConsoleLog(), TimeProvider.System, fleet).RunAsync(stop.Token);
return 0;
