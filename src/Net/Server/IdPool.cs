namespace GarageDrive.Net.Server;

/// <summary>Hands out 16-bit ids, never 0 and never one still in use, going round so a freed id comes back late.</summary>
public sealed class IdPool
{
    private readonly HashSet<ushort> used = [];
    private ushort last;

    public ushort Take()
    {
        if (used.Count == ushort.MaxValue)
        {
            throw new InvalidOperationException("every id is in use");
        }

        do
        {
            last = (ushort)(last == ushort.MaxValue ? 1 : last + 1);
        }
        while (!used.Add(last));

        return last;
    }

    public void Release(ushort id) => used.Remove(id);
}
