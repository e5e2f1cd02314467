using GarageDrive.Engine.Automation;
using GarageDrive.Engine.Scenes;

namespace GarageDrive.Game.Dev;

/// <summary>
/// The development scenes (the renderer's test, the script sandbox, the showroom, the test drive and the map view):
/// opened by name or build index from the command line, by benchmarks and by tests, never by the game itself.
/// </summary>
public static class DevScenes
{
    public static SceneRegistry AddTo(SceneRegistry registry) => registry
        .Add(RenderTestScene.Name, RenderTestScene.BuildIndex, RenderTestScene.Build)
        .Add(ScriptTestScene.Name, ScriptTestScene.BuildIndex, ScriptTestScene.Build)
        .Add(ShowroomScene.Name, ShowroomScene.BuildIndex, ShowroomScene.Build)
        .Add(TestDriveScene.Name, TestDriveScene.BuildIndex, TestDriveScene.Build)
        .Add(MapViewScene.Name, MapViewScene.BuildIndex, MapViewScene.Build);
}
