using GarageDrive.Engine.Scenes;
using GarageDrive.Engine.Store;

namespace GarageDrive.Game.Tuning;

/// <summary>The cosmetic choices the store keeps for a car, read with the restore's defaults.</summary>
public sealed class StoredLooks(IPlayerStore store, GameObject car, string defaultPlate) : ICarLooks
{
    public string Plate => store.GetString(PerCarKey.For(car, PerCarKey.PlateNumber), defaultPlate);

    public int Choice(string suffix) => store.GetInt(PerCarKey.For(car, suffix), suffix == PerCarKey.BodyType ? 0 : -1);
}
