namespace GarageDrive.Vehicles.Camera;

/// <summary>One of the driving camera's views: where the camera goes each frame.</summary>
internal interface ICameraView
{
    /// <summary>Forgets smoothing state, so the view starts afresh (new mode or new car).</summary>
    void Reset();

    void Place(CameraShot shot);
}
