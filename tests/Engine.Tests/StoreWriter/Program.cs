using GarageDrive.Engine.Platform;
using GarageDrive.Engine.Store;

// Commits frame after frame to the store at args[0] and reports each committed frame on stdout.
// Every frame n writes "frame" = n and "key" + n = n * 3, with a float and a text among them.
using var store = new SqlitePlayerStore(args[0], new MemoryLog(Console.Error));
for (var frame = 1; frame <= 1_000_000; frame++)
{
    store.SetInt("frame", frame);
    store.SetInt($"key{frame}", frame * 3);
    store.SetFloat("speed", frame / 4f);
    store.SetString("name", $"frame {frame}");
    store.Commit();
    Console.WriteLine(frame);
}
