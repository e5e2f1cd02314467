using GarageDrive.Engine.Scenes;

namespace GarageDrive.Game.Scenes;

/// <summary>The scenes of the player's game, by name and build index.</summary>
public static class GameScenes
{
    public static SceneRegistry CreateRegistry()
    {
        var registry = new SceneRegistry()
            .Add(SplashScene.Name, SplashScene.BuildIndex, SplashScene.Build)
            .Add(GarageScene.Name, GarageScene.BuildIndex, GarageScene.Build);
        foreach (var driving in DrivingScenes.All)
        {
            registry.Add(driving.Name, driving.BuildIndex, scene => DrivingSceneBuilder.Build(scene, driving));
        }

        registry.Add(OnlineScene.Name, OnlineScene.BuildIndex, OnlineScene.Build);
        registry.Add(EditorScene.Name, EditorScene.BuildIndex, EditorScene.Build);
        return registry;
    }
}
