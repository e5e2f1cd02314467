namespace GarageDrive.Net.Server;

/// <summary>The server's rooms: a random one with a free seat for each newcomer, a new one when none has, up to the cap.</summary>
public sealed class RoomDirectory(int maxRooms, int roomSize, int seed)
{
    private readonly Dictionary<ushort, Room> rooms = [];
    private readonly List<Room> open = [];
    private readonly Random random = new(seed);
    private ushort nextId;

    public int Count => rooms.Count;

    public IEnumerable<Room> Rooms => rooms.Values;

    /// <summary>Null when every room is full and no other may be opened.</summary>
    public Room? FindOrCreate()
    {
        open.Clear();
        open.AddRange(rooms.Values.Where(r => r.HasFreeSeat));
        if (open.Count > 0)
        {
            return open[random.Next(open.Count)];
        }

        if (rooms.Count >= maxRooms)
        {
            return null;
        }

        do
        {
            nextId = (ushort)(nextId == ushort.MaxValue ? 1 : nextId + 1);
        }
        while (rooms.ContainsKey(nextId));

        var room = new Room(nextId, roomSize);
        rooms.Add(room.Id, room);
        return room;
    }

    public void CloseIfEmpty(Room room)
    {
        if (room.PlayerCount == 0)
        {
            rooms.Remove(room.Id);
        }
    }
}
