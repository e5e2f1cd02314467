namespace GarageDrive.Engine.Graphics;

/// <summary>
/// Makes lower-detail meshes one at a time on a single worker: many at once would take the cores the frame being drawn
/// needs (a software rasteriser draws on them).
/// </summary>
internal static class DetailWorker
{
    private static readonly Lock Gate = new();
    private static Task tail = Task.CompletedTask;

    public static Task<T> Enqueue<T>(Func<T> work)
    {
        lock (Gate)
        {
            var next = tail.ContinueWith(_ => work(), CancellationToken.None, TaskContinuationOptions.None, TaskScheduler.Default);
            tail = next;
            return next;
        }
    }
}
