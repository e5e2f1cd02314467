using System.Numerics;
using GarageDrive.Game.Player;
using GarageDrive.Game.Tuning;
using GarageDrive.Net.Protocol;
using GarageDrive.Net.Server;
using GarageDrive.Testing.Network;

namespace GarageDrive.Game.Tests.Online;

public sealed class StandaloneServerTests
{
    private readonly RealTimePacer pacer = new();

    [Fact]
    public void Through_a_standalone_server_another_player_s_car_shows_tuned_and_vanishes_when_its_link_drops()
    {
        using var rooms = new LoopbackRooms(new RoomServerSettings { DisconnectTimeoutMs = 600 });
        using var link = new FaultyLink(rooms.Endpoint, LinkFaults.None);
        using var game = OnlineGame.Start();
        game.Join("Alice", $"127.0.0.1:{rooms.Server.Port}");
        Assert.True(rooms.PumpUntil(() => Step(game) && game.InRoom));

        var other = rooms.Join("Carol", port: link.Port);
        var start = CarState.At(new Vector3(20f, 1f, 20f), Quaternion.Identity);
        Assert.True(other.Spawn(CarResourcePath.Of(CarCatalogue.Key(2)), start, CarLooks.None with { Color = 6, Plate = "CAROL" }));
        Assert.True(rooms.PumpUntil(() => Step(game) && game.RemoteOf("Carol") is not null));
        var carol = game.RemoteOf("Carol")!.GameObject;
        Assert.Equal(ColorTable.Colors[6], OnlineGame.Paint(carol).GetColor(Engine.Graphics.Material.ColorProperty));
        Assert.Equal("CAROL", OnlineGame.Plate(carol));

        // Carol's link goes dead: the server's timeout takes her car out of Alice's room.
        link.Faults = LinkFaults.Cut;
        Assert.True(rooms.PumpUntil(() => Step(game) && game.RemoteOf("Carol") is null));
        Assert.True(game.InRoom);
    }

    private bool Step(OnlineGame game)
    {
        game.Game.Frames();
        pacer.Frame();
        return true;
    }
}
