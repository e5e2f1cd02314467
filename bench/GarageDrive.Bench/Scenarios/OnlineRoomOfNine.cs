using System.Numerics;
using GarageDrive.Engine.Scenes;
using GarageDrive.Game.Content.Cars;
using GarageDrive.Game.Online;
using GarageDrive.Net.Client;
using GarageDrive.Net.Protocol;
using GarageDrive.Testing.Network;
using GarageDrive.Vehicles.Controller;

namespace GarageDrive.Bench.Scenarios;

/// <summary>
/// The online scene with eight other players: a room server in this process on 127.0.0.1, the game joined to it, and
/// eight clients driving catalogue cars in circles around the player's car, in view.
/// </summary>
internal sealed class OnlineRoomOfNine : IDisposable
{
    private const int Others = 8;
    private const double JoinSeconds = 20;

    private readonly LoopbackRooms rooms = new();
    private readonly List<RoomClient> others = [];
    private Vector3 centre;

    /// <summary>Joins the game in the online scene, then the eight others; throws when the room does not fill.</summary>
    public void Enter(GameRuntime runtime)
    {
        var panel = runtime.Scene.FindObjectOfType<NetworkManager>() ?? throw new InvalidOperationException("the online scene has no join panel");
        var room = runtime.Scene.FindObjectOfType<NetworkRoom>()!;
        panel.nameinput.Text = "bench";
        panel.addressinput.Text = $"127.0.0.1:{rooms.Server.Port}";
        panel.Join();
        FramesUntil(runtime, () => room.Status == ClientStatus.InRoom && VehicleRegistry.Of(runtime.Scene)?.ActivePlayerVehicle is not null);
        var own = VehicleRegistry.Of(runtime.Scene)!.ActivePlayerVehicle!.Transform;
        centre = own.Position + (own.Forward * 25f);
        for (var i = 0; i < Others; i++)
        {
            var client = rooms.Join($"driver {i}", port: rooms.Server.Port);
            client.Spawn(CarResourcePath.Of(CarTable.All[i * 5 % CarTable.All.Count].Key), Circling(i, rooms.Now));
            others.Add(client);
        }

        FramesUntil(runtime, () => room.RemoteCars.Count() >= Others);
    }

    /// <summary>Between measured frames: the others drive on and the sockets are served.</summary>
    public void BetweenFrames()
    {
        for (var i = 0; i < others.Count; i++)
        {
            others[i].ReportLocalState(Circling(i, rooms.Now), rooms.Now);
        }

        rooms.Pump();
    }

    public void Dispose() => rooms.Dispose();

    private void FramesUntil(GameRuntime runtime, Func<bool> condition)
    {
        var end = rooms.Now + JoinSeconds;
        while (!condition())
        {
            if (rooms.Now > end)
            {
                throw new TimeoutException("the online room did not fill in time");
            }

            BetweenFrames();
            runtime.Frame(1f / 60f);
            Thread.Sleep(2);
        }
    }

    // 15 m/s round circles of 8 to 22 m in front of the player's car.
    private CarState Circling(int index, double t)
    {
        var radius = 8f + (index * 2f);
        var angle = (float)(t * 15.0 / radius) + index;
        var position = centre + new Vector3(radius * MathF.Cos(angle), 0.6f, radius * MathF.Sin(angle));
        return CarState.At(position, Quaternion.CreateFromAxisAngle(WorldAxes.Up, -angle)) with
        {
            Velocity = new Vector3(-MathF.Sin(angle), 0f, MathF.Cos(angle)) * 15f,
            Rpm = 3500f,
            Gear = 2,
        };
    }
}
