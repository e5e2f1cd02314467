using System.Numerics;
using GarageDrive.Net.Client;
using GarageDrive.Net.Protocol;
using GarageDrive.Testing.Network;

namespace GarageDrive.Net.Tests.Server;

public class RoomPlayTests
{
    private static readonly string Path = CarResourcePath.Of("car_3");

    [Fact]
    public void ThreePlayersShareARoomAndSeeEachOthersCars()
    {
        using var rooms = new LoopbackRooms();
        var ann = rooms.Join("Ann");
        var bob = rooms.Join("Bob");
        var cid = rooms.Join("Cid");
        Assert.Equal(1, rooms.Server.Core.RoomCount);
        Assert.True(rooms.PumpUntil(() => ann.Players.Count == 3));
        Assert.Equal("Ann", ann.LocalPlayerName);

        foreach (var (client, x) in new[] { (ann, 0f), (bob, 10f), (cid, 20f) })
        {
            Assert.True(client.Spawn(Path, CarState.At(new Vector3(x, 1f, 0f), Quaternion.Identity)));
        }

        Assert.True(rooms.PumpUntil(() => new[] { ann, bob, cid }.All(c => c.Cars.Count == 3 && c.LocalCar != null)));

        // Ann drives along z; the others show her car a little in the past, close to where she was then.
        var annAtBob = bob.Cars[ann.LocalCar!.ObjectId];
        Assert.Equal(Path, annAtBob.ResourcePath);
        var start = rooms.Now;
        rooms.PumpFor(1.0, () =>
        {
            var now = rooms.Now;
            ann.ReportLocalState(Driving(now - start), now);
        });
        var shown = annAtBob.Motion.Sample(rooms.Now);
        // Ann stamps her states with the rooms' clock, so the render time is on that clock (within its first minute).
        var truth = Driving(annAtBob.Motion.RenderTime - start).Position;
        Assert.InRange(Vector3.Distance(shown.Position, truth), 0f, 0.5f);
        Assert.InRange(shown.Position.Z, 5f, 10f);
    }

    [Fact]
    public void RespawnReplacesTheCarAndOnlyTheOwnerMayDestroyIt()
    {
        using var rooms = new LoopbackRooms();
        var ann = rooms.Join("Ann");
        var bob = rooms.Join("Bob");
        ann.Spawn(Path, CarState.At(Vector3.Zero, Quaternion.Identity));
        bob.Spawn(Path, CarState.At(Vector3.UnitX * 5, Quaternion.Identity));
        Assert.True(rooms.PumpUntil(() => bob.Cars.Count == 2 && ann.Cars.Count == 2 && ann.LocalCar != null));
        var first = ann.LocalCar!.ObjectId;

        ann.Spawn(CarResourcePath.Of("car_7"), CarState.At(WorldAxes.Up, Quaternion.Identity));
        Assert.True(rooms.PumpUntil(() => bob.Cars.Values.Any(c => c.ResourcePath == CarResourcePath.Of("car_7"))));
        Assert.False(bob.Cars.ContainsKey(first));
        Assert.Equal(2, bob.Cars.Count);
        Assert.Single(bob.Cars.Values, c => c.Owner.Name == "Ann");

        // Bob may not remove Ann's car: it stays for everyone and the attempt is logged.
        bob.Destroy(bob.Cars.Values.Single(c => c.Owner.Name == "Ann"));
        rooms.PumpFor(0.2);
        Assert.Equal(2, ann.Cars.Count);
        Assert.True(rooms.ServerLog.Contains("refused: destroy of \"Ann\""));

        ann.Destroy(ann.LocalCar!);
        Assert.True(rooms.PumpUntil(() => bob.Cars.Count == 1 && ann.LocalCar == null));
    }

    [Fact]
    public void LeavingOrFallingSilentTakesThePlayerAndCarOut()
    {
        using var rooms = new LoopbackRooms(new() { DisconnectTimeoutMs = 400 });
        using var link = new FaultyLink(rooms.Endpoint, LinkFaults.None);
        var ann = rooms.Join("Ann");
        var bob = rooms.Join("Bob");
        var cid = rooms.Join("Cid", new RoomClientSettings { DisconnectTimeoutMs = 400 }, link.Port);
        bob.Spawn(Path, CarState.At(Vector3.Zero, Quaternion.Identity));
        cid.Spawn(Path, CarState.At(Vector3.UnitX, Quaternion.Identity));
        Assert.True(rooms.PumpUntil(() => ann.Cars.Count == 2));

        bob.Disconnect();
        Assert.True(rooms.PumpUntil(() => ann.Cars.Count == 1 && ann.Players.Count == 2));

        link.Faults = LinkFaults.Cut;
        Assert.True(rooms.PumpUntil(() => ann.Cars.Count == 0 && ann.Players.Count == 1, seconds: 3), string.Join("\n", rooms.ServerLog.Lines));
        Assert.Equal(1, rooms.Server.Core.PlayerCount);
        Assert.True(rooms.ServerLog.Contains("\"Cid\" (player 3) left room 1: timed out"), string.Join("\n", rooms.ServerLog.Lines));
    }

    private static CarState Driving(double seconds) =>
        new(new Vector3(0f, 1f, (float)(10 * seconds)), Quaternion.Identity, new Vector3(0f, 0f, 10f), Vector3.Zero, 0f, 3000f, 2, 0, CarFlags.Lights);
}
