using GarageDrive.Engine.Scenes;

namespace GarageDrive.Game.Scenes;

/// <summary>Every scene of the game, by name and build index.</summary>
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

        return registry
            .Add(MapViewScene.Name, MapViewScene.BuildIndex, MapViewScene.Build)
            .Add(RenderTestScene.Name, RenderTestScene.BuildIndex, RenderTestScene.Build)
            .Add(ScriptTestScene.Name, ScriptTestScene.BuildIndex, ScriptTestScene.Build)
            .Add(ShowroomScene.Name, ShowroomScene.BuildIndex, ShowroomScene.Build)
            .Add(TestDriveScene.Name, TestDriveScene.BuildIndex, TestDriveScene.Build);
    }
}
