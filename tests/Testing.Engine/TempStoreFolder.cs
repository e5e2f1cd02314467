namespace GarageDrive.Testing;

/// <summary>A fresh folder under the system temp folder for store files, removed with everything in it.</summary>
public sealed class TempStoreFolder : IDisposable
{
    public TempStoreFolder() => Directory.CreateDirectory(Path);

    public string Path { get; } = System.IO.Path.Combine(System.IO.Path.GetTempPath(), $"garagedrive-test-{Guid.NewGuid():N}");

    /// <summary>The store file the game would use in this folder.</summary>
    public string StoreFile => File(GarageDrive.Engine.Store.StoreLocation.FileName);

    public string File(string name) => System.IO.Path.Combine(Path, name);

    public void Dispose()
    {
        if (Directory.Exists(Path))
        {
            Directory.Delete(Path, recursive: true);
        }
    }
}
