using System.Numerics;
using GarageDrive.Engine.Store;
using GarageDrive.Game.Online;
using GarageDrive.Game.Player;
using GarageDrive.Game.Tuning;
using GarageDrive.Net.Client;

namespace GarageDrive.Game.Tests.Online;

public sealed class OnlinePlayTests
{
    private const int RedCar = 3;
    private const int BlueCar = 5;

    [Fact]
    public void A_joiner_sees_the_host_s_car_tuned_as_its_owner_tuned_it_and_its_own_restore_never_touches_it()
    {
        using var host = OnlineGame.Start(prepare: store => Tune(store, RedCar, color: 0, plate: "HOST42"));
        host.Join("Alice");
        Assert.True(OnlineGame.Until(() => host.InRoom, host));
        Assert.Contains($"Hosting on port {host.Room.HostPort}: another player joins with --server 127.0.0.1:{host.Room.HostPort}", host.Panel.status.Text);

        using var joiner = OnlineGame.Start(prepare: store => Tune(store, BlueCar, color: 4, plate: "JOIN7"));
        joiner.Join("Bob", $"127.0.0.1:{host.Room.HostPort}");
        Assert.True(OnlineGame.Until(() => joiner.RemoteOf("Alice") is not null && host.RemoteOf("Bob") is not null, host, joiner));

        var alicesCar = joiner.RemoteOf("Alice")!.GameObject;
        Assert.Equal(CarCatalogue.Key(RedCar) + "(Clone)", alicesCar.Name);
        Assert.Equal(ColorTable.Colors[0], OnlineGame.Paint(alicesCar).GetColor(Engine.Graphics.Material.ColorProperty));
        Assert.Equal("HOST42", OnlineGame.Plate(alicesCar));
        Assert.Equal("JOIN7", OnlineGame.Plate(host.RemoteOf("Bob")!.GameObject));
        Assert.Equal("Alice", alicesCar.Transform.FindChild("NameTag")!.GameObject.GetComponent<Engine.Graphics.TextMesh>()!.Text);

        // A respawn with the other car in the room: the restore and the registry stay on the joiner's own car.
        joiner.Spawner.Spawn();
        joiner.Game.Frames();
        Assert.NotSame(alicesCar.GetComponent<Vehicles.Controller.VehicleController>(), joiner.Own);
        Assert.Equal(CarCatalogue.Key(BlueCar) + "(Clone)", joiner.Own!.GameObject.Name);
        Assert.Equal(ColorTable.Colors[0], OnlineGame.Paint(alicesCar).GetColor(Engine.Graphics.Material.ColorProperty));
        Assert.Equal(ColorTable.Colors[4], OnlineGame.Paint(joiner.Own.GameObject).GetColor(Engine.Graphics.Material.ColorProperty));
        Assert.Equal("HOST42", OnlineGame.Plate(alicesCar));

        // The host's view follows the joiner's car as it moves.
        joiner.Own.Rigidbody.MovePosition(joiner.Own.Transform.Position + new Vector3(0f, 0f, 6f));
        var target = joiner.Own.Transform.Position;
        Assert.True(OnlineGame.Until(() => host.RemoteOf("Bob") is { } bob && Vector3.Distance(bob.Transform.Position, target) < 1.5f, host, joiner));

        // Leaving takes the car out of the other's room.
        joiner.Panel.Leave();
        Assert.True(OnlineGame.Until(() => host.RemoteOf("Bob") is null, host));
    }

    [Fact]
    public void The_spawner_uses_the_seat_s_point_first_and_respawns_one_unit_above_the_old_car_keeping_only_its_heading()
    {
        using var game = OnlineGame.Start();
        game.Join("Solo");
        Assert.True(OnlineGame.Until(() => game.InRoom, game));

        // No car stored: car 0, at the spawn point raised by one unit.
        var point = game.Room.SpawnPoint!;
        Assert.Equal(CarCatalogue.Key(0) + "(Clone)", game.Own!.GameObject.Name);
        Assert.Equal(point.Position + WorldAxes.Up, game.Own.Transform.Position);

        var tilted = Quaternion.Normalize(Quaternion.CreateFromYawPitchRoll(0.8f, 0.3f, -0.2f));
        game.Own.Transform.SetPositionAndRotation(new Vector3(40f, 2f, -30f), tilted);
        var old = game.Own;
        game.Spawner.Spawn();
        Assert.NotSame(old, game.Own);
        Assert.Equal(new Vector3(40f, 3f, -30f), game.Own!.Transform.Position);
        var heading = game.Own.Transform.Rotation;
        Assert.Equal(0f, heading.X, 4);
        Assert.Equal(0f, heading.Z, 4);
        Assert.Equal(OnlineSpawner.Heading(tilted).Y, heading.Y, 4);
        Assert.Equal(OnlineSpawner.Heading(tilted).W, heading.W, 4);
        game.Game.Frames();
        Assert.True(old.GameObject.IsDestroyed);

        // A car standing exactly at the origin counts as no position: back to the spawn point.
        game.Own.Transform.SetPositionAndRotation(Vector3.Zero, tilted);
        game.Spawner.Spawn();
        Assert.Equal(point.Position + WorldAxes.Up, game.Own!.Transform.Position);
        Assert.Equal(point.Rotation, game.Own.Transform.Rotation);
    }

    [Fact]
    public void Chat_reaches_the_room_and_the_host_going_away_shows_connection_lost_and_keeps_the_store()
    {
        using var host = OnlineGame.Start();
        host.Join("Alice");
        Assert.True(OnlineGame.Until(() => host.InRoom, host));
        using var joiner = OnlineGame.Start(prepare: store => store.SetInt("MONEY", 1234));
        joiner.Join("Bob", $"127.0.0.1:{host.Room.HostPort}");
        Assert.True(OnlineGame.Until(() => joiner.InRoom, host, joiner));

        host.Room.SendChat("  see you\u0007 at the lights ");
        var chat = joiner.Game.Scene.FindObjectOfType<RoomChat>()!;
        Assert.True(OnlineGame.Until(() => chat.Shown.Count > 0, host, joiner));
        Assert.Equal(["Alice: see you at the lights"], chat.Shown);

        host.Panel.Leave();
        Assert.True(OnlineGame.Until(() => joiner.Panel.lostpanel.ActiveSelf, joiner));
        Assert.StartsWith("Connection lost: ", joiner.Panel.status.Text, StringComparison.Ordinal);
        Assert.Empty(joiner.Room.RemoteCars);
        Assert.Equal(1234, joiner.Store.GetInt("MONEY", 0));
        Assert.Equal("Bob", joiner.Store.GetString(NetworkManager.NameKey, ""));
    }

    [Theory]
    [InlineData("  Zoë\u0007Racer  ", "ZoëRacer")]
    [InlineData("x", null)]
    public void The_name_is_cleaned_as_the_server_cleans_it_and_a_bad_one_is_refused_before_connecting(string typed, string? accepted)
    {
        using var game = OnlineGame.Start();
        game.Join(typed);
        if (accepted is null)
        {
            Assert.Equal(ClientStatus.Offline, game.Room.Status);
            Assert.Contains("name must be", game.Panel.status.Text, StringComparison.Ordinal);
            return;
        }

        Assert.True(OnlineGame.Until(() => game.InRoom, game));
        Assert.Equal(accepted, game.Room.LocalPlayerName);
        Assert.Equal(accepted, game.Panel.nameinput.Text);
        Assert.Equal(accepted, game.Store.GetString(NetworkManager.NameKey, ""));
    }

    [Fact]
    public void Offline_the_panel_says_so_and_joining_opens_no_socket()
    {
        using var game = OnlineGame.Start(new OnlineOptions { Offline = true });
        game.Join("Alice");
        game.Game.Frames(3);
        Assert.Equal(ClientStatus.Offline, game.Room.Status);
        Assert.Equal(0, game.Room.HostPort);
        Assert.StartsWith("Offline", game.Panel.status.Text, StringComparison.Ordinal);
        Assert.Null(game.Own);
    }

    private static void Tune(IPlayerStore store, int carIndex, int color, string plate)
    {
        store.SetInt(PlayerKeys.CurrentCar, carIndex);
        var car = CarCatalogue.Key(carIndex) + "(Clone)";
        store.SetInt(car + PerCarKey.Color, color);
        store.SetString(car + PerCarKey.PlateNumber, plate);
    }
}
