using GarageDrive.Engine.Scenes;
using GarageDrive.Vehicles.Controller;

namespace GarageDrive.Vehicles.Dashboard;

/// <summary>The on-screen steering of one mobile control type.</summary>
internal interface ISteeringControl
{
    GameObject Root { get; }

    /// <summary>Writes the steering this control asks for into the input.</summary>
    void Read(OnScreenInput input, GameRuntime runtime, float dt);
}
