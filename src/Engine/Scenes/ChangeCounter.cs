namespace GarageDrive.Engine.Scenes;

/// <summary>A count of changes that a cache compares with the count it was built at.</summary>
public sealed class ChangeCounter
{
    public long Value { get; private set; }

    public void Bump() => Value++;
}
