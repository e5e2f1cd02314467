namespace GarageDrive.Game.Tests.Garage;

/// <summary>
/// Tests that open the garage scene share class-level values (the driving flag, the registered orbit camera and
/// drag surface), so they run one after another, apart from the rest.
/// </summary>
[CollectionDefinition(Name, DisableParallelization = true)]
public sealed class GarageSceneCollection
{
    public const string Name = "Garage scene";
}
